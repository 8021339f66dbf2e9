/*
 * Turns JSON into a LayerMask by token type: a bare number is taken as the bits themselves, while
 * names and the numbers inside a list are layer indices that are each shifted into a bit. Names
 * are looked up in LayerMask's table during the read, so they must be registered before the
 * content is parsed. Bad input ends in a JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korrin.Engine;

/// <summary>
/// Reads a layer mask written as a number (the bits), a layer name, or an array of layer names and
/// numbers (<c>["Enemy", "Enemy2"]</c> or <c>[7, 12]</c>); writes the number.
/// </summary>
public sealed class LayerMaskJsonConverter : JsonConverter<LayerMask>
{
    public override LayerMask Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                // Bits written as a signed or an unsigned 32-bit number (all layers: -1 or 4294967295).
                if (reader.TryGetInt32(out var bits)) return new LayerMask(bits);
                // Reached only above int.MaxValue; the unchecked cast keeps the bit pattern, so
                // 4294967295 becomes -1.
                if (reader.TryGetUInt32(out var unsignedBits)) return new LayerMask(unchecked((int)unsignedBits));
                throw new JsonException("a layer mask number must fit in 32 bits");
            case JsonTokenType.String:
                return new LayerMask(1 << LayerOf(reader.GetString()!));
            case JsonTokenType.StartArray:
                var mask = 0;
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    // Numbers here are indices, unlike a bare number: [7, 12] gives 128 | 4096 =
                    // 4224, whereas a bare 7 means layers 0, 1 and 2. A number that is no 32-bit
                    // integer becomes -1, which CheckedLayer rejects.
                    var layer = reader.TokenType switch
                    {
                        JsonTokenType.String => LayerOf(reader.GetString()!),
                        JsonTokenType.Number => CheckedLayer(reader.TryGetInt32(out var n) ? n : -1),
                        _ => throw new JsonException($"a layer mask list holds layer names or numbers, not {reader.TokenType}"),
                    };
                    mask |= 1 << layer;
                }
                // An empty list gives mask 0, and repeated layers merge into one bit.
                return new LayerMask(mask);
            default:
                throw new JsonException($"a layer mask is a number, a layer name or a list of layers, not {reader.TokenType}");
        }
    }

    /// <summary>
    /// Writes the signed value, so all layers come out as -1, which Read accepts.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, LayerMask value, JsonSerializerOptions options) => writer.WriteNumberValue(value.Value);

    private static int LayerOf(string name)
    {
        var layer = LayerMask.NameToLayer(name);
        return layer >= 0 ? layer : throw new JsonException($"unknown physics layer \"{name}\"");
    }

    private static int CheckedLayer(int layer) =>
        layer is >= 0 and < LayerMask.LayerCount ? layer : throw new JsonException($"a physics layer in a mask list must be 0-31, not {(layer < 0 ? "that number" : layer)}");
}
