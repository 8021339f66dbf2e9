/*
 * Checks ScrollRect against pointer drags, mouse wheel input and direct changes of the normalised
 * position. The List helper builds a vertical list, and tests then feed input through the host and
 * compare the content's AnchoredPosition. Input is in screen pixels and content in canvas units,
 * two units to the pixel, so a drag of 200 pixels is expected to move 400 units. Screen y runs
 * downwards, and a finger moving up raises the content's anchored y.
 */
using System.Numerics;

namespace Korrin.Engine.Tests;

public class UIScrollTests
{
    // Screen 540x960 (half a pixel per unit). The view is 800x1000 at the centre: screen y 230..730.
    private static readonly Vector2 Middle = new(270, 480);

    /// <summary>
    /// Sits on the same object as the ScrollRect and notes which drag events arrive there.
    /// Consecutive drag events are stored as one entry, so the expected sequence does not depend on
    /// how many frames a drag takes.
    /// </summary>
    private sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) { if (Events.Count == 0 || Events[^1] != "drag") Events.Add("drag"); }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    private static (HeadlessHost Host, ScrollRect Scroll) List(ScrollRect.MovementType movement, bool inertia, float contentHeight = 3000)
    {
        var host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        var scroll = UIBuilder.ScrollView(canvas.RectTransform, "List", horizontal: false, vertical: true);
        scroll.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(800, 1000));
        scroll.Movement = movement;
        scroll.Inertia = inertia;
        // The view is 1000 high, so the default content of 3000 leaves 2000 units to scroll; the
        // normalised values in the tests are fractions of that range. The zero in x adds nothing
        // to the anchored width.
        scroll.Content!.SizeDelta = new Vector2(0, contentHeight);
        host.Step();
        return (host, scroll);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_finger_and_sets_the_normalised_position()
    {
        var (host, scroll) = List(ScrollRect.MovementType.Clamped, inertia: false);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3); // starts at the top

        // The full 400 units are expected, so the distance covered before the drag was recognised
        // is not lost. The normalised position falls from 1 to 1 - 400 / 2000 = 0.8.
        host.Drag(Middle + new Vector2(0, 100), Middle - new Vector2(0, 100), 5); // 200 px up = 400 units

        Assert.Equal(400f, scroll.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(1f - 400f / 2000f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.X, 3); // the horizontal axis is locked

        // Clamped: pulling past the top stops at the top.
        host.Drag(Middle - new Vector2(0, 200), Middle + new Vector2(0, 200), 4);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 2000f)]
    [InlineData(0.25f, 1500f)]
    public void Setting_the_normalised_position_moves_the_content(float normalized, float anchoredY)
    {
        var (_, scroll) = List(ScrollRect.MovementType.Elastic, inertia: true);
        scroll.VerticalNormalizedPosition = normalized;
        // The vertical value counts from the bottom: the offset is (1 - normalized) * 2000, so
        // 0.25 gives 1500.
        Assert.Equal(anchoredY, scroll.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(normalized, scroll.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void Horizontal_list_reports_zero_at_its_left_edge_and_one_at_its_right()
    {
        var host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        var scroll = UIBuilder.ScrollView(canvas.RectTransform, "Chapters", horizontal: true, vertical: false);
        scroll.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1000, 400));
        scroll.Content!.SizeDelta = new Vector2(3000, 0);
        scroll.Movement = ScrollRect.MovementType.Clamped;
        scroll.Inertia = false;
        host.Step();
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 3);

        // The range is 3000 - 1000 = 2000 units. Unlike the vertical axis, this one starts at 0,
        // and the content's x falls as the value rises: 400 pixels to the left give 0.4, and a
        // value of 1 puts x at -2000.
        host.Drag(Middle + new Vector2(200, 0), Middle - new Vector2(200, 0), 4); // 800 units left
        Assert.Equal(800f / 2000f, scroll.HorizontalNormalizedPosition, 3);
        scroll.HorizontalNormalizedPosition = 1;
        Assert.Equal(-2000f, scroll.Content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Elastic_content_stretches_past_the_edge_and_springs_back()
    {
        var (host, scroll) = List(ScrollRect.MovementType.Elastic, inertia: true);
        var input = host.World.Input;
        // The pointer is set by hand instead of through host.Drag, because the stretch has to be
        // read while the finger is still down.
        input.SetPointer(0, Middle - new Vector2(0, 150), true);
        host.Step();
        input.SetPointer(0, Middle + new Vector2(0, 150), true); // 600 units down past the top
        host.Step();
        var stretched = scroll.Content!.AnchoredPosition.Y;
        // A full follow would give -600 and a clamp 0; the open space between them is what elastic
        // resistance must produce.
        Assert.InRange(stretched, -599f, -1f); // follows the finger, but less than all the way
        input.SetPointer(0, Middle + new Vector2(0, 150), false);
        host.Step();

        host.StepSeconds(1f);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);
        // An exact zero is asked for, so the spring has to stop completely and not creep towards
        // the edge for ever.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Inertia_keeps_a_flicked_list_moving_and_it_comes_to_rest()
    {
        // Content of 20000 leaves 19000 units of travel, so the flick dies out by itself before an
        // edge could stop it or spring it back.
        var (host, scroll) = List(ScrollRect.MovementType.Elastic, inertia: true, contentHeight: 20000);
        host.Drag(Middle + new Vector2(0, 100), Middle - new Vector2(0, 100), 3);
        var atRelease = scroll.Content!.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0);

        host.Step(10);
        Assert.True(scroll.Content.AnchoredPosition.Y > atRelease + 50, "it should coast on after the release");

        host.StepSeconds(6f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        var rest = scroll.Content.AnchoredPosition.Y;
        host.Step(5);
        // No tolerance here: once the velocity is zero the content may not drift at all.
        Assert.Equal(rest, scroll.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void Drags_from_a_button_in_the_list_go_to_the_list_and_do_not_click()
    {
        var (host, scroll) = List(ScrollRect.MovementType.Clamped, inertia: false);
        // The recorder shares the ScrollRect's object while the press lands on a button inside it,
        // so its entries show that the drag was passed up from the button.
        var recorder = scroll.GameObject.AddComponent<DragRecorder>();
        var seen = new List<Vector2>();
        scroll.OnValueChanged.AddListener(seen.Add);
        var clicks = 0;
        var item = UIBuilder.Button(scroll.Content!, "Item", "Item", () => clicks++);
        item.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -500), new Vector2(800, 400));
        host.Step();

        // The 60 pixels are well past the drag threshold: the press turns into a scroll of 120
        // units and the button gets no click.
        host.Drag(Middle, Middle - new Vector2(0, 60), 3);
        Assert.Equal(0, clicks);
        Assert.Equal(new[] { "begin", "drag", "end" }, recorder.Events);
        Assert.Equal(120f, scroll.Content!.AnchoredPosition.Y, 2);
        Assert.NotEmpty(seen);

        // A small wobble under the drag threshold is still a tap.
        recorder.Events.Clear();
        var input = host.World.Input;
        var onItem = host.World.UI.GetScreenRect(item.RectTransform).Center;
        // Press, move and release each get their own step, so that the 4 pixel movement is seen
        // while the pointer is down.
        input.SetPointer(0, onItem, true);
        host.Step();
        input.SetPointer(0, onItem + new Vector2(0, 4), true);
        host.Step();
        input.SetPointer(0, onItem + new Vector2(0, 4), false);
        host.Step();
        Assert.Equal(1, clicks);
        Assert.Empty(recorder.Events);
    }

    [Fact]
    public void Items_scrolled_out_of_the_view_are_clipped_from_the_pointer()
    {
        var (host, scroll) = List(ScrollRect.MovementType.Clamped, inertia: false);
        var clicks = 0;
        var item = UIBuilder.Button(scroll.Content!, "Far", "Far", () => clicks++);
        // The item starts 1200 units below the top of the content and the view ends at 1000, so it
        // lies wholly outside.
        item.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -1200), new Vector2(800, 200)); // below the view
        var behind = 0;
        var under = UIBuilder.Button(scroll.Transform.Parent!, "Behind", "Behind", () => behind++);
        under.RectTransform.Place(new Vector2(0.5f), new Vector2(0, -800), new Vector2(800, 200));
        // The button outside the list covers the same spot as the hidden item, 800 units below the
        // centre. As first sibling it lies behind the list, so it gets the tap only if the clipped
        // item lets the pointer through.
        under.Transform.SetAsFirstSibling();
        host.Step();

        var pt = host.World.UI.GetScreenRect(item.RectTransform).Center;
        host.Tap(pt);

        Assert.Equal(0, clicks);
        Assert.Equal(1, behind);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_list_under_the_mouse_and_stops_at_the_ends()
    {
        var (host, scroll) = List(ScrollRect.MovementType.Elastic, inertia: true);
        var input = host.World.Input;

        input.AddScroll(Middle, new Vector2(0, -2)); // two notches toward the player: later rows come up
        host.Step();
        // One notch is worth 120 units, so two give 240.
        Assert.Equal(240f, scroll.Content!.AnchoredPosition.Y, 2);

        // Five notches back are 600 units against the 240 available. Although the list is elastic,
        // the wheel must not stretch it past the end.
        input.AddScroll(Middle, new Vector2(0, 5)); // back past the top: held at the top
        host.Step();
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 2);

        // The direction matters: from the top, -1 would move the list by 120 if it reacted,
        // whereas +1 would leave it at 0 in either case.
        input.AddScroll(new Vector2(5, 5), new Vector2(0, -1)); // not over the list
        host.Step();
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 2);
    }
}
