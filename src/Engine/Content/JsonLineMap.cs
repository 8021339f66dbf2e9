/*
 * Maps each value's path to the line it starts on, in one pass over the JSON tokens. Build keeps a
 * stack of open objects and arrays to form each path, and LineOf later walks from a path up
 * through its parents until one is known. Malformed JSON makes Build throw the reader's
 * JsonException.
 */
using System.Text.Json;

namespace Korrin.Engine.Content;

/// <summary>The line each JSON path of a document starts on, so problems can point at the text.</summary>
internal sealed class JsonLineMap
{
    private readonly Dictionary<string, int> _lines = new(StringComparer.Ordinal);

    public static JsonLineMap Build(ReadOnlySpan<byte> json, JsonReaderOptions options)
    {
        var map = new JsonLineMap();
        var reader = new Utf8JsonReader(json, options);
        var stack = new List<(bool IsArray, string Path, int Next)>();
        string? property = null;
        var line = 1;
        var counted = 0;
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    // Kept until the next token, the value, which is what gets mapped.
                    property = reader.GetString();
                    continue;
                case JsonTokenType.EndObject:
                case JsonTokenType.EndArray:
                    stack.RemoveAt(stack.Count - 1);
                    continue;
                case JsonTokenType.Comment:
                case JsonTokenType.None:
                    continue;
            }
            var start = (int)reader.TokenStartIndex;
            line += json[counted..start].Count((byte)'\n');
            counted = start;
            string path;
            if (stack.Count == 0) path = "$";
            else
            {
                var top = stack[^1];
                if (top.IsArray)
                {
                    path = ContentPath.Index(top.Path, top.Next);
                    // The entry is a copied tuple, so the raised index must be written back.
                    stack[^1] = top with { Next = top.Next + 1 };
                }
                else path = ContentPath.Member(top.Path, property ?? "");
            }
            // With a duplicate property name, the first one's line stays.
            map._lines.TryAdd(path, line);
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
                stack.Add((reader.TokenType == JsonTokenType.StartArray, path, 0));
        }
        return map;
    }

    /// <summary>The line of the path, or of its nearest enclosing value that is in the text.</summary>
    public int? LineOf(string path)
    {
        while (path.Length > 0)
        {
            if (_lines.TryGetValue(path, out var line)) return line;
            path = ContentPath.Parent(path);
        }
        return null;
    }
}
