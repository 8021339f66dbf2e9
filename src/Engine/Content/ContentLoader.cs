/*
 * Turns a content folder into a library in ordered passes: the constructor checks the
 * registrations, then Load reads and binds the files folder by folder, resolves the queued
 * references and runs the queued checks. References wait until the folders are read, so an asset
 * may name one that loads later. Problems in files are collected in one list, and Load throws at
 * the end if it holds an error. The current file, line map and asset live in fields that error
 * reporting reads, so they must be set before binding. State accumulates, so an instance serves
 * one Load; a second would report the first one's assets as duplicates.
 */
using System.Text;
using System.Text.Json;

namespace Korrin.Engine.Content;

/// <summary>
/// One load of a content folder: reads every file of every registered folder, binds the JSON to the
/// definition classes, resolves references by id, runs the definitions' own checks, and only then
/// hands out a library. Every problem is collected; none stops the others from being found.
/// </summary>
internal sealed partial class ContentLoader
{
    /// <summary>
    /// These two settings must agree: the parser uses this one, the text check and the line map use
    /// the next. If only one accepted comments or trailing commas, a file could pass one step and
    /// fail in another.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private static readonly JsonReaderOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly string _root;
    private readonly List<ContentType> _types;
    private readonly ContentProblems _problems = new();
    private readonly Dictionary<Type, Dictionary<string, Asset>> _byType = new();
    private readonly List<Asset> _all = new();
    /// <summary>
    /// Worked through after the last folder, when an id can be looked up whatever file it came
    /// from.
    /// </summary>
    private readonly List<PendingReference> _references = new();
    /// <summary>
    /// An entry carries its own file, path and line map because the current-position fields below
    /// have moved on by the time the checks run. Owner is the asset whose failure cancels the
    /// check.
    /// </summary>
    private readonly List<(IValidatable Target, string File, string Path, JsonLineMap Lines, Asset? Owner)> _validations = new();
    /// <summary>
    /// Compared by reference, so a definition class with its own equality cannot make one broken
    /// asset stand for another.
    /// </summary>
    private readonly HashSet<Asset> _broken = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Declared types whose kind conflicts are already reported, so the conflicts appear once per
    /// load and not once per asset.
    /// </summary>
    private readonly HashSet<Type> _reportedTypes = new();

    // Where the binder is: the file, its line map and the asset being filled.
    private string _file = "";
    /// <summary>
    /// Null until the file has parsed; errors reported before then carry no line map.
    /// </summary>
    private JsonLineMap? _lines;
    private Asset? _asset;

    public ContentLoader(string folder, List<ContentType> types)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        _root = Path.GetFullPath(folder);
        _types = types;
        foreach (var t in types)
        {
            ArgumentNullException.ThrowIfNull(t);
            // The count includes t itself, hence the test for more than one. Case is ignored
            // because some file systems treat "Items" and "items" as the same folder.
            if (types.Count(o => o.Folder.Equals(t.Folder, StringComparison.OrdinalIgnoreCase)) > 1)
                throw new ArgumentException($"the folder '{t.Folder}' is registered more than once");
            // Ids are unique only within one registered type's dictionary. If a base class and its
            // subclass were both registered, each could hold the same id and a reference to the
            // base class would be ambiguous.
            var overlapping = types.FirstOrDefault(o => o != t && (o.AssetType.IsAssignableFrom(t.AssetType) || t.AssetType.IsAssignableFrom(o.AssetType)));
            if (overlapping != null)
                throw new ArgumentException($"{t.AssetType.Name} ('{t.Folder}') and {overlapping.AssetType.Name} ('{overlapping.Folder}') overlap; register a type once, at the level references name it");
            _byType[t.AssetType] = new Dictionary<string, Asset>(StringComparer.Ordinal);
        }
    }

    public ContentLibrary Load()
    {
        // Without the root folder the enumerations below would throw an exception of their own, so
        // this is the one problem that ends the load at once.
        if (!Directory.Exists(_root))
        {
            _problems.Add(ContentSeverity.Error, _root, "", null, "the content folder does not exist");
            throw new ContentException(_root, _problems.All);
        }

        WarnAboutStrayFiles();
        foreach (var type in _types) LoadFolder(type);
        // References come before checks, so a check can read the assets its target refers to, and
        // an asset with an unresolved reference is already marked broken and skipped.
        ResolveReferences();
        RunValidations();

        if (_problems.HasErrors) throw new ContentException(_root, _problems.All);
        var warnings = _problems.All.ToList();
        foreach (var w in warnings) Log.Warning($"Content: {w}");
        return new ContentLibrary(_root, _byType, _all, warnings);
    }

    // ---------------------------------------------------------------- files

    private void WarnAboutStrayFiles()
    {
        // Only the first path segment counts: registering "items/weapons" makes the top folder
        // "items" known here.
        var tops = _types.Select(t => t.Folder.Split('/')[0]).ToHashSet(StringComparer.Ordinal);
        // Enumeration order depends on the file system; the ordinal sort keeps the report in the
        // same order everywhere.
        foreach (var dir in Directory.EnumerateDirectories(_root).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(dir);
            if (name.StartsWith('.') || tops.Contains(name)) continue;
            Warn(name + "/", "", "this folder is not registered for any asset type; its files were not loaded");
        }
        foreach (var file in Directory.EnumerateFiles(_root, "*.json").Order(StringComparer.Ordinal))
            Warn(Path.GetFileName(file), "", "this file is not in an asset folder; it was not loaded");
    }

    private void LoadFolder(ContentType type)
    {
        var dir = Path.Combine(_root, type.Folder);
        // A missing folder is only a warning. The type keeps its empty dictionary, so a reference
        // to it is later reported as an unknown id, not as an unregistered type.
        if (!Directory.Exists(dir))
        {
            Warn(type.Folder + "/", "", $"the folder for {type.AssetType.Name} assets does not exist; none were loaded");
            return;
        }
        // A registered sub-folder belongs to its own type.
        var others = _types.Where(o => o != type && o.Folder.StartsWith(type.Folder + "/", StringComparison.Ordinal)).Select(o => o.Folder + "/").ToList();
        // Paths are made relative with forward slashes before filtering and sorting, so prefixes,
        // messages and load order match across platforms. The order also decides which of two
        // assets with the same id is kept: the one from the earlier path.
        var files = Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(_root, f).Replace('\\', '/'))
            .Where(rel => !others.Any(o => rel.StartsWith(o, StringComparison.Ordinal)))
            .Order(StringComparer.Ordinal);
        foreach (var rel in files)
        {
            if (Path.GetFileName(rel).StartsWith('.')) continue;
            // The extension is matched by exact case, so "hero.JSON" is not loaded and gets the
            // warning. Markdown files are passed over silently.
            if (!rel.EndsWith(".json", StringComparison.Ordinal))
            {
                if (!rel.EndsWith(".md", StringComparison.OrdinalIgnoreCase)) Warn(rel, "", "not a .json file; it was not loaded");
                continue;
            }
            LoadFile(type, rel);
        }
    }

    private void LoadFile(ContentType type, string rel)
    {
        // Reset before anything can fail; otherwise a read error would be reported with the
        // previous file's line map and would mark its last asset broken.
        _file = rel;
        _lines = null;
        _asset = null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(Path.Combine(_root, rel)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Error("", $"could not read the file: {ex.Message}");
            return;
        }
        // The JSON parser rejects a byte order mark in raw bytes. The text check, the parser and
        // the line map all read this same stripped buffer, so their positions agree.
        var json = JsonTextCheck.WithoutByteOrderMark(bytes);
        // The JSON library would take these bytes and fail (with an exception of its own) only when a string is read.
        if (JsonTextCheck.FindBadText(json.Span, ReaderOptions, out var badLine) is { } badText)
        {
            _problems.Add(new ContentProblem(ContentSeverity.Error, rel, "", badLine, badText));
            return;
        }

        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, DocumentOptions); }
        catch (JsonException ex)
        {
            var line = ex.LineNumber is long l ? (int)l + 1 : (int?)null;
            var column = ex.BytePositionInLine is long c ? $", column {c + 1}" : "";
            _problems.Add(new ContentProblem(ContentSeverity.Error, rel, "", line, $"bad JSON{column}: {CleanJsonMessage(ex.Message)}"));
            return;
        }

        // JSON elements are unusable once the document is disposed, so whatever the later passes
        // need must be copied out within this block.
        using (doc)
        {
            _lines = JsonLineMap.Build(json.Span, ReaderOptions);
            var root = doc.RootElement;
            // A single object may take its id from the file name; objects in a list get null and
            // must name their own.
            if (root.ValueKind == JsonValueKind.Object)
                LoadAsset(type, root, "$", Path.GetFileNameWithoutExtension(rel));
            else if (root.ValueKind == JsonValueKind.Array)
            {
                var i = 0;
                foreach (var element in root.EnumerateArray())
                {
                    var path = ContentPath.Index("$", i++);
                    if (element.ValueKind == JsonValueKind.Object) LoadAsset(type, element, path, null);
                    else Error(path, $"expected a {type.AssetType.Name} (an object), got {Describe(element)}");
                }
                // The counter includes elements of the wrong kind, so a list of nothing but bad
                // entries gets its errors without this warning.
                if (i == 0) Warn(rel, "", "the file holds an empty list; no assets were loaded from it");
            }
            else Error("$", $"a content file holds one asset (an object) or a list of assets (an array), not {Describe(root)}");
        }
    }

    private static string CleanJsonMessage(string message)
    {
        // The reader appends its own position; ours is in the line and column already.
        foreach (var marker in new[] { " Path: ", " LineNumber: ", " | LineNumber" })
        {
            // Cutting at a marker turns "'x' is invalid. LineNumber: 0 | BytePositionInLine: 3."
            // into "'x' is invalid." A marker at index 0 is left alone, as cutting there would
            // leave no message.
            var i = message.IndexOf(marker, StringComparison.Ordinal);
            if (i > 0) message = message[..i];
        }
        return message.TrimEnd();
    }

    // ---------------------------------------------------------------- assets

    private void LoadAsset(ContentType type, JsonElement element, string path, string? fileId)
    {
        // Cleared so that an id or kind error in this element does not mark the previous asset
        // broken.
        _asset = null;
        string id;
        if (element.TryGetProperty("id", out var idElement))
        {
            if (idElement.ValueKind != JsonValueKind.String)
            {
                Error(ContentPath.Member(path, "id"), $"expected the asset's id (a string), got {Describe(idElement)}");
                return;
            }
            id = idElement.GetString()!;
            // The comparison is case-sensitive: "Hero" inside hero.json is an error.
            if (fileId != null && id != fileId)
            {
                Error(ContentPath.Member(path, "id"), $"the id '{id}' differs from the file name '{fileId}'; a one-asset file's id is its file name (leave \"id\" out, or rename the file)");
                return;
            }
        }
        else if (fileId != null) id = fileId;
        else
        {
            Error(path, "an asset in a list needs an \"id\"");
            return;
        }
        if (id.Length == 0 || id.Trim() != id || id.Any(char.IsControl) || id.IndexOfAny(['/', '\\']) >= 0)
        {
            // An id taken from the file name has no "id" member to point at, so the error points
            // at the asset itself.
            Error(fileId != null && !element.TryGetProperty("id", out _) ? path : ContentPath.Member(path, "id"),
                $"'{id}' is not a usable id (it must be non-empty, without leading or trailing spaces, slashes or control characters)");
            return;
        }

        var concrete = PickType(type.AssetType, element, path);
        if (concrete == null) return;
        var model = ContentTypeModel.Of(concrete);
        if (!model.CanCreate)
        {
            Error(path, $"{concrete.Name} cannot be created (it needs a parameterless constructor)");
            return;
        }
        var asset = (Asset)model.Create();
        asset.Id = id;
        asset.SourceFile = _file;
        // Must be set before binding, so that Error can mark this asset broken.
        _asset = asset;

        var errorsBefore = _problems.ErrorCount;
        BindObject(asset, model, element, path, isAsset: true, polymorphic: ContentTypeModel.Of(type.AssetType).Kinds != null);
        // Comparing counts also catches an error added straight to the problem list, which would
        // not pass through Error.
        if (_problems.ErrorCount > errorsBefore) _broken.Add(asset);

        // The duplicate test follows binding, so a duplicate's own field errors are reported too.
        // A broken asset is still registered, which keeps references to it from adding "unknown
        // id" errors. The first definition keeps the id; the later one joins neither the lookup
        // nor the asset list.
        var byId = _byType[type.AssetType];
        if (byId.TryGetValue(id, out var first))
        {
            Error(path, $"duplicate {type.AssetType.Name} id '{id}'; it is already defined in {first.SourceFile}");
            return;
        }
        byId.Add(id, asset);
        _all.Add(asset);
        _validations.Add((asset, _file, path, _lines!, asset));
    }

    /// <summary>The class to create for an object of the declared type: the one its "kind" names, or the declared type itself.</summary>
    private Type? PickType(Type declared, JsonElement element, string path)
    {
        var model = ContentTypeModel.Of(declared);
        if (model.KindConflicts.Count > 0 && _reportedTypes.Add(declared))
            foreach (var conflict in model.KindConflicts) Error(path, $"{declared.Name}: {conflict}");
        // Null means the type does not use kinds at all; an empty map means it does but no class
        // is marked, which the text below tells the user.
        if (model.Kinds == null) return declared;

        var known = model.Kinds.Count == 0 ? $"no class is marked [ContentKind] for {declared.Name}" : "known kinds: " + string.Join(", ", model.Kinds.Keys);
        if (element.TryGetProperty("kind", out var kind))
        {
            if (kind.ValueKind != JsonValueKind.String)
            {
                Error(ContentPath.Member(path, "kind"), $"expected the name of a kind (a string), got {Describe(kind)}; {known}");
                return null;
            }
            var name = kind.GetString()!;
            if (model.Kinds.TryGetValue(name, out var concrete)) return concrete;
            Error(ContentPath.Member(path, "kind"), $"unknown kind '{name}' for {declared.Name}{Suggest(name, model.Kinds.Keys)}; {known}");
            return null;
        }
        // Leaving out "kind" is allowed when the declared class can itself be used; only an
        // abstract one needs the file to choose.
        if (!declared.IsAbstract) return declared;
        Error(path, $"\"kind\" is missing; {declared.Name} is abstract, so the kind picks the class ({known})");
        return null;
    }

    // ---------------------------------------------------------------- references and checks

    private void ResolveReferences()
    {
        foreach (var r in _references)
        {
            var found = Find(r.Expected, r.Id);
            if (found != null)
            {
                // A reference without an Assign action is only checked for existence.
                r.Assign?.Invoke(found);
                continue;
            }
            string message;
            // Three cases are told apart: no registered type could hold the expected class, the id
            // exists but belongs to another class, or the id is unknown. Suggestions in the last
            // case offer only ids of assets that would fit.
            var related = _byType.Where(p => p.Key.IsAssignableFrom(r.Expected) || r.Expected.IsAssignableFrom(p.Key)).ToList();
            if (related.Count == 0) message = $"'{r.Id}' names a {r.Expected.Name}, but no folder is registered for {r.Expected.Name} assets";
            else if (related.Select(p => p.Value.GetValueOrDefault(r.Id)).FirstOrDefault(a => a != null) is { } other)
                message = $"'{r.Id}' is a {other.GetType().Name} ({other.SourceFile}), not a {r.Expected.Name}";
            else
                message = $"unknown {r.Expected.Name} '{r.Id}'{Suggest(r.Id, related.SelectMany(p => p.Value.Where(a => r.Expected.IsInstanceOfType(a.Value)).Select(a => a.Key)))}";
            // Uses the position stored with the reference; Error would report the last file read.
            _problems.Add(ContentSeverity.Error, r.File, r.Path, r.Lines, message);
            if (r.Owner != null) _broken.Add(r.Owner);
        }
    }

    /// <summary>
    /// Matches in both directions: a subclass is looked up in its registered base type's
    /// dictionary, and a base class in those of registered subclasses. The final instance test
    /// rejects an asset of a sibling class with the same id. ContentLibrary.Find applies the same
    /// rule, so keep the two in step.
    /// </summary>
    private Asset? Find(Type type, string id)
    {
        foreach (var (registered, assets) in _byType)
            if ((registered.IsAssignableFrom(type) || type.IsAssignableFrom(registered)) && assets.TryGetValue(id, out var a) && type.IsInstanceOfType(a))
                return a;
        return null;
    }

    private void RunValidations()
    {
        foreach (var (target, file, path, lines, owner) in _validations)
        {
            // An object that failed to load would only add echoes of its first problem.
            if (owner != null && _broken.Contains(owner)) continue;
            // Validate receives only the problem list, so the list must be told beforehand where
            // this target came from.
            _problems.SetContext(file, path, lines);
            // A check that throws becomes one more error, and the remaining checks still run.
            try { target.Validate(_problems); }
            catch (Exception ex)
            {
                _problems.Add(ContentSeverity.Error, file, path, lines, $"the check of {target.GetType().Name} threw {ex.GetType().Name}: {ex.Message}");
            }
        }
    }

    // ---------------------------------------------------------------- reporting

    private void Error(string path, string message)
    {
        _problems.Add(ContentSeverity.Error, _file, path, _lines, message);
        // With no current asset the error still fails the load, but there is nothing to mark.
        if (_asset != null) _broken.Add(_asset);
    }

    private void Warn(string file, string path, string message) => _problems.Add(ContentSeverity.Warning, file, path, null, message);

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the string \"{Shorten(e.GetString()!)}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => e.ValueKind.ToString(),
    };

    /// <summary>
    /// Text of 41 characters or more becomes its first 37 plus three dots, 40 in total.
    /// </summary>
    private static string Shorten(string s) => s.Length <= 40 ? s : s[..37] + "...";

    /// <summary>" (did you mean 'x'?)" for the closest known name within a small edit distance.</summary>
    private static string Suggest(string wrong, IEnumerable<string> known)
    {
        string? best = null;
        var bestDistance = int.MaxValue;
        foreach (var k in known)
        {
            // A difference in case alone counts as distance 0, since ids are case-sensitive and
            // "Goblin" for "goblin" is a likely slip. On equal distances the earlier name stays.
            var d = string.Equals(k, wrong, StringComparison.OrdinalIgnoreCase) ? 0 : EditDistance(wrong, k);
            if (d < bestDistance) { best = k; bestDistance = d; }
        }
        // The limit is 2 edits, rising to 3 once the wrong name has 9 letters: 8 / 3 gives 2, 9 /
        // 3 gives 3, and 30 / 3 is capped at 3.
        return best != null && bestDistance <= Math.Max(2, Math.Min(3, wrong.Length / 3)) ? $" (did you mean '{best}'?)" : "";
    }

    /// <summary>
    /// Levenshtein distance kept in a single row, where row[j] is the cost of turning the part of a
    /// read so far into the first j letters of b. For "cat" and "cut" the row goes 0 1 2 3, then 1
    /// 0 1 2, then 2 1 1 2, then 3 2 2 1, so the result is 1.
    /// </summary>
    private static int EditDistance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++) row[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            var diagonal = row[0];
            row[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                // Saved before being overwritten, because the next column needs the previous row's
                // value as its diagonal.
                var above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }
}
