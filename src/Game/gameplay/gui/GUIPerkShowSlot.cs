using System.Numerics;
using Korrin.Engine;

/// <summary>A prize card of the lucky draw.</summary>
public class GUIPerkShowSlot : Behaviour
{
    public Image Image = null!;
    public new Label Name = null!;
    public Label Description = null!;
    public Image[] Stars = [];
    /// <summary>The name's ribbon: gold for a prize, the evolution colour for an evolved ability.</summary>
    public Image? Ribbon;
    public Color RibbonColor = Color.FromHex("#C9952A");
    public static readonly Color EVOLUTION_COLOR = Color.FromHex("#B040E8");

    private static readonly Color s_Empty = new(0.16f, 0.16f, 0.2f, 1f);

    public void InitializePerkSlot(PerkData perkData, float delay)
    {
        Image.Sprite = Sprite.Get(perkData.Image);
        Name.Text = perkData.Name;
        // Read after the prize was applied: the text of the level just reached.
        Description.Text = perkData.IsRepeatable || perkData.IsEvolution ? perkData.GetDescription()
            : perkData.Level < perkData.Description.Length ? perkData.Description[perkData.Level] : "";
        if (Ribbon != null) Ribbon.Color = perkData.IsEvolution ? EVOLUTION_COLOR : RibbonColor;
        var sprites = GameManager.SpriteData;
        for (var i = 0; i < Stars.Length; i++)
        {
            Stars[i].GameObject.SetActive(!perkData.IsRepeatable);
            var filled = i <= perkData.Level;
            Stars[i].Sprite = filled ? sprites?.StarFill : sprites?.StarEmpty;
            // When both star sprites are the same picture the empty ones draw dark; the hollow star needs no tint.
            Stars[i].Color = filled || sprites?.StarEmpty != sprites?.StarFill ? Color.White : s_Empty;
        }
        World.Tweens.Kill(Transform);
        Transform.LocalScale = Vector2.Zero;
        Transform.TweenScale(Vector2.One, delay).SetEase(Ease.InBack).SetUnscaled();
    }
}
