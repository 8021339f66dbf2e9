/*
 * Checks which button a pointer press reaches and when it counts as a click, by running the engine
 * headless and counting listener calls. A test makes a Fixture, builds canvases and buttons
 * through UIBuilder, sends input with Tap, Drag or SetPointer, and compares Clicked() or a counter
 * with the expected result. After SetPointer a test has to call Host.Step, because input is turned
 * into clicks by the frames that follow. Counts add up over a test, so one with several taps
 * either zeroes a counter in between or expects the sum.
 */
using System.Numerics;

namespace Korrin.Engine.Tests;

public class PointerRoutingTests
{
    // Screen 540x960: one canvas unit is half a pixel; the centre of the canvas is screen (270, 480).
    private static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// Holds one host and one set of counters per test, so clicks do not carry over.
    /// UIBuilder.Canvas is given no world, so the tests make the fixture before they build any UI.
    /// </summary>
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new();
        public readonly Dictionary<string, int> Clicks = new();

        /// <summary>
        /// Places a square button at the middle of its parent. The size is in canvas units: 400 is
        /// 200 pixels, so the default button reaches 100 pixels to each side of Centre. Names must
        /// differ within a test, since a repeated name would reset and share one counter.
        /// </summary>
        public Button Button(Transform parent, string name, float size = 400)
        {
            // The entry has to exist before the first click, because the listener increments it in
            // place.
            Clicks[name] = 0;
            var b = UIBuilder.Button(parent, name, onClick: () => Clicks[name]++);
            b.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size, size));
            return b;
        }

        /// <summary>
        /// Gives name and count for the buttons clicked at least once, such as "Left1,Right1", and
        /// an empty string when there were none. The order is that of the dictionary, which the
        /// tests expect to be the order of adding, not of clicking.
        /// </summary>
        public string Clicked() => string.Join(",", Clicks.Where(c => c.Value > 0).Select(c => $"{c.Key}{c.Value}"));
    }

    [Theory]
    [InlineData(0, 0)]   // pressed and lifted before any frame saw the press
    [InlineData(0, 30)]  // ... and moved a little on the way
    [InlineData(1, 0)]   // an ordinary tap: one frame held
    [InlineData(5, 0)]
    public void A_press_on_a_button_clicks_it_once_however_quickly_it_is_lifted(int framesHeld, float moved)
    {
        var f = new Fixture();
        var canvas = UIBuilder.Canvas("Canvas");
        f.Button(canvas.RectTransform, "Quick");
        var input = f.Host.World.Input;

        input.SetPointer(0, Centre, true);
        // With zero frames held nothing runs here, so press and lift are both still waiting when
        // the later steps begin.
        f.Host.Step(framesHeld);
        // A shift of 30 pixels is 60 canvas units, well within the button's half width of 200, so
        // the lift still falls on it.
        input.SetPointer(0, Centre + new Vector2(moved, 0), false);
        input.SetPointer(0, Centre, true); // pressed again before the lift was seen: that press waits its turn
        f.Host.Step(3);
        Assert.Equal("Quick1", f.Clicked());
        Assert.Empty(input.Touches);
    }

    [Fact]
    public void The_top_most_target_wins_by_canvas_order_then_sibling_order()
    {
        var f = new Fixture();
        var high = UIBuilder.Canvas("High", sortingOrder: 5);
        var low = UIBuilder.Canvas("Low", sortingOrder: 0); // created later but drawn below
        f.Button(low.RectTransform, "LowButton");
        f.Button(high.RectTransform, "First");
        // Both buttons fill the same square, so only sibling order decides between them: the later
        // one lies on top.
        f.Button(high.RectTransform, "Second");

        f.Host.Tap(Centre);
        Assert.Equal("Second1", f.Clicked());

        // Zeroing the earlier winner leaves only the next tap's target in Clicked().
        f.Clicks["Second"] = 0;
        high.SortingOrder = -1;
        f.Host.Tap(Centre);
        Assert.Equal("LowButton1", f.Clicked());

        // Equal orders: the later canvas is on top, and switching the earlier one off and on keeps it below.
        f.Clicks["LowButton"] = 0;
        high.SortingOrder = 0;
        // If enabling put a canvas at the end of the order, High would now cover Low and "Second"
        // would get the tap.
        high.Enabled = false;
        high.Enabled = true;
        f.Host.Tap(Centre);
        Assert.Equal("LowButton1", f.Clicked());
    }

    [Fact]
    public void A_nested_canvas_with_its_own_order_rises_above_later_siblings()
    {
        var f = new Fixture();
        var root = UIBuilder.Canvas("Root");
        var popup = UIBuilder.Node(root.RectTransform, "Popup").Stretch();
        // Until OverrideSorting is set, the nested canvas keeps its place among its siblings, so
        // "Later", added after the popup, covers it.
        var nested = popup.GameObject.AddComponent<Canvas>();
        f.Button(popup, "InPopup");
        f.Button(root.RectTransform, "Later");

        f.Host.Tap(Centre);
        Assert.Equal("Later1", f.Clicked());

        f.Clicks["Later"] = 0;
        nested.OverrideSorting = true;
        // The order of 10 is compared with the root canvas's own order, which lifts the popup
        // above "Later" although the sibling order is unchanged.
        nested.SortingOrder = 10;
        f.Host.Tap(Centre);
        Assert.Equal("InPopup1", f.Clicked());

        f.Clicks["InPopup"] = 0;
        nested.Enabled = false; // a disabled canvas hides its elements from the pointer
        f.Host.Tap(Centre);
        Assert.Equal("Later1", f.Clicked());
    }

    /// <summary>
    /// Each value names one change made to the same two-button scene; None is the baseline in which
    /// the top button wins. The outcomes fall into three groups: the top button clicks, the tap
    /// falls through to the bottom one, or it is swallowed and nobody clicks.
    /// </summary>
    public enum Cover { None, ScaledToZero, Rotated, Inactive, NotRaycastTarget, GroupNotBlocking, GroupNotInteractable, ButtonNotInteractable, ParentGroupNotInteractable, TransparentImage }

    // What a tap at the centre reaches when a second button lies over the first.
    [Theory]
    [InlineData(Cover.None, "Top1")]
    [InlineData(Cover.ScaledToZero, "Bottom1")] // a popup shrunk away takes no taps
    [InlineData(Cover.Rotated, "Top1")]
    [InlineData(Cover.Inactive, "Bottom1")]
    [InlineData(Cover.NotRaycastTarget, "Bottom1")]
    [InlineData(Cover.GroupNotBlocking, "Bottom1")]
    [InlineData(Cover.GroupNotInteractable, "")] // the hit lands on the top button, which ignores it
    [InlineData(Cover.ButtonNotInteractable, "")]
    [InlineData(Cover.ParentGroupNotInteractable, "")]
    [InlineData(Cover.TransparentImage, "")] // a clear full-screen image still catches presses
    public void Covers_block_or_let_through_as_their_groups_say(Cover cover, string expected)
    {
        var f = new Fixture();
        var canvas = UIBuilder.Canvas("C");
        f.Button(canvas.RectTransform, "Bottom");
        // Holder is a later sibling of "Bottom", so whatever it contains lies above that button.
        // It carries a group of its own, which lets a case change the parent without touching the
        // top button's group.
        var holder = UIBuilder.Group(canvas.RectTransform, "Holder");
        var top = f.Button(holder.RectTransform, "Top");
        var topGroup = top.GameObject.AddComponent<CanvasGroup>();
        switch (cover)
        {
            // The scale is set on the parent, so this also shows that a child's hit area shrinks
            // with its ancestors.
            case Cover.ScaledToZero: holder.Transform.LocalScale = Vector2.Zero; break;
            case Cover.Rotated: top.Transform.LocalRotation = 45; break;
            case Cover.Inactive: top.GameObject.SetActive(false); break;
            case Cover.NotRaycastTarget: top.GetComponent<Image>()!.RaycastTarget = false; break;
            case Cover.GroupNotBlocking: topGroup.BlocksRaycasts = false; break;
            case Cover.GroupNotInteractable: topGroup.Interactable = false; break;
            case Cover.ButtonNotInteractable: top.Interactable = false; break;
            // The top button's own group stays interactable here; the parent's setting is enough
            // to silence it.
            case Cover.ParentGroupNotInteractable: holder.Interactable = false; break;
            case Cover.TransparentImage:
                // The top button is taken away first, so that only the clear overlay can be what
                // keeps the tap from "Bottom".
                top.GameObject.SetActive(false);
                UIBuilder.Panel(canvas.RectTransform, "Overlay", Color.Clear);
                break;
        }

        f.Host.Tap(Centre);

        Assert.Equal(expected, f.Clicked());
    }

    [Fact]
    public void A_turned_element_is_hit_inside_its_turned_outline_only()
    {
        var f = new Fixture();
        var canvas = UIBuilder.Canvas("C");
        f.Button(canvas.RectTransform, "Square");
        // The diamond is added last and lies on top, so the first tap reaches the square only if
        // the diamond's turned corners are left out. Its tips are 200 times the root of two, about
        // 283 units, from the centre, and a point is inside while its two offsets add up to no
        // more than that: 190 + 190 = 380 is outside, 260 + 0 is inside.
        f.Button(canvas.RectTransform, "Diamond").Transform.LocalRotation = 45;

        f.Host.Tap(Centre + new Vector2(95, 95)); // 190 units off both axes: in the square's corner, outside the diamond
        Assert.Equal("Square1", f.Clicked());
        f.Host.Tap(Centre + new Vector2(130, 0)); // 260 units right: inside the diamond's tip
        Assert.Equal("Square1,Diamond1", f.Clicked());
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_button()
    {
        var f = new Fixture();
        var canvas = UIBuilder.Canvas("C");
        var left = f.Button(canvas.RectTransform, "Left", 200);
        // Left spans -400 to -200 units, or -200 to -100 pixels from Centre, and Right mirrors it.
        // The offsets of 150 pixels below hit their middles, and Centre itself lies in the gap
        // between them.
        left.RectTransform.AnchoredPosition = new Vector2(-300, 0);
        var right = f.Button(canvas.RectTransform, "Right", 200);
        right.RectTransform.AnchoredPosition = new Vector2(300, 0);
        var input = f.Host.World.Input;

        // Press on the left, slide over to the right, release: nothing clicks.
        f.Host.Drag(Centre + new Vector2(-150, 0), Centre + new Vector2(150, 0), 4);
        Assert.Equal("", f.Clicked());

        // Press, wander off and come back before releasing: a click.
        input.SetPointer(0, Centre + new Vector2(-150, 0), true);
        f.Host.Step();
        Assert.True(left.IsPressed);
        input.SetPointer(0, Centre, true);
        // This frame sees the pointer over neither button; without it the wandering would go
        // unnoticed and the test would prove nothing.
        f.Host.Step();
        // The lift brings its own position, back over Left, and that is where the release is
        // judged.
        input.SetPointer(0, Centre + new Vector2(-150, 0), false);
        f.Host.Step();
        Assert.Equal("Left1", f.Clicked());
        Assert.False(left.IsPressed);
    }

    [Fact]
    public void A_second_finger_clicks_its_own_button_while_the_first_holds_another()
    {
        var f = new Fixture();
        var canvas = UIBuilder.Canvas("C");
        f.Button(canvas.RectTransform, "Left", 200).RectTransform.AnchoredPosition = new Vector2(-300, 0);
        f.Button(canvas.RectTransform, "Right", 200).RectTransform.AnchoredPosition = new Vector2(300, 0);
        var input = f.Host.World.Input;

        input.SetPointer(0, Centre + new Vector2(-150, 0), true);
        f.Host.Step();
        input.SetPointer(1, Centre + new Vector2(150, 0), true);
        f.Host.Step();
        input.SetPointer(1, Centre + new Vector2(150, 0), false);
        f.Host.Step();
        // Pointer 0 is still down on Left at this point, so one finger's click neither waits for
        // the other nor ends its press.
        Assert.Equal("Right1", f.Clicked());
        input.SetPointer(0, Centre + new Vector2(-150, 0), false);
        f.Host.Step();
        Assert.Equal("Left1,Right1", f.Clicked());
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        var f = new Fixture();
        var canvas = UIBuilder.Canvas("C");
        var b = f.Button(canvas.RectTransform, "B");
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom in listener"));
        var after = 0;
        // Added after the throwing listener, so its count reaches 1 only if the calls go on past
        // the exception.
        b.OnClick.AddListener(() => after++);

        f.Host.Tap("B");

        Assert.Equal(1, f.Clicks["B"]);
        Assert.Equal(1, after);
        Assert.True(Log.Contains("boom in listener"));
    }

    [Fact]
    public void A_button_destroyed_by_its_own_click_is_gone_without_errors()
    {
        var f = new Fixture();
        var canvas = UIBuilder.Canvas("C");
        var b = f.Button(canvas.RectTransform, "Close");
        b.OnClick.AddListener(() => f.Host.World.Destroy(b.GameObject));

        f.Host.Tap("Close");
        // Taps the place where the button was; the count staying at 1 shows that the destroyed
        // button no longer takes presses.
        f.Host.Tap(Centre);

        Assert.Equal(1, f.Clicks["Close"]);
        Assert.True(b.GameObject.IsDestroyed);
    }
}
