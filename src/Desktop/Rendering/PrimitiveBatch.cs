using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Vanta.Desktop.Rendering;

/// <summary>
/// Textured, coloured triangles in canvas pixels, for what quads cannot draw (ribbons, wedges). Triangles
/// gather until <see cref="Flush"/>, which draws them all with one call; the buffer is reused.
/// </summary>
internal sealed class PrimitiveBatch
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[768];
    private int _count;

    public PrimitiveBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public bool IsEmpty => _count == 0;

    /// <summary>Triangles added since <see cref="BeginFrame"/>.</summary>
    public int TrianglesThisFrame { get; private set; }

    /// <summary>When set, each flush also copies its triangles into it.</summary>
    public FrameCapture? Capture { get; set; }

    public void BeginFrame() => TrianglesThisFrame = 0;

    /// <summary>Adds a triangle; uv in texture coordinates (0..1 of the whole atlas).</summary>
    public void Triangle(Vector2 a, Vector2 ua, XnaColor ca, Vector2 b, Vector2 ub, XnaColor cb, Vector2 c, Vector2 uc, XnaColor cc)
    {
        if (_count + 3 > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[_count++] = new VertexPositionColorTexture(new XnaVector3(a.X, a.Y, 0), ca, new XnaVector2(ua.X, ua.Y));
        _vertices[_count++] = new VertexPositionColorTexture(new XnaVector3(b.X, b.Y, 0), cb, new XnaVector2(ub.X, ub.Y));
        _vertices[_count++] = new VertexPositionColorTexture(new XnaVector3(c.X, c.Y, 0), cc, new XnaVector2(uc.X, uc.Y));
        TrianglesThisFrame++;
    }

    /// <summary>Adds triangles already made, three vertices each (a captured frame's).</summary>
    public void Vertices(ReadOnlySpan<VertexPositionColorTexture> vertices)
    {
        var count = vertices.Length - vertices.Length % 3;
        while (_count + count > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        vertices[..count].CopyTo(_vertices.AsSpan(_count));
        _count += count;
        TrianglesThisFrame += count / 3;
    }

    /// <summary>Draws and forgets the gathered triangles (premultiplied alpha, like the sprite batch).</summary>
    public void Flush(Texture2D texture, XnaMatrix canvasToViewport, RasterizerState rasterizer)
    {
        if (_count == 0) return;
        if (Capture != null) for (var i = 0; i < _count; i++) Capture.Triangles.Add(_vertices[i]);
        var vp = _device.Viewport;
        _effect.Texture = texture;
        _effect.World = canvasToViewport;
        _effect.View = XnaMatrix.Identity;
        _effect.Projection = XnaMatrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, 1);
        _device.BlendState = BlendState.AlphaBlend;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = rasterizer;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, _count / 3);
        }
        _count = 0;
    }
}
