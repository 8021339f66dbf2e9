using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// Measures a line-broken plain text at a font size, for layout. The desktop installs one backed by its
/// fonts; headless the estimate of <see cref="Label.EstimateSize"/> is used.
/// </summary>
public delegate Vector2 TextMeasurer(string plainText, float fontSize, bool bold);
