using System.Numerics;
using Korrin.Engine;

public partial class AI
{
    /// <summary>The ring under an elite and the mark over its head; hidden on every other enemy.</summary>
    public GameObject? EliteAura, EliteMark;

    /// <summary>The elite settings this enemy was raised with, or null for a plain one.</summary>
    public EliteSettings? Elite { get; private set; }
    public bool IsElite => Elite != null;

    // Colour and size the body rests at; an elite's differ from a plain enemy's.
    private Color m_RestColor = new(1f, 1f, 1f, 1f);
    private float m_SizeScale = 1f;

    /// <summary>Turns a freshly spawned enemy into an elite: more health, harder blows, bigger, tinted and marked.</summary>
    public void MakeElite(EliteSettings elite)
    {
        Elite = elite;
        Health *= elite.HealthMultiplier;
        CurrentHealth = Health;
        m_SizeScale = elite.SizeMultiplier;
        m_RestColor = elite.Tint;
        foreach (var r in m_AllRenderers)
            if (r != null) r.Color = elite.Tint.WithAlpha(r.Color.A);
        World.Tweens.Kill(Transform);
        Transform.TweenScaleY(m_SizeScale, 0.6f).From(2f * m_SizeScale).SetEase(Ease.OutBounce);
        Turn();
        ShowEliteLook(elite.Tint);
    }

    // A plain enemy from the pool, whatever it was the last time.
    private void ClearElite()
    {
        Elite = null;
        m_SizeScale = 1f;
        m_RestColor = new Color(1f, 1f, 1f, 1f);
        EliteAura?.SetActive(false);
        EliteMark?.SetActive(false);
    }

    private void ShowEliteLook(Color tint)
    {
        foreach (var part in new[] { EliteAura, EliteMark })
        {
            if (part == null) continue;
            part.SetActive(true);
            var renderer = part.GetComponent<SpriteRenderer>();
            if (renderer != null) renderer.Color = part == EliteAura ? tint.WithAlpha(0.8f) : tint;
        }
    }

    private float MeleeDamage => AIData.Damage * (Elite?.DamageMultiplier ?? 1f);

    private void DropEliteChest()
    {
        if (Elite != null) GameManager.PickUpManager?.DropPickup(Elite.Drop, Transform.Position + new Vector2(0.4f, 0f), AIData.PickupExpType);
    }
}
