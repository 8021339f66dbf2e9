/*
 * Checks the state that drawing reads from sprites, materials, particle effects, trails and lines,
 * without drawing anything. Tests create objects, set their components and compare computed values
 * such as GetDrawState or GetWorldPosition. Effects are moved on by stepping the host, whose frame
 * lasts an eighth of a second, so step counts translate directly into effect time. RenderList
 * collects the drawables of one world and puts the sprites in drawing order.
 */
using System.Numerics;

namespace Korrin.Engine.Tests;

public class RenderTests
{
    /// <summary>
    /// An eighth is exact in binary, so summed frame times meet limits such as 0.5 or 1 without
    /// rounding error.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.125f);

    [Fact]
    public void Sprites_are_one_instance_per_name_and_definitions_reach_existing_references()
    {
        // Sprites are looked up by name without a host, so the name must not be defined by another
        // test, or IsDefined would already be true.
        var early = Sprite.Get("render_test_banner");
        Assert.False(early.IsDefined);
        Assert.Equal(Vector2.One, early.WorldSize); // unknown names still draw, as one unit
        var defined = Sprite.Define("render_test_banner", 300, 150, 50f, new Vector4(10, 10, 10, 10), new Vector2(0.5f, 0f));
        Assert.Same(early, defined);
        // 300 by 150 pixels at 50 pixels per unit is 6 by 3 units, seen through the reference
        // taken before the definition.
        Assert.Equal(new Vector2(6, 3), early.WorldSize);
        Assert.Equal(new Vector2(0.5f, 0f), early.Pivot);
        Assert.Contains("'render_test_bad' needs a positive size", Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Define("render_test_bad", 0, 10)).Message);
    }

    /// <summary>
    /// The sprite is 2 by 1 units and the object's scale (2, 3), which gives the plain size (4, 3).
    /// A flip negates one side of the size, and an override replaces the sprite's size before
    /// scaling: 1 by 1 becomes 2 by 3. In the last row the pose lifts y from 2 to 2.5 without
    /// applying the scale, stretches the width by 1.25 to 5, squeezes the height by 0.75 to 2.25,
    /// and turns 30 degrees to 20.
    /// </summary>
    public static TheoryData<Vector2?, bool, bool, AnimationPose, Vector2, Vector2, float> DrawCases() => new()
    {
        // size override, flipX, flipY, pose -> size, position, rotation
        { null, false, false, AnimationPose.Rest, new Vector2(4, 3), new Vector2(1, 2), 30f },
        { null, true, false, AnimationPose.Rest, new Vector2(-4, 3), new Vector2(1, 2), 30f },
        { null, false, true, AnimationPose.Rest, new Vector2(4, -3), new Vector2(1, 2), 30f },
        { new Vector2(1, 1), false, false, AnimationPose.Rest, new Vector2(2, 3), new Vector2(1, 2), 30f },
        { null, false, false, new AnimationPose(0.5f, 0.25f, -10f, 0f), new Vector2(5, 2.25f), new Vector2(1, 2.5f), 20f },
    };

    [Theory]
    [MemberData(nameof(DrawCases))]
    public void The_draw_state_combines_sprite_size_scale_flips_and_pose(Vector2? size, bool flipX, bool flipY, AnimationPose pose,
        Vector2 expectedSize, Vector2 expectedPosition, float expectedRotation)
    {
        // Runs again for every row, so defining the same name repeatedly has to be allowed.
        Sprite.Define("render_test_box", 200, 100);
        var go = new GameObject("box") { Position = new Vector2(1, 2) };
        go.Transform.LocalScale = new Vector2(2, 3);
        go.Transform.Rotation = 30f;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Get("render_test_box");
        r.Size = size;
        r.FlipX = flipX;
        r.FlipY = flipY;
        r.Pose = pose;
        var s = r.GetDrawState();
        Assert.Equal(expectedSize, s.Size);
        Assert.Equal(expectedPosition, s.Position);
        Assert.Equal(expectedRotation, s.Rotation, 4);
        Assert.False(r.HasMaterial); // reading the draw state makes no material
    }

    [Theory]
    [InlineData(0f, 0f, 0.2f, 0.8f)]
    [InlineData(1f, 0f, 1f, 0.8f)]
    [InlineData(0.5f, 0.5f, 0.6f, 0.4f)]
    [InlineData(0f, 1f, 0.2f, 0f)]
    public void Flash_mixes_toward_the_flash_colour_and_fade_takes_alpha(float flash, float fade, float expectedRed, float expectedAlpha)
    {
        var r = new GameObject("flashing").AddComponent<SpriteRenderer>();
        r.Color = new Color(0.2f, 0.2f, 0.2f, 0.8f);
        r.FlashColor = new Color(1f, 0f, 0f);
        // At flash 0.5 red goes halfway from 0.2 to 1, giving 0.6; at fade 0.5 alpha is 0.8 * 0.5
        // = 0.4. A full flash leaves alpha at 0.8, so the two do not affect each other.
        r.Pose = new AnimationPose(0, 0, 0, flash, fade);
        var c = r.GetDrawState().Color;
        Assert.Equal(expectedRed, c.R, 4);
        Assert.Equal(expectedAlpha, c.A, 4);
    }

    [Fact]
    public void A_renderer_material_belongs_to_its_object_and_keeps_properties_apart_from_clones()
    {
        var go = new GameObject("marker");
        var m = go.AddComponent<SpriteRenderer>().Material;
        Assert.Same(go, m.Owner);
        // A property that was never set reads as 0, or as the fallback the caller passes.
        Assert.Equal(0f, m.GetFloat("_Intensity"));
        Assert.Equal(3f, m.GetFloat("_Intensity", 3f));
        m.SetFloat("_Intensity", 0.5f);
        var copy = m.Clone();
        copy.SetFloat("_Intensity", 1f);
        Assert.Equal(0.5f, m.GetFloat("_Intensity"));
        // The clone belongs to no object, unlike the material that came from the renderer.
        Assert.Null(copy.Owner);
    }

    [Fact]
    public void A_one_shot_effect_emits_for_its_duration_and_plays_until_its_last_particle_dies()
    {
        ParticleEffect fx;
        // Waking is held back until the block ends, so PlayOnAwake is already false when the
        // effect wakes and it does not start by itself.
        using (_host.World.BeginBuild()) // as a template sets it up, before it wakes
        {
            fx = new GameObject("burst").AddComponent<ParticleEffect>();
            fx.PlayOnAwake = false;
            fx.Loop = false;
            fx.Duration = 0.5f;
            fx.StartLifetime = new FloatRange(0.25f, 0.5f);
        }
        Assert.False(fx.IsPlaying);
        fx.Play();
        Assert.Equal(1, fx.PlayCount);
        // Three frames make 0.375 s, short of the 0.5 s duration; two more make 0.625 s, when
        // emission is over but particles may still live.
        _host.Step(3);
        Assert.True(fx.IsEmitting);
        _host.Step(2);
        Assert.False(fx.IsEmitting);
        Assert.True(fx.IsPlaying);
        // The last particle can be born at 0.5 s and live for the upper end of the range, 0.5 s,
        // so the effect is done by 1 s. Nine frames reach 1.125 s.
        _host.Step(4);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Stopping_lets_particles_live_out_unless_cleared_and_the_clock_follows_time_scale()
    {
        var fx = new GameObject("smoke").AddComponent<ParticleEffect>(); // plays on enable, loops
        fx.StartLifetime = 1f;
        Assert.True(fx.IsEmitting);
        _host.World.Time.TimeScale = 0f;
        // Half a second of frames passes, but at time scale 0 the effect's clock stays at zero.
        _host.Step(4);
        Assert.Equal(0f, fx.Time);
        _host.World.Time.TimeScale = 1f;
        fx.Stop();
        Assert.False(fx.IsEmitting);
        // Particles live 1 s: after four frames, 0.5 s, some remain, and after eight the full
        // second is over.
        _host.Step(4);
        Assert.True(fx.IsPlaying);
        _host.Step(4);
        Assert.False(fx.IsPlaying);

        fx.Play();
        // Earlier steps may have cleared already, so only the difference counts.
        var clears = fx.ClearCount;
        fx.Stop(clear: true);
        Assert.False(fx.IsPlaying);
        Assert.Equal(clears + 1, fx.ClearCount);

        fx.Bursts.Add(new ParticleBurst(0.5f, 3));
        fx.BurstCount = 12;
        fx.BurstCount = 20; // replaces the start burst, keeps the later one
        // BurstCount stands for the burst at time 0. Setting it twice leaves one such burst,
        // listed ahead of the later one even though that was added first.
        Assert.Equal(new[] { new ParticleBurst(0f, 20), new ParticleBurst(0.5f, 3) }, fx.Bursts);
        Assert.Equal(20, fx.BurstCount);

        fx.Emit(5);
        // A negative count is ignored rather than subtracted: 5 stay pending, not 3. Taking them
        // then resets the pending number to zero.
        fx.Emit(-2);
        Assert.Equal(5, fx.TakePendingEmits());
        Assert.Equal(0, fx.PendingEmits);
    }

    [Fact]
    public void A_self_destroying_effect_goes_once_it_is_done_and_a_disabled_one_is_cleared()
    {
        var go = new GameObject("impact");
        var fx = go.AddComponent<ParticleEffect>();
        fx.PlayOnAwake = false;
        fx.Loop = false;
        fx.Duration = 0.25f;
        fx.StartLifetime = 0.25f;
        fx.DestroyWhenDone = true;
        fx.Play();
        // Duration plus lifetime is 0.5 s: the object must outlast 0.375 s and be gone by 0.625 s.
        _host.Step(3);
        Assert.False(go.IsDestroyed);
        _host.Step(2);
        Assert.True(go.IsDestroyed);

        var trail = new GameObject("dash").AddComponent<TrailRenderer>();
        var before = trail.ClearCount;
        trail.GameObject.SetActive(false);
        trail.GameObject.SetActive(true);
        // Switching off and on again clears once in total, not once for each change.
        Assert.Equal(before + 1, trail.ClearCount);
    }

    [Theory]
    [InlineData(0f)]   // paused: a real-time effect plays on and goes when it is done
    [InlineData(0.5f)] // slowed: it still goes on its own clock, not late
    public void A_self_destroying_real_time_effect_goes_on_its_own_clock(float timeScale)
    {
        var go = new GameObject("level up burst");
        var fx = go.AddComponent<ParticleEffect>();
        fx.PlayOnAwake = false;
        fx.UseUnscaledTime = true;
        fx.Loop = false;
        fx.Duration = 0.25f;
        fx.StartLifetime = 0.25f;
        fx.DestroyWhenDone = true;
        // Five frames are 0.625 s of real time, past the 0.5 s the effect needs. On the scaled
        // clock they would be only 0.3125 s at half speed and nothing when paused, so the object
        // would still be there.
        _host.World.Time.TimeScale = timeScale;
        fx.Play();
        _host.Step(3);
        Assert.True(fx.IsPlaying);
        Assert.False(go.IsDestroyed);
        _host.Step(2);
        Assert.False(fx.IsPlaying);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Line_points_in_local_space_follow_the_object()
    {
        var go = new GameObject("ring") { Position = new Vector2(10, 0) };
        go.Transform.LocalScale = new Vector2(2, 2);
        var line = go.AddComponent<LineRenderer>();
        // The count makes room for the points before they are set; point 0 is left at zero.
        line.PositionCount = 3;
        line.SetPosition(1, new Vector2(1, 0));
        line.SetPosition(2, new Vector2(0, 1));
        line.UseWorldSpace = false;
        // A local point is scaled, then moved by the object's position: 1 * 2 + 10 = 12.
        Assert.Equal(new Vector2(12, 0), line.GetWorldPosition(1));
        Assert.Equal(new Vector2(10, 2), line.GetWorldPosition(2));
        line.UseWorldSpace = true;
        // The stored points are unchanged by the switch; only the way they are read differs.
        Assert.Equal(new Vector2(1, 0), line.GetWorldPosition(1));
        line.PositionCount = 1;
        // Shrinking keeps the points at the front, here the untouched zero.
        Assert.Equal(Vector2.Zero, Assert.Single(line.Positions));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.PositionCount = -1);
    }

    [Fact]
    public void The_render_list_tracks_enabled_drawables_and_sorts_sprites_by_order_then_height()
    {
        var list = RenderList.Of(_host.World);
        SpriteRenderer Make(string name, int order, float y)
        {
            // Sprites sort by SortingOrder first, then from high y to low, so that lower ones are
            // drawn over those behind. The twins share both values and must keep their order of
            // creation.
            var r = new GameObject(name) { Position = new Vector2(0, y) }.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Get("circle");
            r.SortingOrder = order;
            return r;
        }
        var ground = Make("ground", -10, 0f);
        var high = Make("high", 0, 5f);
        var low = Make("low", 0, -5f);
        var twinA = Make("twin a", 0, 1f);
        var twinB = Make("twin b", 0, 1f);
        var hud = Make("above", 5, -100f);
        var hidden = Make("hidden", 0, 0f);
        hidden.Color = Color.Clear;
        var sorted = new List<SpriteRenderer>();
        list.GetSortedSprites(sorted);
        Assert.Equal(new[] { ground, high, twinA, twinB, low, hud }, sorted);

        high.GameObject.SetActive(false);
        _host.World.Destroy(low.GameObject);
        _host.Step();
        // The same list is passed again, so the call has to replace its old contents rather than
        // add to them.
        list.GetSortedSprites(sorted);
        Assert.Equal(new[] { ground, twinA, twinB, hud }, sorted);
        // Seven were made; the inactive one and the destroyed one have left the list.
        Assert.Equal(5, list.Sprites.Count); // the hidden one is listed, just not drawn

        var fx = new GameObject("fx").AddComponent<ParticleEffect>();
        Assert.Contains(fx, list.Particles);
        fx.Enabled = false;
        // Disabling takes the effect out at once, with no frame in between.
        Assert.DoesNotContain(fx, list.Particles);
        // Another host has a world of its own, and its list shows none of the sprites above.
        Assert.Empty(RenderList.Of(new HeadlessHost().World).Sprites);
    }
}
