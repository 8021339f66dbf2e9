using Microsoft.Xna.Framework.Graphics;

namespace Vanta.Desktop.Rendering;

/// <summary>Everything one frame drew: its sprites in order and its triangles.</summary>
internal sealed class FrameCapture
{
    public List<CapturedSprite> Sprites { get; } = new();
    public List<VertexPositionColorTexture> Triangles { get; } = new();
}
