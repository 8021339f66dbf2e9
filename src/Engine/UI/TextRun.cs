namespace Korrin.Engine;

/// <summary>
/// A stretch of a label's text with one style. A null colour or size means the label's own;
/// bold is on when the label or a &lt;b&gt; tag says so.
/// </summary>
public readonly record struct TextRun(string Text, Color? Color, bool Bold, bool Italic, float? Size);
