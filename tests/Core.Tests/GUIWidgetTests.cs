/*
 * Runs the GUI widgets in a headless world and checks what they show and which state they report.
 * Each test gets its own host and canvas from NewScreen, puts a widget on nodes made by UIBuilder,
 * then moves time on with host.Step or host.StepSeconds, because fades, slides and popups finish
 * only over later frames. Group and Window build the two widgets that need more parts. Some state
 * is reached through static members, such as the click sound hook and the time scale, so the tests
 * that set those put them back in a finally block.
 */
using Korrin.Core.GUI;
using Korrin.Engine;

public class GUIWidgetTests
{
    private static (HeadlessHost Host, Canvas Canvas) NewScreen()
    {
        var host = new HeadlessHost();
        // Must come before the canvas is built: game objects belong to the active world.
        host.World.Activate();
        return (host, UIBuilder.Canvas("Screen"));
    }

    [Fact]
    public void Wiring_a_button_twice_runs_both_clicks_and_the_sound_hook_once_per_click()
    {
        var (_, canvas) = NewScreen();
        var button = UIBuilder.Button(canvas.Transform, "Play");
        var clicks = 0;
        var sounds = 0;
        GUICore.PlayButtonSound = true;
        GUICore.OnGUIButtonClicked = () => sounds++;
        try
        {
            GUICore.AddOnClick(button, () => clicks++);
            GUICore.AddOnClick(button, () => clicks++);
            button.Click();
            // One click runs both handlers but the sound hook once, so the second AddOnClick added
            // its handler without wiring the sound again.
            Assert.Equal((2, 1), (clicks, sounds));
            GUICore.PlayButtonSound = false;
            button.Click();
            // The clicks go from 2 to 4 while the sounds stay at 1: the flag is read at each
            // click, not when the button is wired.
            Assert.Equal((4, 1), (clicks, sounds));
        }
        finally
        {
            // Both members are static and outlive the test; left set, this hook would still be
            // there for later clicks on other buttons.
            GUICore.PlayButtonSound = false;
            GUICore.OnGUIButtonClicked = null;
        }
    }

    /// <summary>
    /// The alpha is on the CanvasGroup before GUIGroup is added, so the component finds it there
    /// when it initialises: 0 for a hidden group, 1 for a shown one.
    /// </summary>
    private static GUIGroup Group(Canvas canvas, float alpha)
    {
        var group = UIBuilder.Group(canvas.Transform, "Group", alpha);
        return group.GameObject.AddComponent<GUIGroup>();
    }

    [Fact]
    public void A_hide_asked_during_a_show_fade_is_ignored_and_the_group_ends_visible()
    {
        var (host, canvas) = NewScreen();
        var group = Group(canvas, 0f);
        group.ShowGroup(true);
        host.Step();
        // One frame into the fade the group does not yet count as visible; the state changes later
        // than the call.
        Assert.False(group.IsVisible);
        // This hide arrives in mid-fade and is dropped, not queued: 0.2 s later the group is
        // visible at full alpha.
        group.ShowGroup(false);
        host.StepSeconds(0.2f);
        Assert.True(group.IsVisible);
        Assert.Equal(1f, group.m_CanvasGroup.Alpha);
    }

    [Fact]
    public void A_group_hidden_when_it_first_initialises_keeps_its_stored_interaction_flags()
    {
        var (host, canvas) = NewScreen();
        var group = Group(canvas, 0f);
        // The CanvasGroup says false and the group's stored flag says true, so the check after the
        // show tells which of them wins: the stored one.
        group.GetComponent<CanvasGroup>()!.Interactable = false;
        group.m_Interactable = true;
        group.ShowGroupImmediately(true);
        Assert.True(group.m_CanvasGroup.Interactable);
        group.ShowGroupImmediately(false);
        Assert.False(group.m_CanvasGroup.BlocksRaycasts);
        host.Step();
    }

    [Fact]
    public void An_instant_slide_does_not_move_the_group_and_its_state_changes_after_the_transition()
    {
        var (host, canvas) = NewScreen();
        var group = Group(canvas, 1f);
        group.ShowGroupImmediately(true);
        // The arguments are show, from the left, and instant: an instant hide towards the left.
        group.ShowGroupSlideTransition(false, true, true);
        // Even an instant transition leaves the state alone at the call; it reads hidden only
        // after the 0.2 s below.
        Assert.True(group.IsVisible);
        host.StepSeconds(0.2f);
        Assert.False(group.IsVisible);
        Assert.Equal(0f, group.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(true, true)]   // shows from the left: from minus the width to 0, visible at once
    [InlineData(true, false)]  // shows from the right
    [InlineData(false, true)]  // hides to the left: from 0 to minus the width, hidden once it arrives
    [InlineData(false, false)] // hides to the right
    public void A_slide_crosses_the_screen_width_on_game_time_and_sets_the_state_when_it_arrives(bool show, bool fromLeft)
    {
        var (host, canvas) = NewScreen();
        var group = Group(canvas, show ? 0f : 1f);
        // Starts from the opposite state, so the visibility checked at the end has to come from
        // the slide.
        group.ShowGroupImmediately(!show);
        var side = fromLeft ? -GUIGroup.m_ScreenWidth : GUIGroup.m_ScreenWidth;
        // With a width of 0 both ends of the slide would be the same place, and the position
        // checks would pass without any movement.
        Assert.NotEqual(0f, side);
        Time.TimeScale = 0f;
        try
        {
            group.ShowGroupSlideTransition(show, fromLeft, false);
            // A show is put at its side as soon as it is called, even with time stopped; a hide
            // starts from 0.
            Assert.Equal(show ? side : 0f, group.Transform.LocalPosition.X);
            Assert.True(group.IsVisible); // seen while it slides, in or out
            host.StepSeconds(0.2f);
            Assert.Equal(show ? side : 0f, group.Transform.LocalPosition.X); // a stopped game holds the slide
            Time.TimeScale = 1f;
            host.StepSeconds(0.2f);
            // The same 0.2 s that moved nothing at scale 0 now completes the slide: a show from
            // the left ends at 0, a hide to the left at minus the width.
            Assert.Equal(show ? 0f : side, group.Transform.LocalPosition.X, 2);
            Assert.Equal(show, group.IsVisible);
        }
        finally { Time.TimeScale = 1f; }
    }

    [Fact]
    public void The_screen_cover_starts_covered_returns_the_wait_and_a_second_cover_destroys_itself()
    {
        var (host, canvas) = NewScreen();
        var cover = UIBuilder.Group(canvas.Transform, "Cover", 0f).GameObject.AddComponent<GUIScreenTransition>();
        // Adding the component is enough to set Instance and to raise the alpha from the 0 it was
        // built with to 1; no frame has run yet.
        Assert.Same(cover, GUIScreenTransition.Instance);
        Assert.Equal(1f, cover.m_Group.Alpha);
        cover.FadeOut();
        host.StepSeconds(0.5f);
        Assert.Equal(0f, cover.m_Group.Alpha);
        Assert.False(cover.m_Group.BlocksRaycasts);
        // FadeIn returns the seconds a caller has to wait for the cover, and blocks input at once,
        // before any frame of the fade has run.
        Assert.Equal(0.4f, cover.FadeIn(), 4);
        Assert.True(cover.m_Group.BlocksRaycasts);

        var second = UIBuilder.Group(canvas.Transform, "Cover2").GameObject.AddComponent<GUIScreenTransition>();
        host.Step();
        // The later cover gives way: it is gone after one frame, and Instance still points to the
        // first.
        Assert.False(second.GameObject.IsAlive);
        Assert.Same(cover, GUIScreenTransition.Instance);
    }

    [Fact]
    public void A_toggle_calls_back_with_its_first_state_and_switches_colours_knob_and_label_on_each_tap()
    {
        var (host, canvas) = NewScreen();
        var button = UIBuilder.Button(canvas.Transform, "Toggle");
        var toggle = button.GameObject.AddComponent<GUIToggle>();
        toggle.m_Button = button;
        toggle.m_Toggle = button.GetComponent<Image>()!;
        toggle.m_Handle = UIBuilder.Image(button.Transform, "Knob");
        // The knob is placed on the off side. The toggle keeps the distance and changes the sign:
        // 40 for on, -40 for off.
        toggle.m_Handle.RectTransform.AnchoredPosition = new System.Numerics.Vector2(-40, 0);
        toggle.m_Text = UIBuilder.Label(button.Transform, "State", "");
        // The first colour is for on, the second for off.
        toggle.m_ToggleColors = [Color.Green, Color.Red];
        var seen = new List<bool>();
        toggle.InitializeToggle(true, seen.Add);
        Assert.Equal((40f, "On", Color.Green), (toggle.m_Handle.RectTransform.AnchoredPosition.X, toggle.m_Text.Text, toggle.m_Toggle.Color));
        button.Click();
        Assert.Equal((-40f, "Off", Color.Red, false), (toggle.m_Handle.RectTransform.AnchoredPosition.X, toggle.m_Text.Text, toggle.m_Toggle.Color, toggle.State));
        toggle.InitializeToggle(false, seen.Add);
        button.Click();
        // In order: first set-up, tap to off, second set-up, tap to on. The last tap adds one
        // entry only, so setting the toggle up again did not leave two click handlers on the
        // button.
        Assert.Equal(new[] { true, false, false, true }, seen);
        host.StepSeconds(0.3f);
        // The tap must not leave the toggle resized: its scale is 1 again by now.
        Assert.Equal(1f, toggle.Transform.LocalScale.Y, 3);
    }

    /// <summary>
    /// Four images have their marks at 0, 0.25, 0.5 and 0.75. Progress 0.3 passes the first two,
    /// 0.5 counts the mark it equals and gives 3, and -0.1 is below even the first.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.3f, 2)]
    [InlineData(0.5f, 3)]
    [InlineData(1f, 4)]
    [InlineData(-0.1f, 0)]
    public void An_image_slider_marks_image_i_of_n_from_progress_i_over_n(float progress, int reached)
    {
        var (_, canvas) = NewScreen();
        var slider = UIBuilder.Slider(canvas.Transform, "Steps");
        // Leaves room below 0 for the -0.1 row, whose value must be read back unchanged.
        slider.MinValue = -1;
        var steps = slider.GameObject.AddComponent<GUIImageSlider>();
        steps.m_Slider = slider;
        steps.m_ReachedSprite = Sprite.Get("reached");
        steps.m_DefaultSprite = Sprite.Get("default");
        steps.m_Images = Enumerable.Range(0, 4).Select(i => UIBuilder.Image(canvas.Transform, "Step" + i)).ToArray();
        steps.SetSliderProgress(progress);
        Assert.Equal(reached, steps.m_Images.Count(i => i.Sprite == steps.m_ReachedSprite));
        Assert.Equal(progress, slider.Value);
    }

    [Fact]
    public void A_drag_flag_stays_up_through_the_frame_of_the_release()
    {
        var (host, canvas) = NewScreen();
        var view = UIBuilder.ScrollView(canvas.Transform, "Cards", horizontal: true, vertical: false);
        view.GameObject.AddComponent<GUIHorizontalScrollRect>();
        var data = new PointerEventData();
        view.OnBeginDrag(data);
        Assert.True(GUIHorizontalScrollRect.HorizontalScrollRectDragging);
        view.OnEndDrag(data);
        // Still up straight after the release, so code that runs later in the same frame can tell
        // a drag from a tap.
        Assert.True(GUIHorizontalScrollRect.HorizontalScrollRectDragging);
        host.Step(2);
        Assert.False(GUIHorizontalScrollRect.HorizontalScrollRectDragging);
    }

    [Fact]
    public void A_reward_star_shows_its_image_and_particles()
    {
        var (_, canvas) = NewScreen();
        var star = UIBuilder.Image(canvas.Transform, "Star");
        // The image and the particles both start switched off, so ShowStar has to turn on each of
        // them.
        star.Enabled = false;
        var particles = new GameObject("Sparkles", parent: star.GameObject);
        particles.SetActive(false);
        var end = star.GameObject.AddComponent<GUIEndStar>();
        end.m_StarImage = star;
        end.m_StarParticles = particles;
        end.ShowStar();
        Assert.True(star.Enabled && particles.ActiveSelf);
    }

    [Fact]
    public void Scroll_reposition_brings_the_object_to_the_view_origin_less_the_offset()
    {
        var (host, canvas) = NewScreen();
        var view = UIBuilder.ScrollView(canvas.Transform, "List", horizontal: false, vertical: true);
        // No elastic pull back: the content is shorter than the view.
        view.Movement = ScrollRect.MovementType.Unrestricted;
        var content = view.Content!;
        var row = UIBuilder.Node(content, "Row");
        row.AnchoredPosition = new System.Numerics.Vector2(0, -300);
        host.Step();
        GUICore.ScrollReposition(view, row, 50f);
        host.Step();
        // Taken in the view's own space, so the result does not depend on where the view lies on
        // the screen.
        var at = view.Transform.InverseTransformPoint(row.Position);
        Assert.Equal(0f, at.X, 2);
        // An offset of 0 would put the row at the view's origin; 50 leaves it at -50.
        Assert.Equal(-50f, at.Y, 2);
    }

    private static (GUIPopupWindow Window, Button Close) Window(Canvas canvas, string name)
    {
        // Alpha 0 makes the window start closed. The GUIGroup goes on the same object, ahead of
        // the popup component.
        var group = UIBuilder.Group(canvas.Transform, name, 0f);
        group.GameObject.AddComponent<GUIGroup>();
        var window = group.GameObject.AddComponent<GUIPopupWindow>();
        var close = UIBuilder.Button(group.Transform, name + "Close");
        window.m_CloseButtons = [close];
        window.m_WindowTransform = UIBuilder.Node(group.Transform, name + "Frame");
        return (window, close);
    }

    [Fact]
    public void A_popup_window_pops_open_closes_from_its_button_and_queued_windows_open_in_turn()
    {
        var (host, canvas) = NewScreen();
        var (first, closeFirst) = Window(canvas, "First");
        var (second, _) = Window(canvas, "Second");

        first.ShowPopup();
        host.StepSeconds(0.2f);
        Assert.True(first.IsVisible);
        // The frame inside the window is what gets scaled as it pops open; it must end at full
        // size.
        Assert.Equal(1f, first.m_WindowTransform!.LocalScale.X, 3);
        closeFirst.Click();
        host.StepSeconds(0.2f);
        Assert.False(first.IsVisible);

        first.QueuePopup();
        second.QueuePopup();
        host.StepSeconds(0.2f);
        Assert.True(first.IsVisible);
        // Both windows were queued in the same frame, yet only the first opens; the second waits
        // until that one closes.
        Assert.False(second.IsVisible);
        first.ClosePopup();
        host.StepSeconds(0.2f);
        Assert.False(first.IsVisible);
        // Nothing asked for the second window again: closing the first one let it open.
        Assert.True(second.IsVisible);
        second.ClosePopup();
        host.StepSeconds(0.2f);
        Assert.False(second.IsVisible);
    }

    [Fact]
    public void Layout_groups_and_size_fitters_switch_as_a_set_skipping_empty_entries()
    {
        var (_, canvas) = NewScreen();
        var node = UIBuilder.Node(canvas.Transform, "Row");
        var row = node.GameObject.AddComponent<HorizontalLayoutGroup>();
        var column = UIBuilder.Node(canvas.Transform, "Column").GameObject.AddComponent<VerticalLayoutGroup>();
        var fitter = node.GameObject.AddComponent<ContentSizeFitter>();
        // The null stands between two real entries, so a loop that stopped there would leave the
        // column enabled.
        GUICore.EnableLayoutGroups([row, null, column], false);
        GUICore.EnableContentSizeFitters([fitter, null], false);
        Assert.Equal((false, false, false), (row.Enabled, column.Enabled, fitter.Enabled));
        GUICore.EnableLayoutGroups([row, column], true);
        GUICore.EnableContentSizeFitters([fitter], true);
        Assert.Equal((true, true, true), (row.Enabled, column.Enabled, fitter.Enabled));
    }
}
