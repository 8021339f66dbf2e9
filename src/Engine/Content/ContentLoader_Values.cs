/*
 * Turns parsed JSON into object members by reflection and records a problem, with its JSON path,
 * where the two do not fit. BindObject hands each property value to TryRead, which chooses a
 * reader by target type; the list, dictionary and object readers call back into these two, so
 * nested JSON becomes recursion. Asset ids are not resolved here: TryRead queues a
 * PendingReference in _references, and whichever container receives it sets Assign so the asset
 * can be stored later. Validation is queued in _validations in the same way. _file, _lines and
 * _asset must describe the JSON being read before binding starts.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Korrin.Engine.Content;

internal sealed partial class ContentLoader
{
    /// <summary>Fills the object's members from the JSON object; reports unknown, duplicate, mistyped and missing members.</summary>
    private void BindObject(object target, ContentTypeModel model, JsonElement element, string path, bool isAsset, bool polymorphic)
    {
        // Serves two checks: duplicates inside the loop and missing members after it. A name is
        // added before its value is read, so a required member with a bad value gets one error and
        // is not reported as missing too.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            var name = property.Name;
            // Both skips come before the duplicate and unknown-field checks, so neither name needs
            // a member in the model. Without the matching flag, "id" or "kind" is looked up like
            // any other name.
            if (isAsset && name == "id") continue;
            if (polymorphic && name == "kind") continue;
            var memberPath = ContentPath.Member(path, name);
            // The first value stays; a repeated one is reported without being read.
            if (!seen.Add(name))
            {
                Error(memberPath, $"'{name}' is given twice");
                continue;
            }
            if (!model.Members.TryGetValue(name, out var member))
            {
                Error(memberPath, $"unknown field '{name}' for {model.Type.Name}{Suggest(name, model.Members.Keys)}");
                continue;
            }
            var value = property.Value;
            if (value.ValueKind == JsonValueKind.Null)
            {
                // Null is settled here because TryRead expects a non-null value. An accepted null
                // also counts as given for a required member.
                if (member.AllowsNull) member.Set(target, null);
                else Error(memberPath, $"null is not allowed here; expected {Expected(member.Type)}");
                continue;
            }
            if (!TryRead(value, member.Type, memberPath, out var result)) continue;
            // The check runs on the JSON value, not on the converted result. A value outside the
            // range leaves the member as the constructor set it.
            if (member.Range is { } range && !InRange(value, range, memberPath)) continue;
            if (result is PendingReference reference)
            {
                // A struct target is boxed here and copied when its container stores it. An
                // assignment made later would reach only the box, never the stored copy.
                if (target.GetType().IsValueType) { Error(memberPath, $"{model.Type.Name} is a struct, which cannot hold asset references; make it a class"); continue; }
                // The member is left untouched until Assign is called with the asset.
                reference.Assign = a => member.Set(target, a);
            }
            else member.Set(target, result);
        }
        foreach (var member in model.Members.Values)
            if (member.Required && !seen.Contains(member.Name))
                Error(ContentPath.Member(path, member.Name), $"missing required field '{member.Name}' ({Expected(member.Type)})");
    }

    /// <summary>Checks the number, or each number of a list, against the member's range; reports every one outside it.</summary>
    private bool InRange(JsonElement e, ContentRangeAttribute range, string path)
    {
        // Lists are walked recursively, so the numbers of nested lists are checked too, each under
        // its own index path.
        if (e.ValueKind == JsonValueKind.Array)
        {
            var all = true;
            var i = 0;
            // The &= operator does not short-circuit, so checking goes on after a failure. With a
            // range of 0 to 10, [5, 20, 30] gives errors at [1] and [2].
            foreach (var element in e.EnumerateArray()) all &= InRange(element, range, ContentPath.Index(path, i++));
            return all;
        }
        // Anything that is not a number passes, since type errors are TryRead's concern. Objects
        // pass as well, so a range on a dictionary member does not reach its entries.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var number) || range.Allows(number)) return true;
        Error(path, $"{range.Describe()}, got {e.GetRawText()}");
        return false;
    }

    /// <summary>Reads a non-null JSON value as the type; an asset reference comes back as a <see cref="PendingReference"/>.</summary>
    private bool TryRead(JsonElement e, Type type, string path, out object? value)
    {
        value = null;
        // An int? is read as an int; a boxed int can be stored in either, so the callers need no
        // special case.
        type = Nullable.GetUnderlyingType(type) ?? type;

        if (type == typeof(string))
        {
            if (e.ValueKind != JsonValueKind.String) return Mistyped(e, type, path);
            value = e.GetString();
            return true;
        }
        if (type == typeof(bool))
        {
            if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return Mistyped(e, type, path);
            value = e.GetBoolean();
            return true;
        }
        if (type == typeof(int) || type == typeof(long))
        {
            if (e.ValueKind != JsonValueKind.Number) return Mistyped(e, type, path);
            // TryGetInt64 takes only plain digits with an optional minus sign. 3.5 fails, and so
            // do 3.0, 1e3 and numbers beyond 64 bits.
            if (!e.TryGetInt64(out var whole))
            {
                Error(path, $"expected a whole number, got {Describe(e)}");
                return false;
            }
            // 3000000000 fits a long but exceeds 2147483647, so it is refused for an int instead
            // of wrapping in the cast below.
            if (type == typeof(int) && whole is < int.MinValue or > int.MaxValue)
            {
                Error(path, $"{e.GetRawText()} is out of the range of a 32-bit whole number");
                return false;
            }
            // The cast to object keeps the two branches apart. Without it the conditional would
            // widen the int to long, and setting an int member from a boxed long throws.
            value = type == typeof(int) ? (object)(int)whole : whole;
            return true;
        }
        if (type == typeof(float) || type == typeof(double))
        {
            if (e.ValueKind != JsonValueKind.Number) return Mistyped(e, type, path);
            var raw = e.GetRawText();
            if (type == typeof(float))
            {
                // Parsing can succeed with infinity for a number that is too large, such as 1e39,
                // so the result must also be finite.
                if (!float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f))
                {
                    Error(path, $"{raw} is out of the range of a float");
                    return false;
                }
                value = f;
            }
            else
            {
                if (!double.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || !double.IsFinite(d))
                {
                    Error(path, $"{raw} is out of the range of a double");
                    return false;
                }
                value = d;
            }
            return true;
        }
        if (type.IsEnum) return TryReadEnum(e, type, path, out value);
        if (type == typeof(Color))
        {
            var text = e.ValueKind == JsonValueKind.String ? e.GetString()! : null;
            // The length and '#' are tested before parsing, so other spellings are refused
            // whatever TryParseHex accepts.
            if (text is { Length: 7 or 9 } && text[0] == '#' && Color.TryParseHex(text, out var color))
            {
                value = color;
                return true;
            }
            Error(path, $"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", got {Describe(e)}");
            return false;
        }
        if (type == typeof(Vector2)) return TryReadVector(e, path, out value);
        if (type == typeof(LayerMask)) return TryReadLayerMask(e, path, out value);
        if (typeof(Asset).IsAssignableFrom(type))
        {
            if (e.ValueKind != JsonValueKind.String || e.GetString()!.Length == 0)
            {
                Error(path, $"expected the id of a {type.Name} (a string), got {Describe(e)}");
                return false;
            }
            // The caller gets a placeholder and a true result. It must test for PendingReference
            // and set Assign before storing anything, because the placeholder does not fit the
            // member's type.
            var reference = new PendingReference(type, e.GetString()!, _file, path, _lines, _asset);
            _references.Add(reference);
            value = reference;
            return true;
        }
        // Lists and dictionaries must be recognised before the next check, which would refuse them
        // as System types.
        if (CollectionElement(type) is { } element) return TryReadList(e, type, element, path, out value);
        if (DictionaryValue(type) is { } entry) return TryReadDictionary(e, entry, path, out value);
        // Stops types that must not be bound member by member. A DateTime ends here, as does a
        // dictionary whose keys are not strings, because DictionaryValue returns null for it.
        if (type == typeof(object) || type.IsInterface || typeof(Delegate).IsAssignableFrom(type) || type.IsPointer
            || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
        {
            Error(path, $"{type.Name} cannot be loaded from content (change the member's type or mark it [ContentIgnore])");
            return false;
        }
        return TryReadObject(e, type, path, out value);
    }

    /// <summary>A layer mask as its bits, one layer name, or a list of layer names and numbers (["Enemy", "Enemy2"]).</summary>
    private bool TryReadLayerMask(JsonElement e, string path, out object? value)
    {
        value = null;
        var mask = 0;
        switch (e.ValueKind)
        {
            // A bare number is the mask itself, while a number inside a list is a layer index: 6
            // sets layers 1 and 2, but [6] sets layer 6 alone. A fraction, or a number beyond 32
            // bits, falls through to the error.
            case JsonValueKind.Number when e.TryGetInt32(out var bits):
                value = new LayerMask(bits);
                return true;
            case JsonValueKind.String:
                if (!TryLayer(e, path, out var single)) return false;
                value = new LayerMask(1 << single);
                return true;
            case JsonValueKind.Array:
                var i = 0;
                // An empty list gives mask 0. Reading stops at the first bad item, so only that
                // one is reported.
                foreach (var item in e.EnumerateArray())
                {
                    if (!TryLayer(item, ContentPath.Index(path, i++), out var layer)) return false;
                    // [1, 3] gives 2 | 8 = 10; naming a layer twice changes nothing.
                    mask |= 1 << layer;
                }
                value = new LayerMask(mask);
                return true;
            default:
                Error(path, $"expected a layer mask (a layer name, a list of layer names, or the mask's bits), got {Describe(e)}");
                return false;
        }
    }

    /// <summary>
    /// Yields a layer index for the callers to shift by, so it must be in range: 1 &lt;&lt; 32
    /// wraps round to 1 in C#. After a false result the index may hold a rejected number and must
    /// not be used.
    /// </summary>
    private bool TryLayer(JsonElement e, string path, out int layer)
    {
        layer = -1;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out layer) && layer is >= 0 and < LayerMask.LayerCount) return true;
        if (e.ValueKind == JsonValueKind.String && (layer = LayerMask.NameToLayer(e.GetString()!)) >= 0) return true;
        Error(path, $"expected a physics layer name or a number 0-31, got {Describe(e)}");
        return false;
    }

    private bool TryReadObject(JsonElement e, Type declared, string path, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Object) return Mistyped(e, declared, path);
        var concrete = PickType(declared, e, path);
        if (concrete == null) return false;
        var model = ContentTypeModel.Of(concrete);
        if (!model.CanCreate)
        {
            Error(path, $"{concrete.Name} cannot be created (it needs a parameterless constructor)");
            return false;
        }
        var obj = model.Create();
        // BindObject returns nothing, so success is judged by whether the error count grew. The
        // count is shared, so an error deep inside a nested object also fails the objects around
        // it.
        var errorsBefore = _problems.ErrorCount;
        // Whether "kind" is skipped depends on the declared type, not on the concrete type chosen
        // from it.
        BindObject(obj, model, e, path, isAsset: false, polymorphic: ContentTypeModel.Of(declared).Kinds != null);
        // Only an object bound without errors is queued, so validation does not run on half-filled
        // members. Nested objects are queued before the one that holds them, as binding finishes
        // them first.
        if (obj is IValidatable validatable && _problems.ErrorCount == errorsBefore)
            _validations.Add((validatable, _file, path, _lines!, _asset));
        value = obj;
        return _problems.ErrorCount == errorsBefore;
    }

    private bool TryReadList(JsonElement e, Type listType, Type elementType, string path, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Array) return Mistyped(e, listType, path);
        var count = e.GetArrayLength();
        // A List is built for the interface types too, since it implements each one
        // CollectionElement accepts. The count is an array's length but only a list's capacity.
        var list = listType.IsArray
            ? (IList)Array.CreateInstance(elementType, count)
            : (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType), count)!;
        var ok = true;
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // The Assign callback below captures this per-item copy. Capturing i would make each
            // callback use its final value, one past the last slot.
            var index = i++;
            var itemPath = ContentPath.Index(path, index);
            object? v = null;
            if (item.ValueKind == JsonValueKind.Null)
            {
                // Only nullable value types may hold null. A '?' on a reference type is not part
                // of its runtime Type, so such elements are refused.
                if (Nullable.GetUnderlyingType(elementType) == null)
                {
                    Error(itemPath, $"null is not allowed in this list; expected {Expected(elementType)}");
                    ok = false;
                }
            }
            else if (!TryRead(item, elementType, itemPath, out v)) ok = false;

            if (v is PendingReference reference)
            {
                // The null stored for now keeps the slot, so later items keep their positions and
                // the index is valid when the asset arrives.
                reference.Assign = a => list[index] = a;
                v = null;
            }
            // A failed value type element still needs a slot; the load fails anyway.
            if (v == null && elementType.IsValueType && Nullable.GetUnderlyingType(elementType) == null) v = Activator.CreateInstance(elementType);
            // An array has a fixed size and throws on Add, while a new list has no slots to set by
            // index. Failed items are stored as well, to keep indexes in step with the JSON.
            if (listType.IsArray) list[index] = v;
            else list.Add(v);
        }
        value = list;
        return ok;
    }

    private bool TryReadDictionary(JsonElement e, Type valueType, string path, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Object) return Mistyped(e, typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType), path);
        // Keys are compared ordinally, so "Fire" and "fire" are two entries.
        var dict = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType), StringComparer.Ordinal)!;
        var ok = true;
        foreach (var property in e.EnumerateObject())
        {
            var key = property.Name;
            var entryPath = ContentPath.Member(path, key);
            if (dict.Contains(key))
            {
                Error(entryPath, $"'{key}' is given twice");
                ok = false;
                continue;
            }
            if (property.Value.ValueKind == JsonValueKind.Null)
            {
                // Null is refused here for nullable value types too, unlike in a list.
                Error(entryPath, $"null is not allowed here; expected {Expected(valueType)}");
                ok = false;
                continue;
            }
            if (!TryRead(property.Value, valueType, entryPath, out var v)) { ok = false; continue; }
            if (v is PendingReference reference)
            {
                // Storing null reserves the key at once, so a second use of it is caught before
                // the asset is assigned.
                reference.Assign = a => dict[key] = a;
                v = null;
            }
            dict[key] = v;
        }
        value = dict;
        return ok;
    }

    private bool TryReadEnum(JsonElement e, Type type, string path, out object? value)
    {
        value = null;
        var names = string.Join(", ", Enum.GetNames(type));
        if (e.ValueKind != JsonValueKind.String)
        {
            Error(path, $"expected a {type.Name} name (one of {names}), got {Describe(e)}; enums are written by name");
            return false;
        }
        var text = e.GetString()!;
        // A combination such as "A, B" usually matches no single defined value, so IsDefined is
        // applied only to enums without the Flags attribute.
        var flags = type.IsDefined(typeof(FlagsAttribute), false);
        // Enum.TryParse would also take "3"; content names its values.
        if (text.Length > 0 && (char.IsDigit(text[0]) || text[0] is '-' or '+' || text.Trim() != text)
            || !Enum.TryParse(type, text, ignoreCase: false, out var parsed)
            || (!flags && !Enum.IsDefined(type, parsed!)))
        {
            Error(path, $"'{text}' is not a {type.Name}{Suggest(text, Enum.GetNames(type))}; one of {names}");
            return false;
        }
        value = parsed;
        return true;
    }

    private bool TryReadVector(JsonElement e, string path, out object? value)
    {
        value = null;
        float x = 0, y = 0;
        // Exactly two entries are required, so [1, 2, 3] or an extra "z" is refused. The names x
        // and y are case-sensitive.
        var ok = e.ValueKind switch
        {
            JsonValueKind.Array => e.GetArrayLength() == 2 && TryFloat(e[0], out x) && TryFloat(e[1], out y),
            JsonValueKind.Object => e.EnumerateObject().Count() == 2 && e.TryGetProperty("x", out var px) && e.TryGetProperty("y", out var py)
                                    && TryFloat(px, out x) && TryFloat(py, out y),
            _ => false,
        };
        if (!ok)
        {
            Error(path, $"expected a vector [x, y] or {{\"x\": .., \"y\": ..}}, got {Describe(e)}");
            return false;
        }
        value = new Vector2(x, y);
        return true;

        // Reports nothing itself, so a bad component leads to one error for the whole vector.
        static bool TryFloat(JsonElement n, out float f)
        {
            f = 0;
            return n.ValueKind == JsonValueKind.Number
                   && float.TryParse(n.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out f) && float.IsFinite(f);
        }
    }

    /// <summary>
    /// Returns false so that a reader can report and leave in one statement; value must already be
    /// null by then.
    /// </summary>
    private bool Mistyped(JsonElement e, Type type, string path)
    {
        Error(path, $"expected {Expected(type)}, got {Describe(e)}");
        return false;
    }

    /// <summary>
    /// Null means the type is not read as a list. Generic definitions are compared exactly, so a
    /// class derived from List&lt;T&gt; does not match, nor does an array of more than one
    /// dimension.
    /// </summary>
    private static Type? CollectionElement(Type type)
    {
        if (type.IsArray) return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        if (!type.IsGenericType) return null;
        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(IReadOnlyList<>)
               || definition == typeof(ICollection<>) || definition == typeof(IReadOnlyCollection<>) || definition == typeof(IEnumerable<>)
            ? type.GetGenericArguments()[0]
            : null;
    }

    /// <summary>
    /// Only string keys qualify, because JSON property names are used as the keys unchanged.
    /// </summary>
    private static Type? DictionaryValue(Type type)
    {
        if (!type.IsGenericType) return null;
        var definition = type.GetGenericTypeDefinition();
        var args = type.GetGenericArguments();
        return (definition == typeof(Dictionary<,>) || definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>))
               && args[0] == typeof(string)
            ? args[1]
            : null;
    }

    /// <summary>The type as a content author reads it.</summary>
    private static string Expected(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string)) return "a string";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(int) || type == typeof(long)) return "a whole number";
        if (type == typeof(float) || type == typeof(double)) return "a number";
        if (type == typeof(Color)) return "a colour \"#RRGGBB\"";
        if (type == typeof(Vector2)) return "a vector [x, y]";
        if (type.IsEnum) return $"a {type.Name} name";
        if (typeof(Asset).IsAssignableFrom(type)) return $"the id of a {type.Name}";
        if (CollectionElement(type) is { } element) return $"a list of {Plural(element)}";
        if (DictionaryValue(type) is { } entry) return $"an object of {Plural(entry)} by name";
        return $"a {type.Name} (an object)";

        // Drops the leading article and adds an s: "a whole number" becomes "whole numbers". An
        // asset type becomes its name plus "ids", and other phrases such as "true or false" stay
        // as they are.
        static string Plural(Type t) => Expected(t) switch
        {
            var s when s.StartsWith("a ", StringComparison.Ordinal) => s[2..] + "s",
            var s when s.StartsWith("the id of a ", StringComparison.Ordinal) => $"{t.Name} ids",
            var s => s,
        };
    }
}
