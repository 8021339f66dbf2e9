namespace Korrin.Engine.Content;

/// <summary>An id read where an asset is expected; it is looked up once every file has loaded.</summary>
internal sealed class PendingReference(Type expected, string id, string file, string path, JsonLineMap? lines, Asset? owner)
{
    public Type Expected { get; } = expected;
    public string Id { get; } = id;
    public string File { get; } = file;
    public string Path { get; } = path;
    public JsonLineMap? Lines { get; } = lines;
    public Asset? Owner { get; } = owner;
    public Action<Asset>? Assign { get; set; }
}
