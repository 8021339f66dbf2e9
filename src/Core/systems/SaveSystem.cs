using System.Text.Json;
using Korrin.Engine;

namespace Korrin.Core.Systems;

/// <summary>
/// Whole objects kept as files in the data folder, and typed values in the preference storage. Files are JSON
/// that name the type they hold, so a load can tell a file of another type from a damaged one; names that are
/// rooted, would leave the data folder, hold half a character or do not fit the file system are refused and logged.
/// </summary>
public static class SaveSystem
{
    private static JsonSerializerOptions? m_Serializer;

    /// <summary>Writes the object under the file name (replacing an earlier file atomically). A refused name is logged and nothing is written.</summary>
    public static void SaveData<T>(string fileName, T storageClass)
    {
        if (!DataFolder.IsValidFileName(fileName, out var problem))
        {
            Log.Error($"{GetPath(fileName)} was not saved: {problem}");
            return;
        }
        var file = new StoredFile { Type = typeof(T).FullName ?? typeof(T).Name, Data = JsonSerializer.SerializeToElement(storageClass, GetSerializer()) };
        try
        {
            if (World.Current.DataFolder.CaseTwinOf(fileName) is { } twin)
            {
                Log.Error($"{GetPath(fileName)} was not saved: the file '{twin}' differs from it only in letter case, and many systems keep the two as one file");
                return;
            }
            World.Current.DataFolder.WriteFile(fileName, JsonSerializer.SerializeToUtf8Bytes(file, GetSerializer()));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{GetPath(fileName)} was not saved: {ex.Message}");
        }
    }

    /// <summary>
    /// The object saved under the file name, or the type's default when there is none (logged as the path followed
    /// by " not found!"), the name is refused or the file is damaged (logged with the path). A file that holds an
    /// object of another type throws <see cref="InvalidCastException"/>, as a cast of the loaded object would.
    /// </summary>
    public static T? LoadData<T>(string fileName)
    {
        var path = GetPath(fileName);
        if (!DataFolder.IsValidFileName(fileName, out var problem))
        {
            Log.Error($"{path} was not loaded: {problem}");
            return default;
        }
        byte[]? bytes;
        try
        {
            if (!World.Current.DataFolder.TryReadFile(fileName, out bytes)) bytes = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} was not loaded: {ex.Message}");
            return default;
        }
        if (bytes == null)
        {
            Log.Error(path + " not found!");
            return default;
        }
        if (bytes.Length == 0) return default;
        StoredFile? file;
        try { file = JsonSerializer.Deserialize<StoredFile>(bytes, GetSerializer()); }
        catch (JsonException ex)
        {
            Log.Error($"{path} is not a saved object: {ex.Message}");
            return default;
        }
        if (file == null) return default;
        var expected = typeof(T).FullName ?? typeof(T).Name;
        if (file.Type != expected) throw new InvalidCastException($"{path} holds a {file.Type}, not a {expected}");
        try { return file.Data.Deserialize<T>(GetSerializer()); }
        catch (JsonException ex)
        {
            Log.Error($"{path} holds a damaged {expected}: {ex.Message}");
            return default;
        }
    }

    public static void SaveDataPP(string key, int intValue) => World.Current.Preferences.SetInt(key, intValue);
    public static void SaveDataPP(string key, float floatValue) => World.Current.Preferences.SetFloat(key, floatValue);
    public static void SaveDataPP(string key, string stringValue) => World.Current.Preferences.SetString(key, stringValue);

    public static int LoadDataPPInt(string key, int nullValue) =>
        World.Current.Preferences.HasKey(key) ? World.Current.Preferences.GetInt(key, nullValue) : nullValue;

    public static float LoadDataPPFloat(string key, float nullValue) =>
        World.Current.Preferences.HasKey(key) ? World.Current.Preferences.GetFloat(key, nullValue) : nullValue;

    public static string LoadDataPPString(string key, string nullValue) =>
        World.Current.Preferences.HasKey(key) ? World.Current.Preferences.GetString(key, nullValue) : nullValue;

    private static JsonSerializerOptions GetSerializer() => m_Serializer ??= new JsonSerializerOptions { IncludeFields = true, WriteIndented = true };

    private static string GetPath(string fileName) => World.Current.DataFolder + "/" + fileName;

    private sealed class StoredFile
    {
        public string Type { get; set; } = "";
        public JsonElement Data { get; set; }
    }
}
