namespace Korrin.Engine.Tests;

/// <summary>Text is edited and kept a whole character at a time: half an emoji never stays in a field or a label.</summary>
public class WholeTextTests
{
    private const string Smile = "\U0001F600"; // two UTF-16 units
    private const string Thumb = "\U0001F44D\U0001F3FD"; // an emoji and its skin tone: one character of four units
    private const string Accented = "e\u0301"; // a letter and its combining accent

    private static (HeadlessHost Host, InputField Field) FocusedField(string text, int limit = 0)
    {
        var host = new HeadlessHost();
        var canvas = UIBuilder.Canvas("C");
        var field = UIBuilder.InputField(canvas.RectTransform, "Name", text);
        field.CharacterLimit = limit;
        host.Tap("Name");
        Assert.True(field.IsFocused);
        return (host, field);
    }

    [Theory]
    [InlineData(Smile)]
    [InlineData(Thumb)]
    [InlineData(Accented)]
    public void Backspace_after_a_character_of_several_units_removes_all_of_it(string character)
    {
        var (host, field) = FocusedField("");
        host.TypeText("A" + character);
        host.TapKey(Key.Backspace);
        Assert.Equal("A", field.Text);
        Assert.Equal("A", host.ReadLabel("Name/Text"));
    }

    [Fact]
    public void Delete_and_the_caret_keys_step_over_whole_characters()
    {
        var (host, field) = FocusedField("");
        host.TypeText("A" + Smile + "B");
        host.TapKey(Key.Left);
        host.TapKey(Key.Left);
        Assert.Equal(1, field.CaretPosition);
        host.TapKey(Key.Delete);
        Assert.Equal("AB", field.Text);
        host.TapKey(Key.Right);
        host.TypeText(Thumb);
        host.TapKey(Key.Left);
        host.TypeText("x");
        Assert.Equal("ABx" + Thumb, field.Text);
        // A caret set by hand inside a character falls back to its start.
        field.CaretPosition = field.Text.Length - 1;
        Assert.Equal(3, field.CaretPosition);
    }

    [Fact]
    public void A_character_whose_halves_arrive_in_two_frames_goes_in_whole()
    {
        var (host, field) = FocusedField("A");
        host.TypeText(Smile[..1]);
        host.Step(); // a frame without typing in between
        host.TypeText(Smile[1..]);
        Assert.Equal("A" + Smile, field.Text);
        // A second half with no first half before it is no character.
        host.TypeText(Smile[1..] + "b");
        Assert.Equal("A" + Smile + "\uFFFDb", field.Text);
        Assert.False(WholeText.HasLoneSurrogate(field.Text));
    }

    [Fact]
    public void The_limit_cuts_between_characters()
    {
        var (host, field) = FocusedField("Ann", limit: 4);
        host.TypeText(Smile);
        Assert.Equal("Ann", field.Text);
        host.TypeText("a" + Smile);
        Assert.Equal("Anna", field.Text);
        field.Text = "Bo" + Smile + "b";
        Assert.Equal("Bo" + Smile, field.Text);
        field.Text = "Bob" + Smile;
        Assert.Equal("Bob", field.Text);
    }

    public static TheoryData<string, string> HalfCharacters => new()
    {
        { "x\ud800", "x\uFFFD" },
        { "\udc00x", "\uFFFDx" },
        { "A" + Smile[..1] + "B" + Smile, "A\uFFFDB" + Smile },
        { Smile[1..] + Smile[..1], "\uFFFD\uFFFD" },
    };

    // Discovery would mend the lone surrogates before the test saw them.
    [Theory]
    [MemberData(nameof(HalfCharacters), DisableDiscoveryEnumeration = true)]
    public void Text_set_with_half_a_character_reads_back_with_it_replaced(string given, string whole)
    {
        Assert.Equal(whole, WholeText.Mend(given));
        var (host, field) = FocusedField("");
        field.Text = given;
        Assert.Equal(whole, field.Text);
        Assert.Equal(whole, host.ReadLabel("Name/Text"));
        var label = new GameObject("L").AddComponent<Label>();
        label.Text = "<color=red>" + given + "</color>";
        Assert.Equal(whole, label.PlainText);
    }

    [Fact]
    public void Whole_text_is_returned_as_it_is()
    {
        var text = "Ann " + Thumb + Accented;
        Assert.Same(text, WholeText.Mend(text));
        Assert.Equal("", WholeText.Mend(null));
    }
}
