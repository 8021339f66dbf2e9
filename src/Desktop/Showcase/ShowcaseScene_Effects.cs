/*
 * Fills one row of the showcase scene with world-space samples: sparks, smoke, an explosion, a
 * circling bolt with a trail, and a range ring around a hero. AddEffects builds them as separate
 * objects, sets them up through component properties and keeps no references, so afterwards they
 * run on their components alone. The last group is nested: the overhead canvas hangs on the hero
 * and the hero on the range object, so moving that object carries the whole group.
 */
using System.Numerics;
using Korrin.Engine;

namespace Vanta.Desktop.Showcase;

internal static partial class ShowcaseScene
{
    private static void AddEffects()
    {
        // Shared height of the row: changing it moves all the samples together, with the smoke
        // staying 0.5 below the others.
        const float y = -1.2f;
        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector2(-3.4f, y);
        var s = sparks.AddComponent<ParticleEffect>();
        s.Sprite = Sprite.Get("fx_spark");
        s.EmissionRate = 40;
        s.StartSpeed = new FloatRange(0.8f, 2.2f);
        s.StartLifetime = new FloatRange(0.5f, 1.1f);
        s.StartSize = new FloatRange(0.25f, 0.45f);
        s.EndSize = 0.05f;
        s.StartColor = Color.FromHex("#ffe45c");
        s.EndColor = Color.FromHex("#ff6a1e").WithAlpha(0);
        s.Additive = true;
        s.SortingOrder = 5;

        var smoke = new GameObject("Smoke");
        smoke.Transform.Position = new Vector2(-1.5f, y - 0.5f);
        var k = smoke.AddComponent<ParticleEffect>();
        k.Sprite = Sprite.Get("fx_smoke");
        k.EmissionRate = 8;
        k.Direction = 90;
        k.Spread = 40;
        k.StartSpeed = new FloatRange(0.5f, 0.9f);
        k.StartLifetime = new FloatRange(1.2f, 1.8f);
        k.StartSize = new FloatRange(0.4f, 0.6f);
        k.EndSize = new FloatRange(1.1f, 1.5f);
        k.StartColor = Color.White.WithAlpha(0.8f);
        // The same white at alpha 0, so the puffs fade out without changing hue.
        k.EndColor = Color.White.WithAlpha(0);
        k.AngularVelocity = new FloatRange(-40, 40);
        k.SortingOrder = 5;

        var blast = new GameObject("Explosion");
        blast.Transform.Position = new Vector2(-1.5f, y);
        var b = blast.AddComponent<ParticleEffect>();
        b.Sprite = Sprite.Get("fx_explosion");
        // With no steady emission, the particles come from the burst of 6 at time 0. The longest
        // lifetime, 0.8, is shorter than the 1.2 duration, so they are gone before it ends.
        b.EmissionRate = 0;
        b.Bursts.Add(new ParticleBurst(0f, 6));
        b.Duration = 1.2f;
        b.StartSpeed = new FloatRange(0.3f, 1.0f);
        b.StartLifetime = new FloatRange(0.5f, 0.8f);
        b.StartSize = new FloatRange(0.5f, 0.9f);
        b.EndSize = new FloatRange(0.9f, 1.3f);
        b.StartColor = Color.FromHex("#fff0a0");
        b.EndColor = Color.FromHex("#ff6a1e").WithAlpha(0);
        // One above the smoke's order, because both effects sit at x = -1.5 and overlap.
        b.SortingOrder = 6;

        // a bolt flying in a circle, leaving a trail
        var mover = new GameObject("TrailMover");
        mover.Transform.Position = new Vector2(1.2f, y);
        var orbit = mover.AddComponent<ShowcaseOrbit>();
        orbit.Centre = new Vector2(1.0f, y);
        orbit.Radius = 0.85f;
        var trail = mover.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.StartWidth = 0.28f;
        trail.EndWidth = 0.02f;
        trail.StartColor = Color.FromHex("#5cf2ff");
        trail.EndColor = Color.FromHex("#5cf2ff").WithAlpha(0);
        // One below the bolt's order, so the trail does not cover the sprite it follows.
        trail.SortingOrder = 4;
        var bolt = mover.AddComponent<SpriteRenderer>();
        bolt.Sprite = Sprite.Get("proj_multi");
        bolt.Size = new Vector2(0.5f, 0.5f);
        bolt.SortingOrder = 5;

        // a tower's range: the range sprite and a line loop around it
        var range = new GameObject("Range");
        range.Transform.Position = new Vector2(3.3f, y);
        var rs = range.AddComponent<SpriteRenderer>();
        rs.Sprite = Sprite.Get("range_circle");
        rs.Size = new Vector2(2.1f, 2.1f);
        rs.Color = Color.FromHex("#ffd84a").WithAlpha(0.8f);
        var line = range.AddComponent<LineRenderer>();
        // The points below are offsets from this object; read as world positions they would circle
        // the origin instead of x = 3.3.
        line.UseWorldSpace = false;
        line.Loop = true;
        line.Width = 0.05f;
        line.Color = Color.FromHex("#ff4f6a");
        for (var i = 0; i < 40; i++)
        {
            // The float factor comes first, so nothing is lost to integer division. Points lie 9
            // degrees apart: i = 10 gives a quarter turn and the point (0, 0.7). The last one, i =
            // 39, stops at 351 degrees and Loop closes the gap, so the first point is not
            // repeated.
            var a = i * MathF.PI * 2 / 40;
            line.Positions.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.7f);
        }
        var hero = new GameObject("RangeHero", parent: range);
        var hr = hero.AddComponent<SpriteRenderer>();
        hr.Sprite = Sprite.Get("hero");
        hr.Size = new Vector2(0.8f, 0.8f);
        hr.SortingOrder = 1;

        // a world-space canvas over the hero: a health bar and a floating number, drawn through the camera
        var overhead = UIBuilder.WorldCanvas("Overhead", new Vector2(1.2f, 0.6f), hero.Transform);
        overhead.RectTransform.LocalPosition = new Vector2(0, 0.75f);
        var barBack = UIBuilder.Image(overhead.RectTransform, "BarBack", "ui_bar_bg");
        barBack.RectTransform.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0.9f, 0.14f), new Vector2(0.5f, 0));
        var bar = UIBuilder.FilledImage(barBack.RectTransform, "Bar", "ui_bar_fill", FillMethod.Horizontal, Color.FromHex("#5ee06a"));
        // The inset leaves 0.86 by 0.10 world units of the 0.9 by 0.14 background; a fill of 0.8
        // then shows about 0.69 of width.
        bar.RectTransform.Stretch(0.02f, 0.02f, 0.02f, 0.02f);
        bar.FillAmount = 0.8f;
        var hit = UIBuilder.Label(overhead.RectTransform, "Hit", "-25", 0.3f, Color.FromHex("#ff4f6a"), outline: true);
        hit.OutlineWidth = 0.025f;
        hit.Bold = true;
        hit.RectTransform.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1.2f, 0.4f), new Vector2(0.5f, 1));
    }
}
