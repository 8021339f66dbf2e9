using Korrin.Engine;

namespace Korrin.Core.Utilities;

/// <summary>A place for a frame-rate readout on a designer's object; it shows nothing (the run's HUD has its own counter).</summary>
public class FPSDisplay : Behaviour
{
}
