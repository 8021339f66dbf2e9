namespace Korrin.Engine;

/// <summary>How a looping tween begins its next cycle.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,
    /// <summary>Plays backward, then forward again.</summary>
    Yoyo,
    /// <summary>Continues from where the last cycle ended by the same change.</summary>
    Incremental,
}
