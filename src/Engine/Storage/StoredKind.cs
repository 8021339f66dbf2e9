namespace Korrin.Engine;

/// <summary>The kinds of value a store file holds; the names are the tags written in the file.</summary>
internal enum StoredKind { Bool, Int, Float, String, Strings, Items }
