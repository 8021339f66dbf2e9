using Korrin.Engine;

namespace Vanta.Desktop.Audio;

/// <summary>
/// Writes the music pieces one after another on a background thread, the one asked for most recently first, and
/// hands each over as 16-bit PCM once done. The sound device objects are made on the frame's thread, from the PCM.
/// </summary>
internal sealed class MusicRenderQueue : IDisposable
{
    private readonly object _gate = new();
    private readonly IReadOnlyDictionary<string, Func<SynthBuffer>> _recipes;
    private readonly List<string> _waiting;
    private readonly Dictionary<string, byte[]> _done = new();
    private readonly Thread _worker;
    private bool _stopping;

    public MusicRenderQueue(IReadOnlyDictionary<string, Func<SynthBuffer>> recipes)
    {
        _recipes = recipes;
        _waiting = recipes.Keys.ToList();
        _worker = new Thread(Work) { IsBackground = true, Name = "music", Priority = ThreadPriority.BelowNormal };
        _worker.Start();
    }

    /// <summary>Moves a piece to the front of the queue.</summary>
    public void Prefer(string name)
    {
        lock (_gate)
        {
            if (!_waiting.Remove(name)) return;
            _waiting.Insert(0, name);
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
                if (_stopping || _waiting.Count == 0) return;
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
