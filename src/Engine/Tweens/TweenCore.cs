/*
 * Holds one tween's settings and progress, and turns a cycle number plus a fraction into a value
 * for the target. Startup or MakeFrom has to fix Start and End before Evaluate is of use; Write
 * then puts the result on the target. Plain tweens and jumps blend Start into End, while punches
 * and shakes add an offset to Start that dies out at the end of a cycle. Read and Write both
 * switch on Property and must agree on which vector components carry the value. Evaluating a shake
 * also moves its stored path along, so it is not a pure calculation.
 */
using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// The pooled body of a tween. Values of every kind travel as a Vector4 (float in X, Vector2 in XY,
/// colour in XYZW). <see cref="Generation"/> goes up whenever the body ends, so old handles stop matching.
/// </summary>
internal sealed class TweenCore
{
    /// <summary>
    /// Reset leaves this alone: setting it back to zero would let a stale handle match a reused
    /// body.
    /// </summary>
    internal int Generation;
    internal bool Alive;

    /// <summary>
    /// Read and Write cast this to the type Property implies, so the two must be set as a pair. The
    /// custom properties go through the delegates below and do not touch it.
    /// </summary>
    internal object? Target;
    internal GameObject? Link;
    /// <summary>Creation order in the manager: kills by target visit their tweens in it.</summary>
    internal long Order;
    internal TweenProperty Property;
    internal TweenMotion Motion;
    internal string? PropertyName;
    internal Func<float>? GetFloat;
    internal Action<float>? SetFloat;
    internal Func<Vector2>? GetVector;
    internal Action<Vector2>? SetVector;
    internal Func<Color>? GetColor;
    internal Action<Color>? SetColor;

    /// <summary>The value given at creation: the end value, the punch, or the shake strength.</summary>
    internal Vector4 Param;
    internal Vector4 Start;
    /// <summary>
    /// For punches and shakes this equals Start, and Evaluate does not use it.
    /// </summary>
    internal Vector4 End;
    /// <summary>
    /// Means Start and End are fixed. MakeFrom can set it while the delay still runs, so it may be
    /// true before Playing is.
    /// </summary>
    internal bool Started;
    /// <summary>The delay is over.</summary>
    internal bool Playing;

    internal float Duration;
    internal float Delay;
    /// <summary>
    /// Tween.SetDelay takes Delay - DelayLeft as time already waited: with Delay 2 and 1.5 left, a
    /// new delay of 3 leaves 2.5.
    /// </summary>
    internal float DelayLeft;
    /// <summary>Seconds into the current cycle.</summary>
    internal float Elapsed;
    internal int CompletedLoops;
    internal Ease Ease;
    internal int Loops;
    internal LoopType LoopType;
    internal bool Unscaled;
    internal bool Relative;

    // Jump: Power is the height, Count the number of jumps. Punch: Count half-swings per second,
    // Amount the elasticity. Shake: Count direction changes per second, Amount the randomness in degrees.
    internal float Power;
    internal int Count;
    internal float Amount;
    internal bool FadeOut;
    internal bool Snapping;

    /// <summary>
    /// Cycle the current shake path was drawn for; -1 matches no cycle, so the first evaluation
    /// draws a new path.
    /// </summary>
    internal int ShakeLoop;
    internal int ShakeSegment;
    internal float ShakeAngle;
    /// <summary>
    /// Both ends of the current shake segment are offsets from Start, not target values.
    /// </summary>
    internal Vector4 ShakeFrom;
    internal Vector4 ShakeTo;

    internal Action? Completed;
    internal Action? Updated;

    /// <summary>
    /// Drops references so that a pooled body keeps no target or callback alive, and restores the
    /// default settings. Property, Motion and Order keep their old values, so whoever reuses the
    /// body must assign them.
    /// </summary>
    internal void Reset()
    {
        Target = null;
        Link = null;
        PropertyName = null;
        GetFloat = null; SetFloat = null;
        GetVector = null; SetVector = null;
        GetColor = null; SetColor = null;
        Completed = null; Updated = null;
        Param = Start = End = ShakeFrom = ShakeTo = Vector4.Zero;
        Started = Playing = false;
        Duration = Delay = DelayLeft = Elapsed = 0f;
        Ease = Ease.OutQuad;
        Loops = 1;
        LoopType = LoopType.Restart;
        Unscaled = Relative = FadeOut = Snapping = false;
        Power = Amount = ShakeAngle = 0f;
        Count = ShakeSegment = CompletedLoops = 0;
        ShakeLoop = -1;
    }

    internal bool LinkDestroyed => Link != null && Link.IsDestroyed;

    /// <summary>
    /// Number of vector components in use; Mask and ShakePoint depend on it, so a new property with
    /// two or four components must be listed here.
    /// </summary>
    internal int Dimensions => Property switch
    {
        TweenProperty.CustomVector2 or TweenProperty.Position or TweenProperty.LocalPosition or TweenProperty.Scale => 2,
        TweenProperty.CustomColor or TweenProperty.SpriteColor or TweenProperty.ImageColor or TweenProperty.LabelColor => 4,
        _ => 1,
    };

    internal Vector4 Read()
    {
        switch (Property)
        {
            case TweenProperty.CustomFloat: return new Vector4(GetFloat!(), 0, 0, 0);
            case TweenProperty.CustomVector2: { var v = GetVector!(); return new Vector4(v.X, v.Y, 0, 0); }
            case TweenProperty.CustomColor: return FromColor(GetColor!());
            case TweenProperty.SpriteColor: return FromColor(((SpriteRenderer)Target!).Color);
            case TweenProperty.SpriteAlpha: return new Vector4(((SpriteRenderer)Target!).Color.A, 0, 0, 0);
            case TweenProperty.MaterialFloat: return new Vector4(((Material)Target!).GetFloat(PropertyName!), 0, 0, 0);
            case TweenProperty.ImageColor: return FromColor(((Image)Target!).Color);
            case TweenProperty.ImageAlpha: return new Vector4(((Image)Target!).Color.A, 0, 0, 0);
            case TweenProperty.ImageFill: return new Vector4(((Image)Target!).FillAmount, 0, 0, 0);
            case TweenProperty.LabelColor: return FromColor(((Label)Target!).Color);
            case TweenProperty.LabelAlpha: return new Vector4(((Label)Target!).Color.A, 0, 0, 0);
            case TweenProperty.GroupAlpha: return new Vector4(((CanvasGroup)Target!).Alpha, 0, 0, 0);
            case TweenProperty.SliderValue: return new Vector4(((Slider)Target!).Value, 0, 0, 0);
        }
        // Whatever the switch above did not return is taken as a Transform property, so a property
        // of another target type needs its own case there or this cast throws.
        var t = (Transform)Target!;
        return Property switch
        {
            TweenProperty.Position => Of(t.Position),
            TweenProperty.PositionX => new Vector4(t.Position.X, 0, 0, 0),
            TweenProperty.PositionY => new Vector4(t.Position.Y, 0, 0, 0),
            TweenProperty.LocalPosition => Of(t.LocalPosition),
            TweenProperty.LocalPositionX => new Vector4(t.LocalPosition.X, 0, 0, 0),
            TweenProperty.LocalPositionY => new Vector4(t.LocalPosition.Y, 0, 0, 0),
            TweenProperty.Scale => Of(t.LocalScale),
            TweenProperty.ScaleX => new Vector4(t.LocalScale.X, 0, 0, 0),
            TweenProperty.ScaleY => new Vector4(t.LocalScale.Y, 0, 0, 0),
            TweenProperty.Rotation => new Vector4(t.Rotation, 0, 0, 0),
            _ => new Vector4(t.LocalRotation, 0, 0, 0),
        };
    }

    internal void Write(Vector4 v)
    {
        // MathF.Round sends halves to the nearest even number, so 2.5 becomes 2.
        if (Snapping) v = new Vector4(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z), MathF.Round(v.W));
        switch (Property)
        {
            case TweenProperty.CustomFloat: SetFloat!(v.X); return;
            case TweenProperty.CustomVector2: SetVector!(new Vector2(v.X, v.Y)); return;
            case TweenProperty.CustomColor: SetColor!(new Color(v.X, v.Y, v.Z, v.W)); return;
            case TweenProperty.SpriteColor: ((SpriteRenderer)Target!).Color = new Color(v.X, v.Y, v.Z, v.W); return;
            case TweenProperty.SpriteAlpha:
            {
                var r = (SpriteRenderer)Target!;
                // Takes the colour as it is now and replaces only alpha, so a colour change made
                // during the fade survives.
                r.Color = r.Color with { A = v.X };
                return;
            }
            case TweenProperty.MaterialFloat: ((Material)Target!).SetFloat(PropertyName!, v.X); return;
            case TweenProperty.ImageColor: ((Image)Target!).Color = new Color(v.X, v.Y, v.Z, v.W); return;
            case TweenProperty.ImageAlpha:
            {
                var image = (Image)Target!;
                image.Color = image.Color with { A = v.X };
                return;
            }
            case TweenProperty.ImageFill: ((Image)Target!).FillAmount = v.X; return;
            case TweenProperty.LabelColor: ((Label)Target!).Color = new Color(v.X, v.Y, v.Z, v.W); return;
            case TweenProperty.LabelAlpha:
            {
                var label = (Label)Target!;
                label.Color = label.Color with { A = v.X };
                return;
            }
            case TweenProperty.GroupAlpha: ((CanvasGroup)Target!).Alpha = v.X; return;
            case TweenProperty.SliderValue: ((Slider)Target!).Value = v.X; return;
        }
        var t = (Transform)Target!;
        switch (Property)
        {
            case TweenProperty.Position: t.Position = new Vector2(v.X, v.Y); break;
            case TweenProperty.PositionX: t.Position = t.Position with { X = v.X }; break;
            // A single-axis value travels in X whatever its axis, hence Y is fed from v.X.
            case TweenProperty.PositionY: t.Position = t.Position with { Y = v.X }; break;
            case TweenProperty.LocalPosition: t.LocalPosition = new Vector2(v.X, v.Y); break;
            case TweenProperty.LocalPositionX: t.LocalPosition = t.LocalPosition with { X = v.X }; break;
            case TweenProperty.LocalPositionY: t.LocalPosition = t.LocalPosition with { Y = v.X }; break;
            case TweenProperty.Scale: t.LocalScale = new Vector2(v.X, v.Y); break;
            case TweenProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v.X }; break;
            case TweenProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v.X }; break;
            case TweenProperty.Rotation: t.Rotation = v.X; break;
            default: t.LocalRotation = v.X; break;
        }
    }

    private static Vector4 Of(Vector2 v) => new(v.X, v.Y, 0, 0);
    internal static Vector4 FromColor(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Captures the start (and for plain tweens the end) from the target's current value.</summary>
    internal void Startup()
    {
        Started = true;
        var current = Read();
        Start = current;
        // With the target at 3 and Param 2, a relative tween ends at 5 and an absolute one at 2.
        End = Motion is TweenMotion.Lerp or TweenMotion.Jump ? (Relative ? current + Param : Param) : current;
    }

    /// <summary>Turns the tween around: it now runs from its end value (or <paramref name="from"/>) to the current value.</summary>
    internal void MakeFrom(Vector4? from)
    {
        // Punches and shakes already return to where they began, so turning them around is ignored
        // and they stay unstarted.
        if (Motion is not (TweenMotion.Lerp or TweenMotion.Jump)) return;
        Started = true;
        var current = Read();
        if (from is { } f)
        {
            Start = Mask(f, current);
            // A relative end counts from the current value, not from the given start: at 3, with
            // from 10 and Param 2, the tween runs from 10 to 5.
            End = Relative ? current + Param : Param;
        }
        else
        {
            Start = Relative ? current + Param : Param;
            End = current;
        }
        // Written at once, so the target already shows the start value while a delay runs.
        Write(Start);
    }

    // Unused components keep the current value so a float tween never writes stray numbers.
    private Vector4 Mask(Vector4 v, Vector4 current) => Dimensions switch
    {
        1 => new Vector4(v.X, current.Y, current.Z, current.W),
        2 => new Vector4(v.X, v.Y, current.Z, current.W),
        _ => v,
    };

    /// <summary>The value at cycle <paramref name="loop"/>, fraction <paramref name="u"/> (0..1) of it.</summary>
    internal Vector4 Evaluate(int loop, float u, Random random)
    {
        var forward = LoopType != LoopType.Yoyo || (loop & 1) == 0;
        // Odd yoyo cycles run the fraction backward before easing, so they retrace the forward
        // curve: u 0.25 in cycle 1 gives the same value as 0.75 in cycle 0.
        var p = forward ? u : 1f - u;
        var e = Easing.Evaluate(Ease, p);
        switch (Motion)
        {
            case TweenMotion.Lerp:
            {
                // Back and elastic curves push e outside 0..1, so the value may pass End; it is
                // not clamped.
                var v = Start + (End - Start) * e;
                // Shifts each cycle by the whole change: from 0 to 10, cycle 2 at e 0.5 gives 5 +
                // 20 = 25.
                if (LoopType == LoopType.Incremental) v += (End - Start) * loop;
                return v;
            }
            case TweenMotion.Jump:
            {
                var v = Start + (End - Start) * e;
                if (LoopType == LoopType.Incremental) v += (End - Start) * loop;
                // Hops follow the uneased fraction, so they take equal time even when the travel
                // is eased. With 2 jumps, p 0.25 gives arc 0.5, the top of the first hop, where
                // the parabola below adds exactly Power.
                var arc = p * Math.Max(1, Count);
                arc -= MathF.Floor(arc);
                if (p >= 1f) arc = 0f;
                v.Y += Power * 4f * arc * (1f - arc);
                return v;
            }
            case TweenMotion.Punch:
                return Start + Param * PunchCurve(e);
            default:
                return Start + ShakeOffset(loop, e, random);
        }
    }

    /// <summary>
    /// Factor for the punch at t: half sine waves on alternating sides, each starting from rest and
    /// lower than the last. With Count 10 over 0.5 seconds there are 5 swings; t 0.3 is the middle
    /// of swing 1, so amplitude 0.8 and elasticity 1 give -0.8.
    /// </summary>
    private float PunchCurve(float t)
    {
        if (t <= 0f || t >= 1f) return 0f;
        var swings = Math.Max(1, (int)MathF.Round(Count * Duration));
        var x = t * swings;
        var swing = (int)x;
        var local = x - swing;
        var amplitude = 1f - (float)swing / swings;
        // Elasticity scales only the back swings; at 0 the target stays on the punch side.
        var side = (swing & 1) == 0 ? 1f : -Math.Clamp(Amount, 0f, 1f);
        return amplitude * side * MathF.Sin(MathF.PI * local);
    }

    /// <summary>
    /// Walks straight lines between random points, drawing each point when its segment is reached.
    /// </summary>
    private Vector4 ShakeOffset(int loop, float t, Random random)
    {
        // At least two segments, because the last one heads for rest; a single one would not move
        // at all.
        var segments = Math.Max(2, (int)MathF.Round(Count * Duration));
        if (t >= 1f) return Vector4.Zero;
        var x = t * segments;
        // Just below t 1 the product can round up to segments, which would be one past the last
        // segment.
        var segment = Math.Min((int)x, segments - 1);
        // Earlier points are not kept, so a new cycle or a step back in time has to draw a fresh
        // path from segment 0.
        if (loop != ShakeLoop || segment < ShakeSegment)
        {
            ShakeLoop = loop;
            ShakeSegment = 0;
            ShakeFrom = Vector4.Zero;
            ShakeAngle = (float)(random.NextDouble() * 360.0);
            ShakeTo = ShakePoint(0, segments, random);
        }
        // A long frame may skip segments; stepping through each keeps the points and the angle
        // chained.
        while (ShakeSegment < segment)
        {
            ShakeSegment++;
            ShakeFrom = ShakeTo;
            ShakeTo = ShakePoint(ShakeSegment, segments, random);
        }
        return ShakeFrom + (ShakeTo - ShakeFrom) * (x - segment);
    }

    /// <summary>Where the shake heads by the end of segment k: across from the last point, the last one back at rest.</summary>
    private Vector4 ShakePoint(int k, int segments, Random random)
    {
        if (k >= segments - 1) return Vector4.Zero;
        // With 5 segments the fade gives 0.8 for the first point and 0.2 for the fourth.
        var amplitude = FadeOut ? 1f - (float)(k + 1) / segments : 1f;
        var spread = Math.Clamp(Amount, 0f, 180f);
        var jitter = (float)(random.NextDouble() * 2.0 - 1.0) * spread;
        if (Dimensions == 1)
        {
            var side = (k & 1) == 0 ? 1f : -1f;
            // One dimension has no angle to vary, so the jitter shortens the swing instead: 90
            // degrees gives 0.75, and 180 gives 0.5.
            var size = 1f - 0.5f * MathF.Abs(jitter) / 180f;
            return new Vector4(Param.X * amplitude * side * size, 0, 0, 0);
        }
        // The first point uses the random angle drawn in ShakeOffset; later ones turn back across
        // the centre, off by the jitter.
        if (k > 0) ShakeAngle += 180f + jitter;
        var a = ShakeAngle * MathF.PI / 180f;
        return new Vector4(MathF.Cos(a) * Param.X * amplitude, MathF.Sin(a) * Param.Y * amplitude, 0, 0);
    }

    /// <summary>The value the tween rests on when it ends (or is completed early).</summary>
    internal Vector4 FinalValue(Random random)
    {
        // An endless tween rests at the end of its current cycle, a counted one at the end of its
        // last. With 2 yoyo loops that is cycle 1, which runs backward and so rests on Start.
        var loop = Loops < 0 ? CompletedLoops : Math.Max(1, Loops) - 1;
        return Evaluate(loop, 1f, random);
    }
}
