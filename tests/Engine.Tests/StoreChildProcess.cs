using System.Diagnostics;

namespace Korrin.Engine.Tests;

/// <summary>The store test program (tests/StoreChild) running as a process of its own, with its output read line by line.</summary>
internal sealed class StoreChildProcess : IDisposable
{
    private static readonly string Dll = Path.Combine(AppContext.BaseDirectory, "Korrin.Engine.StoreChild.dll");
    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly TaskCompletionSource _exited = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public StoreChildProcess(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false };
        psi.ArgumentList.Add(Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
        _process = new Process { StartInfo = psi };
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) { _exited.TrySetResult(); return; }
            lock (_lines) _lines.Add(e.Data);
            LineArrived?.Invoke(e.Data);
        };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_lines) _lines.Add("stderr: " + e.Data); };
        _process.BeginErrorReadLine();
    }

    public event Action<string>? LineArrived;

    public bool HasExited => _process.HasExited;

    public string[] Lines { get { lock (_lines) return _lines.ToArray(); } }

    /// <summary>Waits for a line that starts with the text; false when the process ended or the time ran out first.</summary>
    public bool WaitForLine(string start, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < timeout)
        {
            if (Lines.Any(l => l.StartsWith(start, StringComparison.Ordinal))) return true;
            if (_process.HasExited && _exited.Task.IsCompleted) return Lines.Any(l => l.StartsWith(start, StringComparison.Ordinal));
            Thread.Sleep(2);
        }
        return false;
    }

    /// <summary>Waits for the end (closing its input first, which is what ends "hold"); returns the exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        try { _process.StandardInput.Close(); } catch (IOException) { }
        if (!_process.WaitForExit(timeout)) throw new TimeoutException($"the store child did not end; it said:\n{string.Join('\n', Lines)}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>SIGKILL: the process gets no chance to finish anything, as when the power goes or the system kills it.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }
}
