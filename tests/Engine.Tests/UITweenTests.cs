/*
 * Runs the UI tween helpers through one shared test body, one Kind per case. The switch turns a
 * Kind into a way to read the animated value, a way to start its tween and the component that owns
 * it. The body then checks the tween halfway and after its end with game time stopped, and finally
 * starts a scaled tween back and kills it through its owner.
 */
using System.Numerics;

namespace Korrin.Engine.Tests;

public class UITweenTests
{
    public enum Kind { ImageFade, ImageFill, ImageColor, LabelFade, LabelColor, GroupAlpha, SliderValue, AnchorPosX, AnchorMax }

    // Each helper reaches its end value after its duration, also while the game is paused when unscaled,
    // and is found again by killing its component.
    [Theory]
    [InlineData(Kind.ImageFade, 0.25f)]
    [InlineData(Kind.ImageFill, 0.25f)]
    [InlineData(Kind.ImageColor, 0f)]
    [InlineData(Kind.LabelFade, 0f)]
    [InlineData(Kind.LabelColor, 0.2f)]
    [InlineData(Kind.GroupAlpha, 0f)]
    [InlineData(Kind.SliderValue, 0.75f)]
    [InlineData(Kind.AnchorPosX, 300f)]
    [InlineData(Kind.AnchorMax, 0.4f)]
    public void Ui_tweens_reach_their_target_on_real_time_and_die_with_a_kill(Kind kind, float target)
    {
        var host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        var image = UIBuilder.FilledImage(canvas.RectTransform, "Bar", "ui_bar_fill", FillMethod.Horizontal);
        var label = UIBuilder.Label(canvas.RectTransform, "L", "hi");
        var group = UIBuilder.Group(canvas.RectTransform, "G");
        var slider = UIBuilder.Slider(canvas.RectTransform, "S");
        var rect = image.RectTransform;
        // Gives the AnchorMax case a known start of 1 in x; its y of 0.5 matches the tween's
        // target, so only x changes.
        rect.AnchorMax = new Vector2(1, 0.5f);

        // Each value is reduced to one float. Colours are read through green, since the target new
        // Color(1, t, t) keeps red fixed and carries t in green and blue.
        Func<float> read;
        Func<float, Tween> start;
        object owner;
        switch (kind)
        {
            case Kind.ImageFade: read = () => image.Color.A; start = t => image.TweenFade(t, 0.5f); owner = image; break;
            case Kind.ImageFill: read = () => image.FillAmount; start = t => image.TweenFill(t, 0.5f); owner = image; break;
            case Kind.ImageColor: read = () => image.Color.G; start = t => image.TweenColor(new Color(1, t, t), 0.5f); owner = image; break;
            case Kind.LabelFade: read = () => label.Color.A; start = t => label.TweenFade(t, 0.5f); owner = label; break;
            case Kind.LabelColor: read = () => label.Color.G; start = t => label.TweenColor(new Color(1, t, t), 0.5f); owner = label; break;
            case Kind.GroupAlpha: read = () => group.Alpha; start = t => group.TweenAlpha(t, 0.5f); owner = group; break;
            case Kind.SliderValue: read = () => slider.Value; start = t => slider.TweenValue(t, 0.5f); owner = slider; break;
            // The owner for the anchor tweens is the RectTransform, not the image on the same
            // object, and the kill below has to use the same one.
            case Kind.AnchorPosX: read = () => rect.AnchoredPosition.X; start = t => rect.TweenAnchorPosX(t, 0.5f); owner = rect; break;
            default: read = () => rect.AnchorMax.X; start = t => rect.TweenAnchorMax(new Vector2(t, 0.5f), 0.5f); owner = rect; break;
        }
        var from = read();

        // With a time scale of 0 game time stands still, so only a tween on unscaled time can make
        // progress.
        host.World.Time.TimeScale = 0;
        start(target).SetUnscaled(true);
        host.StepSeconds(0.25f);
        var midway = read();
        // Halfway through the 0.5 s the value must have left the start without having reached the
        // target, which rules out both a stuck tween and a jump.
        Assert.True(MathF.Abs(midway - from) > 0.001f && MathF.Abs(midway - target) > 0.001f, $"midway {midway} should lie between {from} and {target}");
        // Brings the total to 0.55 s, slightly more than the duration, so that frame rounding
        // cannot leave the tween unfinished.
        host.StepSeconds(0.3f);
        Assert.Equal(target, read(), 3);

        host.World.Time.TimeScale = 1;
        start(from);
        // The kill comes before any step, so the value is still at the target. It must stay there
        // for 0.6 s, longer than the tween would have run: a kill neither lets it go on nor jumps
        // to its end value.
        host.World.Tweens.Kill(owner);
        host.StepSeconds(0.6f);
        Assert.Equal(target, read(), 3);
    }
}
