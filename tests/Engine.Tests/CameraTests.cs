/*
 * Checks screen and world conversions, the choice of the main camera, and how virtual cameras
 * steer it through priority, following, damping and blends. Most tests make a main camera and some
 * virtual ones, step the host so that one becomes live, then change a priority or target and read
 * the main camera's position part way or at the end. xUnit builds a new instance for each test
 * case, so the host field is not shared between tests.
 */
using System.Numerics;

namespace Korrin.Engine.Tests;

public class CameraTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so blend positions can be compared with Equal. Two
    /// steps are half of the 0.5 s blend and four complete it.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.125f);
    private static readonly Vector2 Screen = new(540, 960);

    private static Camera MainCamera(Vector2 at)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Position = at;
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// Priority and size are set after the component is added, so a test must not step the host
    /// until this returns; the choice of live camera then sees the final values.
    /// </summary>
    private static VirtualCamera Virtual(string name, int priority, Vector2 at, float size = 5f)
    {
        var go = new GameObject(name) { Position = at };
        var v = go.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.OrthographicSize = size;
        return v;
    }

    [Theory]
    [InlineData(270f, 480f, 2f, 3f)]
    [InlineData(0f, 0f, -0.8125f, 8f)]
    [InlineData(540f, 960f, 4.8125f, -2f)]
    [InlineData(270f, 0f, 2f, 8f)]
    public void Screen_and_world_points_convert_both_ways(float sx, float sy, float wx, float wy)
    {
        // The view is 10 units high over 960 pixels, so 96 pixels make a unit. Pixel x 0 lies 270
        // / 96 = 2.8125 left of the centre, giving 2 - 2.8125 = -0.8125; pixel y 0 is the top
        // edge, 3 + 5 = 8.
        var cam = MainCamera(new Vector2(2, 3));
        var world = cam.ScreenToWorld(new Vector2(sx, sy), Screen);
        Assert.Equal(new Vector2(wx, wy), world);
        Assert.Equal(new Vector2(sx, sy), cam.WorldToScreen(world, Screen));
        Assert.Equal(new Vector2(10f * 540f / 960f, 10f), cam.ViewSize(Screen));
    }

    [Fact]
    public void Conversions_without_a_size_use_the_input_screen()
    {
        var cam = MainCamera(Vector2.Zero);
        _host.World.Input.ScreenSize = new Vector2(1080, 1920);
        Assert.Equal(new Vector2(0, 5), cam.ScreenToWorld(new Vector2(540, 0)));
        // The bottom right corner: half the view width is 5 * 1080 / 1920 = 2.8125, and world y
        // falls as screen y grows.
        Assert.Equal(new Vector2(1080, 1920), cam.WorldToScreen(new Vector2(5f * 1080f / 1920f, -5f)));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one()
    {
        // The untagged camera is made first, so picking simply the first camera would fail here.
        // It also serves as the fallback once the tagged one is disabled.
        new GameObject("ui camera").AddComponent<Camera>();
        var main = MainCamera(Vector2.Zero);
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.NotNull(Camera.Main);
        Assert.NotSame(main, Camera.Main);
    }

    [Fact]
    public void The_first_live_camera_is_a_cut_and_a_later_switch_blends()
    {
        var main = MainCamera(new Vector2(100, 100));
        var gameplay = Virtual("gameplay", 10, new Vector2(0, 0), 5f);
        var victory = Virtual("victory", 0, new Vector2(8, 0), 9f);
        _host.Step();
        Assert.Same(gameplay, _host.World.Cameras.Live);
        // The main camera started at (100, 100); standing exactly on the target after one frame
        // shows a cut, as a blend would still be on its way.
        Assert.Equal(Vector2.Zero, main.Position);
        Assert.Equal(5f, main.OrthographicSize);

        victory.Priority = 20;
        _host.Step(2); // 0.25 of the 0.5 s blend, in-out quad: half way
        Assert.Same(victory, _host.World.Cameras.Live);
        Assert.True(_host.World.Cameras.IsBlending);
        Assert.Equal(new Vector2(4, 0), main.Position);
        Assert.Equal(7f, main.OrthographicSize);
        _host.Step(2);
        Assert.False(_host.World.Cameras.IsBlending);
        Assert.Equal(new Vector2(8, 0), main.Position);
        Assert.Equal(9f, main.OrthographicSize);
    }

    [Fact]
    public void Equal_priorities_go_to_the_most_recently_enabled_and_losing_the_live_one_falls_back()
    {
        var main = MainCamera(Vector2.Zero);
        var a = Virtual("a", 10, new Vector2(1, 0));
        var b = Virtual("b", 10, new Vector2(2, 0));
        _host.Step();
        Assert.Same(b, _host.World.Cameras.Live);
        a.Enabled = false;
        // Switching off and on makes a the most recently enabled, with no frame stepped in
        // between.
        a.Enabled = true;
        _host.Step();
        Assert.Same(a, _host.World.Cameras.Live);
        _host.World.Destroy(a.GameObject);
        // Eight frames are 1 s, longer than the blend back to b, so the position has settled.
        _host.Step(8);
        Assert.Same(b, _host.World.Cameras.Live);
        Assert.Equal(new Vector2(2, 0), main.Position);
    }

    [Fact]
    public void A_virtual_camera_follows_its_target_and_the_blend_plays_while_paused()
    {
        var main = MainCamera(Vector2.Zero);
        var hero = new GameObject("hero");
        var gameplay = Virtual("gameplay", 10, Vector2.Zero);
        gameplay.Follow = hero.Transform;
        gameplay.FollowOffset = new Vector2(0, 1);
        hero.Position = new Vector2(3, 4);
        _host.Step();
        Assert.Equal(new Vector2(3, 5), main.Position);

        var menu = Virtual("menu", 5, new Vector2(-3, 5));
        menu.Priority = 50;
        // Scaled time stands still from here, so the blend can only finish within the four frames
        // if it runs on unscaled time.
        _host.World.Time.TimeScale = 0f;
        _host.Step(4);
        Assert.Equal(new Vector2(-3, 5), main.Position);
    }

    [Fact]
    public void Damping_closes_the_gap_gradually()
    {
        var main = MainCamera(Vector2.Zero);
        var hero = new GameObject("hero");
        var cam = Virtual("gameplay", 10, Vector2.Zero);
        cam.Follow = hero.Transform;
        cam.Damping = 0.5f;
        hero.Position = new Vector2(10, 0);
        _host.Step(4); // 0.5 s: one damping time
        // An exponential approach leaves 1/e of the gap after one damping time: 10 * (1 - 0.368)
        // is about 6.32.
        Assert.InRange(main.Position.X, 6.2f, 6.4f);
        cam.SnapToTarget();
        _host.Step();
        Assert.Equal(new Vector2(10, 0), main.Position);
    }

    [Fact]
    public void A_blend_leaves_the_outgoing_camera_where_it_is_now_not_where_it_was()
    {
        var main = MainCamera(Vector2.Zero);
        var hero = new GameObject("hero");
        var gameplay = Virtual("gameplay", 10, Vector2.Zero);
        gameplay.Follow = hero.Transform;
        _host.Step();
        var victory = Virtual("victory", 20, new Vector2(0, 10));
        hero.Position = new Vector2(8, 0);
        _host.Step(2); // half way through the blend
        // Half way between the hero's present place (8, 0) and (0, 10). A start frozen at the old
        // place (0, 0) would give (0, 5).
        Assert.Equal(new Vector2(4, 5), main.Position);

        // Interrupted mid-blend: the next blend starts from the view on screen.
        victory.Priority = 0;
        hero.Position = new Vector2(20, 0);
        _host.Step(2);
        // The interrupted view (4, 5) is the fixed start and the hero at (20, 0) the target: half
        // way is (12, 2.5).
        Assert.Equal(new Vector2(12, 2.5f), main.Position);
    }

    [Theory]
    [InlineData(false)] // each scene brings its own main camera
    [InlineData(true)]  // one main camera kept across loads
    public void A_new_scene_opens_on_its_camera_without_a_blend_from_the_last_one(bool keepMain)
    {
        var world = _host.World;
        var kept = keepMain ? MainCamera(Vector2.Zero) : null;
        if (kept != null) world.DontDestroyOnLoad(kept.GameObject);
        world.Scenes.Register(0, "Menu", _ =>
        {
            if (!keepMain) MainCamera(Vector2.Zero);
            Virtual("menu view", 10, new Vector2(-30, 0));
        });
        world.Scenes.Register(1, "Arena", _ =>
        {
            if (!keepMain) MainCamera(Vector2.Zero);
            Virtual("arena view", 10, new Vector2(40, 8), size: 7f);
        });
        _host.LoadScene("Menu");
        _host.Step(2);
        Assert.Equal(new Vector2(-30, 0), Camera.Main!.Position);

        world.Scenes.LoadScene("Arena");
        _host.Step(2);

        Assert.False(world.Cameras.IsBlending);
        // Two frames cover at most half a blend, so one coming from (-30, 0) would be no further
        // than (5, 4) here.
        Assert.Equal(new Vector2(40, 8), Camera.Main!.Position);
        Assert.Equal(7f, Camera.Main.OrthographicSize);
    }
}
