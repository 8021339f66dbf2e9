/*
 * Checks how a label turns tagged text into plain text and a list of styled runs. Text goes in
 * through UIBuilder.Label or the Text property, and the results are read from PlainText and Runs
 * without stepping the host. Recognised tags disappear from the plain text, while malformed or
 * unknown ones remain in it as ordinary characters. Colour names are looked up in the label's own
 * ColorNames first and then among the standard names.
 */
namespace Korrin.Engine.Tests;

public class UIRichTextTests
{
    // Runs are written as text|colour hex (or -)|b when bold, joined by ' / '.
    [Theory]
    [InlineData("plain", "plain", "plain|-")]
    [InlineData("", "", "")]
    [InlineData("<color=#FF0000>35</color>/120", "35/120", "35|#FF0000FF / /120|-")]
    [InlineData("Deals <color=#00FF0080>+20%</color> damage", "Deals +20% damage", "Deals |- / +20%|#00FF0080 /  damage|-")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>d", "abcd", "a|#FF0000FF / b|#0000FFFF / c|#FF0000FF / d|-")]
    [InlineData("<color=\"yellow\">x</color>", "x", "x|#FFFF00FF")]
    [InlineData("<COLOR=LightBlue>x</COLOR>", "x", "x|#ADD8E6FF")]
    [InlineData("<b>Boss</b> is near", "Boss is near", "Boss|-|b /  is near|-")]
    [InlineData("<color=#FFF>short</color>", "short", "short|#FFFFFFFF")]
    [InlineData("unclosed <color=#00FF00>tail", "unclosed tail", "unclosed |- / tail|#00FF00FF")]
    // Tags it does not understand, bad colours and stray closers stay as written.
    [InlineData("a < b > c", "a < b > c", "a < b > c|-")]
    [InlineData("<b >x", "<b >x", "<b >x|-")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>", "<color=nope>x</color>|-")]
    [InlineData("x</color>", "x</color>", "x</color>|-")]
    [InlineData("<sprite=1> 5", "<sprite=1> 5", "<sprite=1> 5|-")]
    [InlineData("<size=20>big</size>", "big", "big|-")]
    public void Rich_text_splits_into_styled_runs(string text, string plain, string runs)
    {
        new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        var label = UIBuilder.Label(canvas.RectTransform, "L", text);

        Assert.Equal(plain, label.PlainText);
        // StripTags works without a label and has to agree with the label's parser on which tags
        // count, including those left as written.
        Assert.Equal(plain, RichText.StripTags(text));
        // A run without a colour of its own prints as "-", and empty text has no runs, so the
        // joined string is empty. Size is not part of this format, which is why the <size=20> case
        // reads "big|-".
        Assert.Equal(runs, string.Join(" / ", label.Runs.Select(r => r.Text + "|" + (r.Color?.ToHex() ?? "-") + (r.Bold ? "|b" : ""))));
    }

    [Fact]
    public void Changing_the_text_reparses_and_size_tags_carry_their_size()
    {
        new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        var label = UIBuilder.Label(canvas.RectTransform, "L", "<size=20>a</size>b");
        Assert.Equal(20f, label.Runs[0].Size);
        // A null size means that the run sets none and takes no part of the closed tag's 20.
        Assert.Null(label.Runs[1].Size);
        label.Text = "<color=green>ok</color>";
        Assert.Equal("ok", label.PlainText);
        // Single fails if runs of the earlier text are left over. The standard green is #008000,
        // not full green.
        Assert.Equal(Color.FromHex("#008000"), label.Runs.Single().Color);
    }

    // A label's own names come before the standard ones; #hex and unknown names are untouched by them.
    [Theory]
    [InlineData("<color=green>v</color>", "#9CFF7AFF")]
    [InlineData("<color=GREEN>v</color>", "#9CFF7AFF")]
    [InlineData("<color=red>v</color>", "#FF0000FF")]
    [InlineData("<color=#008000>v</color>", "#008000FF")]
    [InlineData("<color=shade>v</color>", "#123456FF")]
    public void A_labels_colour_names_give_their_own_shade(string text, string hex)
    {
        new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        var label = UIBuilder.Label(canvas.RectTransform, "L", text);

        // The names are assigned after the text, so runs must reflect a table that arrives late.
        // The comparer ignores case, which lets GREEN find "green"; red is not in the table and
        // falls back to the standard shade.
        label.ColorNames = new Dictionary<string, Color>(StringComparer.OrdinalIgnoreCase)
        {
            ["green"] = Color.FromHex("#9CFF7A"), ["shade"] = Color.FromHex("#123456"),
        };

        Assert.Equal("v", label.PlainText);
        // Six-digit colours count as fully opaque, so #9CFF7A equals the expected #9CFF7AFF.
        Assert.Equal(Color.FromHex(hex), label.Runs.Single().Color);
    }
}
