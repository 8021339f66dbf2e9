using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// A text element. <see cref="Text"/> may hold rich-text tags (see <see cref="RichText"/>);
/// <see cref="Runs"/> are its styled stretches and <see cref="PlainText"/> the text without tags.
/// Font size is in canvas units. Labels do not take pointer hits unless asked. Text is kept whole: a lone
/// surrogate set into it reads back as U+FFFD, so everything a label draws can be drawn.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private readonly List<TextRun> _runs = new();
    private string _plain = "";
    private bool _parsed = true;

    public Label() => RaycastTarget = false;

    /// <summary>Measurer the desktop installs (fonts); null uses the headless estimate.</summary>
    public static TextMeasurer? Measurer { get; set; }

    public string Text
    {
        get => _text;
        set
        {
            // Half a character (a cut emoji from a file or a keyboard) cannot be drawn; it shows as U+FFFD instead.
            value = WholeText.Mend(value);
            if (ReferenceEquals(value, _text) || value == _text) return;
            _text = value;
            _parsed = false;
        }
    }

    /// <summary>The text with the tags taken out.</summary>
    public string PlainText { get { Parse(); return _plain; } }

    /// <summary>The styled stretches of the text, in order.</summary>
    public IReadOnlyList<TextRun> Runs { get { Parse(); return _runs; } }

    /// <summary>
    /// Colour names this label draws in its own shade (looked up before the standard names), so a text keeps its
    /// plain colour tags while the label picks a shade that reads on its background.
    /// </summary>
    public IReadOnlyDictionary<string, Color>? ColorNames
    {
        get => _colorNames;
        set { _colorNames = value; _parsed = false; }
    }
    private IReadOnlyDictionary<string, Color>? _colorNames;

    public float FontSize { get; set; } = 36f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }
    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 3f;
    /// <summary>Break lines at the rectangle's width when drawing.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Width and height the text wants on one line per line break.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var plain = PlainText;
            return (Measurer ?? EstimateSize)(plain, FontSize, Bold);
        }
    }

    /// <summary>The headless estimate: 0.55 em per character, 1.2 em per line.</summary>
    public static Vector2 EstimateSize(string plainText, float fontSize, bool bold)
    {
        if (plainText.Length == 0) return Vector2.Zero;
        var longest = 0;
        var lines = 1;
        var current = 0;
        foreach (var c in plainText)
        {
            if (c == '\n') { lines++; current = 0; continue; }
            current++;
            if (current > longest) longest = current;
        }
        var em = bold ? 0.6f : 0.55f;
        return new Vector2(longest * fontSize * em, lines * fontSize * 1.2f);
    }

    private void Parse()
    {
        if (_parsed) return;
        RichText.Parse(_text, _runs, _colorNames);
        _plain = _runs.Count switch
        {
            0 => "",
            1 => _runs[0].Text,
            _ => string.Concat(_runs.Select(r => r.Text)),
        };
        _parsed = true;
    }
}
