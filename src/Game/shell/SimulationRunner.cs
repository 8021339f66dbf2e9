namespace Vanta;

/// <summary>Plays the run scene headless for a number of simulated seconds and prints a summary.</summary>
public static class SimulationRunner
{
    /// <summary>Returns the process exit code: 0 when the run played, 1 when it could not start.</summary>
    public static int Run(SimulationOptions options, TextWriter stdout)
    {
        stdout.WriteLine("simulation not built yet"); // TODO(spine)
        return 1;
    }
}
