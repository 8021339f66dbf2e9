using System.Numerics;
using Korrin.Engine;

namespace Vanta;

/// <summary>
/// Records the world's runs while it is switched on for the world (<see cref="Start"/>): each run scene built
/// begins a new recording (its seed fixed first, so the run can be played again), and from then on everything the
/// host tells the world is written compactly as the run goes. <see cref="Current"/> is the run so far, whenever
/// asked: at the end panel, at exit, or when the game crashes.
/// </summary>
public sealed class ReplayRecorder : IInputJournal
{
    private readonly World m_World;
    private MemoryStream m_Events = new();
    private BinaryWriter m_Writer;
    private RunSettings? m_Run;
    private bool m_DamageNumbers = true, m_ScreenShake = true;
    private string m_Bindings = "";
    private int m_Frames;
    private float m_LastDelta = float.NaN;
    private bool m_Full;

    private ReplayRecorder(World world)
    {
        m_World = world;
        m_Writer = new BinaryWriter(m_Events);
    }

    /// <summary>The perk rules of the simulator's run (never offered, taken at the start), which act outside the input.</summary>
    public AutoplayBot.PerkRules PerkRules { get; set; } = AutoplayBot.PerkRules.None;

    /// <summary>Records every run the world plays from now on.</summary>
    public static ReplayRecorder Start(World world)
    {
        var recorder = world.WorldService(static w => new ReplayRecorder(w));
        world.Input.Journal = recorder;
        return recorder;
    }

    /// <summary>The world's recorder, or null when it records nothing.</summary>
    public static ReplayRecorder? Of(World world) => world.Input.Journal as ReplayRecorder;

    /// <summary>Frames recorded in the current run.</summary>
    public int Frames => m_Frames;

    /// <summary>The current run's recording so far; null before the first run scene.</summary>
    public ReplayFile? Current => m_Run == null ? null : new ReplayFile
    {
        Run = m_Run,
        PerksNever = PerkRules.Never, PerksStart = PerkRules.Start ?? [],
        DamageNumbers = m_DamageNumbers, ScreenShake = m_ScreenShake, Bindings = m_Bindings,
        FrameCount = m_Frames, Events = m_Events.ToArray(),
    };

    /// <summary>Writes the current run's recording to the path; false (and nothing written) before the first run.</summary>
    public bool WriteTo(string path)
    {
        if (Current is not { } replay) return false;
        replay.Write(path);
        return true;
    }

    /// <summary>Called by the run scene's build: a new recording begins; returns the settings with their seed fixed.</summary>
    internal RunSettings BeginRun(RunSettings run, HeroData hero)
    {
        if (run.Seed == null) run = run with { Seed = m_World.Random.Range(1, int.MaxValue) };
        // A run from the menus starts from what the items and talents wrote into the hero's definition.
        if (Game.Instance != null && run.HeroStats == null) run = run with { HeroStats = new(hero.Health, hero.Damage, hero.Boosts) };
        m_Run = run;
        m_DamageNumbers = PlayerSettings.DamageNumbers;
        m_ScreenShake = PlayerSettings.ScreenShake;
        m_Bindings = m_World.Input.Bindings.Save();
        m_Events = new MemoryStream();
        m_Writer = new BinaryWriter(m_Events);
        m_Frames = 0;
        m_LastDelta = float.NaN;
        m_Full = false;
        // What the input already holds when the run begins, as a fresh world would be told it.
        var input = m_World.Input;
        Tag(ReplayEvent.ScreenSize).Point(input.ScreenSize);
        if (input.GamepadConnected) Tag(ReplayEvent.GamepadConnected).m_Writer.Write((byte)1);
        if (input.GamepadStick != Vector2.Zero) Tag(ReplayEvent.GamepadStick).Point(input.GamepadStick);
        if (input.JoystickOverride is { } stick) Tag(ReplayEvent.JoystickOverride).Point(stick);
        foreach (var key in Enum.GetValues<Korrin.Engine.Key>())
            if (key != Korrin.Engine.Key.None && input.GetKey(key)) Key(key, true);
        foreach (var button in Enum.GetValues<PadButton>())
            if (button != Korrin.Engine.PadButton.None && input.GetPadButton(button)) PadButton(button, true);
        return run;
    }

    private ReplayRecorder Tag(ReplayEvent e)
    {
        m_Writer.Write((byte)e);
        return this;
    }

    private void Point(Vector2 p)
    {
        m_Writer.Write(p.X);
        m_Writer.Write(p.Y);
    }

    // Nothing is written before the first run scene, nor past the longest replay a file may hold.
    private bool Recording => m_Run != null && !m_Full;

    public void Frame(float realDeltaTime)
    {
        if (!Recording) return;
        if (m_Frames >= ReplayFile.MAX_FRAMES) { m_Full = true; return; }
        if (realDeltaTime == m_LastDelta) Tag(ReplayEvent.SameFrame);
        else
        {
            Tag(ReplayEvent.Frame).m_Writer.Write(realDeltaTime);
            m_LastDelta = realDeltaTime;
        }
        m_Frames++;
    }

    public void Pointer(int fingerId, Vector2 position, bool down)
    {
        if (!Recording) return;
        Tag(ReplayEvent.Pointer).m_Writer.Write7BitEncodedInt(Math.Max(0, fingerId));
        Point(position);
        m_Writer.Write(down ? (byte)1 : (byte)0);
    }

    public void Scroll(Vector2 point, Vector2 delta)
    {
        if (!Recording) return;
        Tag(ReplayEvent.Scroll).Point(point);
        Point(delta);
    }

    public void Key(Key key, bool held)
    {
        if (!Recording) return;
        Tag(ReplayEvent.Key).m_Writer.Write7BitEncodedInt((int)key);
        m_Writer.Write(held ? (byte)1 : (byte)0);
    }

    public void PadButton(PadButton button, bool held)
    {
        if (!Recording) return;
        Tag(ReplayEvent.PadButton).m_Writer.Write7BitEncodedInt((int)button);
        m_Writer.Write(held ? (byte)1 : (byte)0);
    }

    public void Typed(string text)
    {
        if (!Recording) return;
        Tag(ReplayEvent.Typed);
        var cut = text.Length > ReplayFile.MAX_TEXT ? text[..ReplayFile.MAX_TEXT] : text;
        var bytes = System.Text.Encoding.UTF8.GetBytes(cut);
        m_Writer.Write7BitEncodedInt(bytes.Length);
        m_Writer.Write(bytes);
    }

    public void GamepadConnected(bool connected)
    {
        if (Recording) Tag(ReplayEvent.GamepadConnected).m_Writer.Write(connected ? (byte)1 : (byte)0);
    }

    public void GamepadStick(Vector2 stick)
    {
        if (Recording) Tag(ReplayEvent.GamepadStick).Point(stick);
    }

    public void JoystickOverride(Vector2? value)
    {
        if (!Recording) return;
        if (value is { } v) Tag(ReplayEvent.JoystickOverride).Point(v);
        else Tag(ReplayEvent.JoystickOverrideCleared);
    }

    public void ScreenSize(Vector2 size)
    {
        if (Recording) Tag(ReplayEvent.ScreenSize).Point(size);
    }

    public void ApplicationPause(bool paused)
    {
        if (Recording) Tag(ReplayEvent.ApplicationPause).m_Writer.Write(paused ? (byte)1 : (byte)0);
    }
}
