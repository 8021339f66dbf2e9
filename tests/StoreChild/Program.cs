using Korrin.Engine;

// The storage tests run this as the game would run the store: in a process of its own, which they kill.
//   hold FOLDER               claims the folder, says "held", and keeps it until its input closes
//   write FOLDER FIRST KEYS   claims the folder and commits step after step, saying "committed N" after each
//   write-once FOLDER         saves one value and says whether the store reported it written
Log.Quiet = true;
if (args.Length < 2) return Usage();
var folder = DataFolder.At(args[1]);
switch (args[0])
{
    case "hold":
    {
        using var claim = Claim(folder);
        if (claim == null) return 4;
        Console.WriteLine("held");
        Console.In.ReadToEnd();
        return 0;
    }
    case "write" when args.Length == 4 && long.TryParse(args[2], out var first) && int.TryParse(args[3], out var keys):
    {
        using var claim = Claim(folder);
        if (claim == null) return 4;
        var store = new SaveStore(folder);
        Console.WriteLine("ready");
        for (var n = first; ; n++)
        {
            using (store.Batch()) Step(store, n, keys);
            if (!store.LastWriteSucceeded) { Console.WriteLine($"failed {n}"); return 3; }
            Console.WriteLine($"committed {n}");
        }
    }
    case "write-once":
    {
        var store = new SaveStore(folder);
        store.Save("Gold", 250f);
        Console.WriteLine(store.LastWriteSucceeded ? "written" : "not written");
        foreach (var line in Log.Lines) Console.WriteLine(line.Message);
        return store.LastWriteSucceeded ? 0 : 3;
    }
    default:
        return Usage();
}

static IDisposable? Claim(DataFolder folder)
{
    try { return folder.Claim(); }
    catch (DataFolderInUseException ex)
    {
        Console.WriteLine(ex.Message);
        return null;
    }
}

// One committed step: the step number, one of a ring of keys, and a list and an item table that change with it.
static void Step(SaveStore store, long n, int keys)
{
    store.Save("seq", (int)n);
    store.Save("k" + n % keys, (int)n);
    store.Save("recent", new[] { "step " + n, "step " + (n - 1) });
    store.Save("items", new OrderedDictionary<string, ItemRecord> { ["item-" + n % 7] = new("Sword.Iron", n, (int)(n % 6)) });
}

static int Usage()
{
    Console.Error.WriteLine("usage: hold FOLDER | write FOLDER FIRST KEYS | write-once FOLDER");
    return 2;
}
