using System.Numerics;
using Korrin.Engine;

/// <summary>A prize card of the lucky draw.</summary>
public class GUIPerkShowSlot : Behaviour
{
    public Image Image = null!;
    public new Label Name = null!;
    public Label Description = null!;
    public Image[] Stars = [];

    public void InitializePerkSlot(PerkData perkData, float delay)
    {
        Image.Sprite = Sprite.Get(perkData.Image);
        Name.Text = perkData.Name;
        // Read after the prize was applied: the text of the level just reached.
        Description.Text = perkData.IsGoldPerk ? perkData.GetDescription()
            : perkData.Level < perkData.Description.Length ? perkData.Description[perkData.Level] : "";
        var sprites = GameManager.SpriteData;
        for (var i = 0; i < Stars.Length; i++)
        {
            Stars[i].GameObject.SetActive(!perkData.IsGoldPerk);
            Stars[i].Sprite = i <= perkData.Level ? sprites?.StarFill : sprites?.StarEmpty;
        }
        World.Tweens.Kill(Transform);
        Transform.LocalScale = Vector2.Zero;
        Transform.TweenScale(Vector2.One, delay).SetEase(Ease.InBack).SetUnscaled();
    }
}
