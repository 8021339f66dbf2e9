/*
 * Checks the TweenAnimation component on a HeadlessHost whose frames last 0.125 seconds, once
 * played by hand and once started by being enabled. Each test sets the component's properties,
 * steps the host and reads the transform or sprite that the resulting tween writes to.
 */
using System.Numerics;

namespace Korrin.Engine.Tests;

public class TweenAnimationTests
{
    private readonly HeadlessHost _host = new(frameTime: 0.125f);

    [Fact]
    public void A_prepared_shake_rewinds_and_plays_again_from_the_rest_point()
    {
        var hero = new GameObject("hero");
        var target = new GameObject("CameraTarget", parent: hero);
        var shake = target.AddComponent<TweenAnimation>();
        shake.Type = TweenAnimationType.ShakePosition;
        shake.Value = new Vector2(0.3f, 0.3f);
        shake.Duration = 0.5f;
        shake.Vibrato = 20;
        Assert.False(shake.IsPlaying); // not auto-played
        shake.Play();
        _host.Step(2);
        Assert.NotEqual(Vector2.Zero, target.Transform.LocalPosition);
        shake.Play(); // already playing: no second shake on top
        // The count of 1 proves the second Play added nothing. The kill also stops the shake off
        // centre, which leaves Rewind an offset to undo.
        Assert.Equal(1, _host.World.Tweens.Kill(target.Transform));
        shake.Rewind();
        Assert.Equal(Vector2.Zero, target.Transform.LocalPosition);
        Assert.False(shake.IsPlaying);
        shake.Restart();
        // Five frames are 0.625 seconds, just past the 0.5 the shake lasts.
        _host.Step(5);
        Assert.Equal(Vector2.Zero, target.Transform.LocalPosition);
        Assert.False(shake.IsPlaying);
    }

    [Fact]
    public void An_auto_playing_fade_runs_on_enable_with_its_settings_and_stops_on_disable()
    {
        var go = new GameObject("blink");
        var sprite = go.AddComponent<SpriteRenderer>();
        var done = 0;
        // The settings are made inside the build scope, so they are in place when the component is
        // enabled and plays itself.
        using (_host.World.BeginBuild())
        {
            var anim = go.AddComponent<TweenAnimation>();
            anim.Type = TweenAnimationType.Fade;
            anim.Value = new Vector2(0f, 0f);
            anim.Duration = 0.25f;
            anim.Ease = Ease.Linear;
            anim.Loops = 2;
            anim.LoopType = LoopType.Yoyo;
            anim.AutoPlay = true;
            anim.OnComplete = () => done++;
        }
        _host.Step();
        Assert.Equal(0.5f, sprite.Color.A, 4);
        _host.Step(3);
        // Four frames cover both loops of 0.25 seconds: down to 0, then back to 1.
        Assert.Equal(1f, sprite.Color.A, 4);
        Assert.Equal(1, done);

        go.SetActive(false);
        go.SetActive(true); // plays again
        _host.Step();
        go.SetActive(false);
        var held = sprite.Color.A;
        _host.Step(4);
        Assert.Equal(held, sprite.Color.A);
        // Disabling ends the second run without counting it as completed.
        Assert.Equal(1, done);
    }
}
