namespace Korrin.Engine.Content;

/// <summary>
/// Base of every data definition loaded from content/. <see cref="Id"/> is the asset's name (the "id"
/// field, or the file name for a one-asset file); other assets refer to it by that id.
/// </summary>
public abstract class Asset : IValidatable
{
    /// <summary>The asset's name, unique among assets of its registered type.</summary>
    public string Id { get; internal set; } = "";

    /// <summary>The file the asset came from, relative to the content folder ("heroes/hero.json").</summary>
    public string SourceFile { get; internal set; } = "";

    /// <summary>Adds the asset's own rule failures; called after every reference is resolved.</summary>
    public virtual void Validate(ContentProblems problems) { }

    public override string ToString() => $"{GetType().Name} '{Id}'";
}
