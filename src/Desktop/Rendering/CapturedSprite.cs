using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Vanta.Desktop.Rendering;

/// <summary>One sprite as the frame handed it to the sprite batch, in canvas pixels.</summary>
internal readonly record struct CapturedSprite(Texture2D Texture, XnaVector2 At, XnaRectangle? Source, XnaColor Colour, float Rotation,
    XnaVector2 Origin, XnaVector2 Scale, SpriteEffects Effects);
