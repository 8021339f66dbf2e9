using Korrin.Engine;

namespace Vanta.Desktop.Audio;

/// <summary>
/// Writes music pieces on a background thread as they are asked for, the one asked for most recently first, and
/// hands each over as 16-bit PCM once done; a piece is written once. The sound device objects are made on the
/// frame's thread, from the PCM. Only what is asked for is written: a minute of music is some 5 MB.
/// </summary>
internal sealed class MusicRenderQueue : IDisposable
{
    private readonly object _gate = new();
    private readonly IReadOnlyDictionary<string, Func<SynthBuffer>> _recipes;
    private readonly List<string> _waiting = new();
    private readonly HashSet<string> _asked = new();
    private readonly Dictionary<string, byte[]> _done = new();
    private Thread? _worker;
    private bool _stopping;

    public MusicRenderQueue(IReadOnlyDictionary<string, Func<SynthBuffer>> recipes) => _recipes = recipes;

    /// <summary>Asks for a piece before any other waiting (a piece already written or asked for is not written again).</summary>
    public void Prefer(string name) => Ask(name, first: true);

    /// <summary>Asks for a piece after those already waiting (one that is likely to be wanted soon).</summary>
    public void Prefetch(string name) => Ask(name, first: false);

    private void Ask(string name, bool first)
    {
        if (!_recipes.ContainsKey(name)) return;
        lock (_gate)
        {
            if (_stopping) return;
            if (_asked.Add(name)) _waiting.Insert(first ? 0 : _waiting.Count, name);
            else if (first && _waiting.Remove(name)) _waiting.Insert(0, name);
            if (_worker is { IsAlive: true } || _waiting.Count == 0) return;
            _worker = new Thread(Work) { IsBackground = true, Name = "music", Priority = ThreadPriority.BelowNormal };
            _worker.Start();
        }
    }

    public bool TryTake(string name, out byte[] pcm)
    {
        lock (_gate) return _done.Remove(name, out pcm!);
    }

    public void Dispose()
    {
        lock (_gate) _stopping = true;
    }

    private void Work()
    {
        while (true)
        {
            string name;
            lock (_gate)
            {
                if (_stopping || _waiting.Count == 0)
                {
                    _worker = null;
                    return;
                }
                name = _waiting[0];
                _waiting.RemoveAt(0);
            }
            byte[] pcm;
            try { pcm = _recipes[name]().ToPcm16(); }
            catch (Exception ex)
            {
                // A piece that cannot be written is left out; the rest of the music still plays.
                Log.Warning($"Music '{name}' could not be written: {ex.Message}");
                continue;
            }
            lock (_gate) _done[name] = pcm;
        }
    }
}
