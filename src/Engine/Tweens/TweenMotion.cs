namespace Korrin.Engine;

/// <summary>How a tween's value moves between its ends.</summary>
internal enum TweenMotion { Lerp, Jump, Punch, Shake }
