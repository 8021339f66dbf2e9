using Korrin.Core.GUI;
using Korrin.Engine;

public class GUIWidgetTests
{
    private static (HeadlessHost Host, Canvas Canvas) NewScreen()
    {
        var host = new HeadlessHost();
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
            Assert.Equal((2, 1), (clicks, sounds));
            GUICore.PlayButtonSound = false;
            button.Click();
            Assert.Equal((4, 1), (clicks, sounds));
        }
        finally
        {
            GUICore.PlayButtonSound = false;
            GUICore.OnGUIButtonClicked = null;
        }
    }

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
        Assert.False(group.IsVisible);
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
        group.ShowGroupSlideTransition(false, true, true);
        Assert.True(group.IsVisible);
        host.StepSeconds(0.2f);
        Assert.False(group.IsVisible);
        Assert.Equal(0f, group.Transform.LocalPosition.X);
    }

    [Fact]
    public void The_screen_cover_starts_covered_returns_the_wait_and_a_second_cover_destroys_itself()
    {
        var (host, canvas) = NewScreen();
        var cover = UIBuilder.Group(canvas.Transform, "Cover", 0f).GameObject.AddComponent<GUIScreenTransition>();
        Assert.Same(cover, GUIScreenTransition.Instance);
        Assert.Equal(1f, cover.m_Group.Alpha);
        cover.FadeOut();
        host.StepSeconds(0.5f);
        Assert.Equal(0f, cover.m_Group.Alpha);
        Assert.False(cover.m_Group.BlocksRaycasts);
        Assert.Equal(0.4f, cover.FadeIn(), 4);
        Assert.True(cover.m_Group.BlocksRaycasts);

        var second = UIBuilder.Group(canvas.Transform, "Cover2").GameObject.AddComponent<GUIScreenTransition>();
        host.Step();
        Assert.False(second.GameObject.IsAlive);
        Assert.Same(cover, GUIScreenTransition.Instance);
    }
}
