/*
 * Holds one value of any stored kind without boxing the numbers: Kind says which of Int, Float and
 * Reference carries it. The Of overloads build values with a matching kind, and StoreFormat and
 * StoreFile look at Kind before they use the value. A default value reads as the bool false.
 */
namespace Korrin.Engine;

/// <summary>A tagged value of a store; lists and item tables are private copies the store owns.</summary>
internal readonly struct StoredValue
{
    public readonly StoredKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly object? Reference;

    private StoredValue(StoredKind kind, int i = 0, float f = 0, object? reference = null)
    {
        Kind = kind;
        Int = i;
        Float = f;
        Reference = reference;
    }

    /// <summary>
    /// This accessor and those below do not check Kind: String on a list throws an
    /// InvalidCastException, and on an int it yields null.
    /// </summary>
    public bool Bool => Int != 0;
    public string String => (string)Reference!;
    public string[] Strings => (string[])Reference!;
    public KeyValuePair<string, ItemRecord>[] Items => (KeyValuePair<string, ItemRecord>[])Reference!;

    public static StoredValue Of(bool value) => new(StoredKind.Bool, value ? 1 : 0);
    public static StoredValue Of(int value) => new(StoredKind.Int, value);
    public static StoredValue Of(float value) => new(StoredKind.Float, f: value);
    public static StoredValue Of(string value) => new(StoredKind.String, reference: value);
    /// <summary>
    /// Keeps the array it is given without copying, so the caller must hand over one that nothing
    /// else will change.
    /// </summary>
    public static StoredValue Of(string[] value) => new(StoredKind.Strings, reference: value);
    public static StoredValue Of(KeyValuePair<string, ItemRecord>[] value) => new(StoredKind.Items, reference: value);

    public static string NameOf(StoredKind kind) => kind switch
    {
        StoredKind.Bool => "bool",
        StoredKind.Int => "int",
        StoredKind.Float => "float",
        StoredKind.String => "string",
        StoredKind.Strings => "strings",
        _ => "items",
    };

    /// <summary>The kind as log lines write it ("an int", "a list of strings").</summary>
    public static string Describe(StoredKind kind) => kind switch
    {
        StoredKind.Bool => "a bool",
        StoredKind.Int => "an int",
        StoredKind.Float => "a float",
        StoredKind.String => "a string",
        StoredKind.Strings => "a list of strings",
        _ => "an item table",
    };
}
