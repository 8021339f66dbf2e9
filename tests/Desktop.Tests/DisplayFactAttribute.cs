namespace Vanta.Desktop.Tests;

/// <summary>A test that opens a real window: skipped when there is no X display (CI runs the tests under Xvfb).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!HasDisplay) Skip = "needs a display (run under xvfb-run -a)";
    }

    // The game's own test, so that a DISPLAY with no server behind it skips these tests as no DISPLAY does.
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && Hosting.WindowCommand.MissingDisplay() == null;
}

/// <summary>A theory that opens a real window: skipped like <see cref="DisplayFactAttribute"/> without a display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay) Skip = "needs a display (run under xvfb-run -a)";
    }
}

/// <summary>Tests that open a window inside the test process: one at a time, as the window library allows one game at once.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindowCollection
{
    public const string Name = "in-process window";
}
