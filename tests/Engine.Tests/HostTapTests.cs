/*
 * Covers driving the UI by name through a headless host: Tap clicks an element, ReadLabel returns
 * its text, and IsUIVisible tells whether it is shown. Elements are addressed by a name or by a
 * slash-separated path such as "Shop/Buy". When an element can't be used, Tap and ReadLabel throw
 * InvalidOperationException with the reason in the message, whereas IsUIVisible just returns
 * false.
 */
using System.Numerics;

namespace Korrin.Engine.Tests;

public class HostTapTests
{
    /// <summary>
    /// UIBuilder.Canvas is given no host or world, so the host is created first; keep that order.
    /// </summary>
    private static (HeadlessHost Host, Canvas Canvas) Screen()
    {
        var host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("HUD");
        return (host, canvas);
    }

    [Fact]
    public void Tap_by_name_clicks_the_button_once_and_read_label_returns_plain_text()
    {
        var (host, canvas) = Screen();
        var clicks = 0;
        UIBuilder.Button(canvas.RectTransform, "PlayButton", "<color=#FF0000>Play</color> now", () => clicks++)
            .At(new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(400, 150));

        host.Tap("PlayButton");

        Assert.Equal(1, clicks);
        // The colour tags are stripped, and the label is found from the button as well as from its
        // "Text" child.
        Assert.Equal("Play now", host.ReadLabel("PlayButton"));
        Assert.Equal("Play now", host.ReadLabel("PlayButton/Text"));
    }

    [Fact]
    public void Tap_by_name_fails_loudly_for_missing_inactive_hidden_and_covered_elements()
    {
        var (host, canvas) = Screen();
        UIBuilder.Button(canvas.RectTransform, "Gone", "x").GameObject.SetActive(false);
        var faded = UIBuilder.Group(canvas.RectTransform, "Faded", alpha: 0f);
        UIBuilder.Button(faded.RectTransform, "InFaded", "x");
        var squashed = UIBuilder.Button(canvas.RectTransform, "Squashed", "x");
        // The button stays active, but a zero scale leaves nothing to hit, so it is reported as
        // hidden like the one in the fully transparent group.
        squashed.Transform.LocalScale = Vector2.Zero;
        UIBuilder.Button(canvas.RectTransform, "Away", "x").RectTransform.AnchoredPosition = new Vector2(2000, 0);
        UIBuilder.Button(canvas.RectTransform, "Under", "x");
        // Added last, so it lies over its earlier siblings and takes the tap meant for "Under";
        // the error names the element in the way.
        UIBuilder.Panel(canvas.RectTransform, "Blocker", Color.Black);

        Assert.Contains("'Nowhere'", Assert.Throws<InvalidOperationException>(() => host.Tap("Nowhere")).Message);
        Assert.Contains("'Gone'", Assert.Throws<InvalidOperationException>(() => host.Tap("Gone")).Message);
        Assert.Contains("hidden", Assert.Throws<InvalidOperationException>(() => host.Tap("InFaded")).Message);
        Assert.Contains("hidden", Assert.Throws<InvalidOperationException>(() => host.Tap("Squashed")).Message);
        Assert.Contains("off screen", Assert.Throws<InvalidOperationException>(() => host.Tap("Away")).Message);
        Assert.Contains("'Blocker'", Assert.Throws<InvalidOperationException>(() => host.Tap("Under")).Message);
        Assert.Contains("'Nowhere'", Assert.Throws<InvalidOperationException>(() => host.ReadLabel("Nowhere")).Message);
        // The panel exists but carries no text, which gives a different error from an unknown
        // name.
        Assert.Contains("no label", Assert.Throws<InvalidOperationException>(() => host.ReadLabel("Blocker")).Message);
    }

    [Theory]
    [InlineData("Shown", true)]
    [InlineData("Shown/Text", true)]
    [InlineData("Missing", false)]
    [InlineData("Off", false)]
    [InlineData("Faded", false)]
    [InlineData("Shrunk", false)]
    [InlineData("InDisabledCanvas", false)]
    [InlineData("InWorld", false)]
    public void Is_ui_visible_tells_shown_from_hidden(string name, bool visible)
    {
        var (host, canvas) = Screen();
        var root = canvas.RectTransform;
        UIBuilder.Button(root, "Shown", "x");
        UIBuilder.Button(root, "Off", "x").GameObject.SetActive(false);
        UIBuilder.Button(UIBuilder.Group(root, "FadedGroup", 0f).RectTransform, "Faded", "x");
        // Zero on a single axis is enough to count as hidden.
        UIBuilder.Button(root, "Shrunk", "x").Transform.LocalScale = new Vector2(0, 1);
        var other = UIBuilder.Canvas("Other");
        UIBuilder.Button(other.RectTransform, "InDisabledCanvas", "x");
        // Only the canvas component is switched off; the button's own object remains active.
        other.Enabled = false;
        // A label on a world canvas is active too, but doesn't count as visible UI here.
        UIBuilder.Label(UIBuilder.WorldCanvas("World", new Vector2(2, 1)).RectTransform, "InWorld", "12");

        Assert.Equal(visible, host.IsUIVisible(name));
    }

    [Fact]
    public void A_path_picks_the_active_child_when_an_inactive_one_has_the_same_name()
    {
        var (host, canvas) = Screen();
        var panel = UIBuilder.Node(canvas.RectTransform, "Shop");
        // Created before the active one, so a lookup that took the first name match would find
        // "Sold out" and fail all three checks below.
        UIBuilder.Button(panel, "Buy", "Sold out").GameObject.SetActive(false);
        var clicks = 0;
        UIBuilder.Button(panel, "Buy", "Buy now", () => clicks++);

        Assert.True(host.IsUIVisible("Shop/Buy"));
        Assert.Equal("Buy now", host.ReadLabel("Shop/Buy"));
        host.Tap("Shop/Buy");
        Assert.Equal(1, clicks);
    }
}
