/*
 * Drives a TutorialSequence through a headless host, with simulated frames and taps in place of a
 * player. Fixture builds a canvas with two buttons and a label, and hands the sequence its steps
 * and an aperture template. A test then calls Start once, and each ShowNextTutorial raises
 * TutorialState by one and moves the aperture to that step's target. Changes to targets or to the
 * aperture's source are made before the step that uses them. StepSeconds advances real time, which
 * a step's TimeScale can separate from game time.
 */
using System.Numerics;
using Korrin.Core.GUI;
using Korrin.Core.Tutorial;
using Korrin.Engine;

namespace Korrin.Core.Tests;

public class TutorialSequenceTests
{
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new();
        public readonly Canvas Canvas;
        public readonly Button Play, Shop;
        public readonly RectTransform Label;
        public readonly TutorialSequence Sequence;
        public readonly List<string> Log = new();
        /// <summary>
        /// Not usable until Start has run or a test has assigned the aperture itself, since Fixture
        /// only supplies the template.
        /// </summary>
        public GUITutorialAperture Aperture => Sequence.m_TutorialAperture!;

        public Fixture(params TutorialAperatureTarget[] steps)
        {
            // The objects below are created without naming a world, so this one must be active
            // before the first of them.
            Host.World.Activate();
            Canvas = UIBuilder.Canvas("Screen");
            // This listener belongs to the button itself, which is why one listener remains after
            // a step has removed its own handler.
            Play = UIBuilder.Button(Canvas.RectTransform, "Play", "Play", () => Log.Add("Play"));
            Play.RectTransform.AnchoredPosition = new Vector2(0, -600);
            Shop = UIBuilder.Button(Canvas.RectTransform, "Shop", "Shop", () => Log.Add("Shop"));
            Shop.RectTransform.AnchoredPosition = new Vector2(0, 600);
            Label = UIBuilder.Label(Canvas.RectTransform, "Title", "Vanta").RectTransform;
            Sequence = new GameObject("Tutorial").AddComponent<TutorialSequence>();
            Sequence.m_TutorialAperturePrefab = new Template("Aperture", BuildAperture);
            // The null stands for an empty slot in the list; the sequence has to pass over it when
            // it switches buttons.
            Sequence.m_AllSceneButtons = [Play, null, Shop];
            // Steps with no target take turns: step 0 gets Play, step 1 gets Shop. A test that
            // wants a step with no target at all must clear it after construction.
            for (var i = 0; i < steps.Length; i++) steps[i].TargetTransform ??= i % 2 == 0 ? Play.Transform : Shop.Transform;
            Sequence.m_Targets = steps;
        }

        /// <summary>
        /// Serves both as the template's factory and as a direct way to place an aperture in the
        /// scene; in both cases a world must already be active.
        /// </summary>
        public static GameObject BuildAperture()
        {
            var rt = new RectTransform();
            var go = new GameObject("Aperture", rt);
            var canvasGroup = go.AddComponent<CanvasGroup>();
            canvasGroup.Alpha = 0f;
            var aperture = go.AddComponent<GUITutorialAperture>();
            aperture.m_Group = go.AddComponent<GUIGroup>();
            aperture.m_Rect = rt;
            aperture.m_LeftHand = UIBuilder.Image(rt, "LeftHand");
            aperture.m_RightHand = UIBuilder.Image(rt, "RightHand");
            aperture.m_InfoText = UIBuilder.Label(rt, "Info", "");
            return go;
        }

        public void Start(bool deactivateButtons = true)
        {
            Sequence.InitializeTutorialSequece(Canvas.Transform, deactivateButtons);
            // One frame passes before any step is shown, so the tests begin with the scene already
            // running.
            Host.Step();
        }

        public bool ApertureShown => Aperture.m_Group.IsVisible;
    }

    /// <summary>
    /// The offset of 20 is what the position checks add to the target. A hideAfter of 0 means no
    /// timer, and a timeScale of 0 leaves the game's speed alone.
    /// </summary>
    private static TutorialAperatureTarget Step(float hideAfter = 0, float timeScale = 0, TutorialAperatureTarget.e_Hand hand = TutorialAperatureTarget.e_Hand.None,
        string info = "", Transform? target = null) =>
        new() { TargetTransform = target, AperatureSize = new Vector2(320, 160), AperatureOffset = new Vector3(0, 20, 0), Hand = hand,
            InfoText = info, InfoTextPosition = new Vector2(0, 150), HideAfter = hideAfter, TimeScale = timeScale };

    [Fact]
    public void Only_the_step_s_button_reacts_and_only_from_a_fifth_of_a_second_on()
    {
        var f = new Fixture(Step(info: "Start your first run"), Step());
        f.Start();
        Assert.False(f.Play.Enabled);
        Assert.False(f.Shop.Enabled);

        f.Sequence.ShowNextTutorial();
        // At 0.1 seconds the aperture is already up while the button still ignores taps; the next
        // 0.15 bring the total to 0.25, past the 0.2 limit.
        f.Host.StepSeconds(0.1f);
        Assert.True(f.ApertureShown);
        Assert.Equal(f.Play.Transform.Position + new Vector2(0, 20), f.Aperture.Transform.Position);
        Assert.Equal(new Vector2(320, 160), f.Aperture.m_Rect.SizeDelta);
        Assert.Equal("Start your first run", f.Aperture.m_InfoText.Text);
        Assert.Equal(new Vector2(0, 150), f.Aperture.m_InfoText.Transform.LocalPosition);
        Assert.False(f.Play.Enabled);

        f.Host.StepSeconds(0.15f);
        Assert.True(f.Play.Enabled);
        Assert.False(f.Shop.Enabled);
        var tapped = 0;
        // Set while the step is already showing, so the sequence must look the callback up when
        // the tap comes, not when the step opens.
        SetCallback(f.Sequence, () => tapped++);
        f.Host.Tap("Play");
        f.Host.StepSeconds(0.1f);
        Assert.Equal(1, tapped);
        // The button's own action runs as well; the tutorial's handler is added beside it and does
        // not replace it.
        Assert.Equal(new[] { "Play" }, f.Log);
        Assert.False(f.Play.Enabled); // switched off again once its step is done
        Assert.False(f.ApertureShown);
        Assert.Equal(1, f.Play.OnClick.ListenerCount); // the step's handler is gone
    }

    [Fact]
    public void A_step_without_a_button_stays_until_another_replaces_it()
    {
        var f = new Fixture(Step(target: null), Step());
        // Undoes the target that Fixture filled in, so the label set below is the step's only
        // target.
        f.Sequence.m_Targets[0].TargetTransform = null;
        f.Start();
        f.Sequence.SetTargetForNextTutorial(f.Label);
        f.Sequence.ShowNextTutorial();
        // The label has no button to tap and the step has no timer, so nothing can close it
        // however long it waits.
        f.Host.StepSeconds(3f);
        Assert.True(f.ApertureShown);
        Assert.False(f.Play.Enabled);
        Assert.False(f.Shop.Enabled);
        Assert.Equal(1, f.Sequence.TutorialState);
    }

    [Theory]
    [InlineData(true)]  // closed by the tap on its button
    [InlineData(false)] // closed by its timer
    public void A_slowed_step_puts_the_game_back_to_full_speed_when_it_closes(bool byTap)
    {
        var f = new Fixture(Step(hideAfter: byTap ? 0 : 1.5f, timeScale: 0.1f));
        f.Start();
        f.Sequence.ShowNextTutorial();
        // Half a second at a scale of 0.1 is only 0.05 seconds of game time. The tap can work only
        // because the 0.2 second wait for the button is measured in real time too.
        f.Host.StepSeconds(0.5f);
        Assert.Equal(0.1f, f.Host.World.Time.TimeScale);
        if (byTap) f.Host.Tap("Play");
        else f.Host.StepSeconds(1.1f); // real seconds: the slowed game does not stretch the timer
        Assert.Equal(1f, f.Host.World.Time.TimeScale);
        // Speed returns at once, but the aperture gets a little longer to disappear before it is
        // checked.
        f.Host.StepSeconds(0.2f);
        Assert.False(f.ApertureShown);
    }

    [Theory]
    [InlineData(TutorialAperatureTarget.e_Hand.Right, false, true)]
    [InlineData(TutorialAperatureTarget.e_Hand.Left, true, false)]
    [InlineData(TutorialAperatureTarget.e_Hand.None, false, false)]
    public void The_hand_points_from_the_chosen_side_and_an_empty_hint_shows_no_label(TutorialAperatureTarget.e_Hand hand, bool left, bool right)
    {
        var f = new Fixture(Step(hand: hand));
        f.Start(deactivateButtons: false);
        f.Sequence.ShowNextTutorial();
        // No frame is stepped after ShowNextTutorial, so hands and label must be set within that
        // call.
        Assert.Equal(left, f.Aperture.m_LeftHand.Enabled);
        Assert.Equal(right, f.Aperture.m_RightHand.Enabled);
        Assert.False(f.Aperture.m_InfoText.Enabled);
        Assert.True(f.Shop.Enabled); // nothing was switched off
    }

    [Fact]
    public void After_the_last_step_showing_the_next_does_nothing_and_a_delayed_next_waits_game_time()
    {
        var f = new Fixture(Step(), Step());
        f.Start();
        // The tap starts a coroutine that waits one game second. After 0.5 seconds the state is
        // still 1; 0.6 more make 1.1, and the second step opens.
        SetCallback(f.Sequence, () => f.Sequence.StartCoroutine(f.Sequence.ShowNextTutorialAfterTime(1f)));
        f.Sequence.ShowNextTutorial();
        f.Host.StepSeconds(0.3f);
        f.Host.Tap("Play");
        f.Host.StepSeconds(0.5f);
        Assert.Equal(1, f.Sequence.TutorialState);
        f.Host.StepSeconds(0.6f);
        Assert.Equal(2, f.Sequence.TutorialState);
        Assert.Equal(f.Shop.Transform.Position + new Vector2(0, 20), f.Aperture.Transform.Position);

        // TutorialState already equals the number of targets, so the call must leave it at 2
        // rather than run past the end of the array.
        f.Sequence.ShowNextTutorial();
        Assert.Equal(2, f.Sequence.TutorialState);
    }

    [Fact]
    public void Without_a_template_the_aperture_placed_in_the_scene_is_used_under_the_interface()
    {
        var f = new Fixture(Step(info: "Tap to play"));
        var placed = Fixture.BuildAperture().GetComponent<GUITutorialAperture>()!;
        // With no template, initialising must keep the assigned aperture and move it under the
        // canvas, as the parent check below confirms.
        f.Sequence.m_TutorialAperturePrefab = null;
        f.Sequence.m_TutorialAperture = placed;
        f.Start();
        f.Sequence.ShowNextTutorial();
        f.Host.StepSeconds(0.1f);
        Assert.Same(placed, f.Aperture);
        Assert.Same(f.Canvas.Transform, placed.Transform.Parent);
        Assert.True(f.ApertureShown);
        Assert.Equal("Tap to play", placed.m_InfoText.Text);
    }

    /// <summary>An extension's callback, as a scene-specific sequence would set it.</summary>
    private static void SetCallback(TutorialSequence sequence, Action callback) => sequence.SetTutorialButtonCallback(callback);
}
