using System.Numerics;
using Korrin.Engine;
using Microsoft.Xna.Framework.Graphics;
using Vanta.Desktop.Art;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Vanta.Desktop.Rendering;

/// <summary>
/// A radially filled image (cooldown dials, timers): a triangle fan from the centre over the part of
/// the rectangle the fill has swept, textured from the atlas. Quads cannot cut a wedge, so this
/// one draws its own triangles.
/// </summary>
internal sealed class RadialFill
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[3 * 16];

    public RadialFill(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public void Draw(DrawSurface surface, in AtlasRegion region, Vector2 topLeft, float width, float height, Image img, XnaColor colour, XnaMatrix canvasToViewport)
    {
        var centre = topLeft + new Vector2(width, height) * 0.5f;
        var half = new Vector2(width, height) * 0.5f;
        var sweep = img.FillAmount * 360f;
        var start = img.RadialStartDegrees;
        var sign = img.FillClockwise ? -1f : 1f;

        // Boundary points from the start angle through every corner the sweep passes to its end.
        Span<float> angles = stackalloc float[8];
        var n = 0;
        angles[n++] = start;
        for (var corner = 0; corner < 4; corner++)
        {
            var ca = MathF.Atan2(corner < 2 ? half.Y : -half.Y, corner is 0 or 3 ? half.X : -half.X) * 180f / MathF.PI;
            var rel = (((ca - start) * sign) % 360f + 360f) % 360f;
            if (rel > 0 && rel < sweep) angles[n++] = start + sign * rel;
        }
        angles[n++] = start + sign * sweep;
        // order by distance swept from the start
        for (var i = 1; i < n; i++)
        for (var j = i; j > 0 && (angles[j] - start) * sign < (angles[j - 1] - start) * sign; j--)
            (angles[j], angles[j - 1]) = (angles[j - 1], angles[j]);

        var r = region;
        var texW = (float)surface.Texture.Width;
        var texH = (float)surface.Texture.Height;
        VertexPositionColorTexture Vertex(Vector2 local)
        {
            // local: offset from the centre with y up; texture v grows downward
            var u = (r.X + (local.X / width + 0.5f) * r.Width) / texW;
            var v = (r.Y + (0.5f - local.Y / height) * r.Height) / texH;
            return new VertexPositionColorTexture(new XnaVector3(centre.X + local.X, centre.Y - local.Y, 0), colour, new XnaVector2(u, v));
        }

        var count = 0;
        for (var i = 0; i + 1 < n && count + 3 <= _vertices.Length; i++)
        {
            _vertices[count++] = Vertex(Vector2.Zero);
            _vertices[count++] = Vertex(Edge(angles[i], half));
            _vertices[count++] = Vertex(Edge(angles[i + 1], half));
        }
        if (count == 0) return;

        var vp = _device.Viewport;
        _effect.Texture = surface.Texture;
        _effect.World = canvasToViewport;
        _effect.View = XnaMatrix.Identity;
        _effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, 1);
        _device.BlendState = BlendState.AlphaBlend;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.DepthStencilState = DepthStencilState.None;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, count / 3);
        }
    }

    /// <summary>Where a ray from the centre at this angle (degrees, y up) leaves the rectangle.</summary>
    private static Vector2 Edge(float degrees, Vector2 half)
    {
        var a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return d * MathF.Min(tx, ty);
    }
}
