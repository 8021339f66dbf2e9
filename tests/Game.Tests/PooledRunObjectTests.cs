/*
 * Takes an object through one full use, waits until it goes inactive, then spawns again and
 * compares its state with that of a fresh one. Assert.Same comes first each time, since a newly
 * made copy would pass the other checks without proving anything about reuse. The waiting matters:
 * an object still active is not handed out again. Each test gets its own m_Run, because xUnit
 * builds a new instance per test.
 */
using System.Numerics;
using Korrin.Engine;

/// <summary>Pickups and floating texts of a run, reused from the template pool, start like fresh copies.</summary>
public class PooledRunObjectTests
{
    private readonly PerkFixture m_Run = new();

    private PickUp Spawn(PickUpManager.e_PickUpType type, Vector2 at, PickUpManager.e_PickUpExpType size = PickUpManager.e_PickUpExpType.EXP_XS)
    {
        m_Run.PickUps.SpawnPickup(type, at, size);
        return m_Run.PickUps.PickUpsInGameplay[^1];
    }

    private void Collect(PickUp pickup)
    {
        // Two waits are needed. IsCollected turns true when the hero takes the pickup, but the
        // object stays active until its animation ends, and reuse depends on that end.
        m_Run.StepUntil(() => pickup.IsCollected, 0.5f, "the pickup's collection");
        m_Run.StepUntil(() => !pickup.GameObject.ActiveInHierarchy, 1.5f, "the collect animation's end");
    }

    private static List<string> ShownLooks(PickUp pickup)
    {
        SpriteRenderer[] looks =
        [
            pickup.EXP_XS, pickup.EXP_S, pickup.EXP_M, pickup.EXP_L, pickup.EXP_XL, pickup.EXP_XXL,
            pickup.Health_S, pickup.Health_M, pickup.Bomb, pickup.Magnet, pickup.Gold, pickup.LuckyDrawChest,
        ];
        // ActiveSelf reads each look's own switch, so the result does not depend on whether the
        // pickup above it is active.
        return looks.Where(l => l.GameObject.ActiveSelf).Select(l => l.GameObject.Name).ToList();
    }

    [Fact]
    public void A_collected_gem_comes_back_as_another_kind_with_only_that_look_and_the_template_colours()
    {
        // Reference gem, read before any frame runs. The largest size keeps the template's
        // colours, and at 40 away it is not collected, so it stays active and cannot be the one
        // handed out later.
        var fresh = Spawn(PickUpManager.e_PickUpType.Exp, new Vector2(40f, 0f), PickUpManager.e_PickUpExpType.EXP_XXL);
        var templateGlow = fresh.m_Glow.Color;
        var templateStar = fresh.m_StarVFX.Color;
        var glowScale = fresh.m_Glow.Transform.LocalScale;
        var visualRest = fresh.m_Visual.LocalPosition;

        // A tinted small gem, collected: its animation spins, grows and lifts the look.
        var gem = Spawn(PickUpManager.e_PickUpType.Exp, new Vector2(1f, 0f), PickUpManager.e_PickUpExpType.EXP_S);
        // Makes sure the small gem really was tinted; otherwise the colour checks after reuse
        // would show nothing.
        Assert.NotEqual(templateGlow.R, gem.m_Glow.Color.R);
        Collect(gem);
        // Taken after the first payout, so any later rise means the reused gem paid again.
        var experience = m_Run.Leveling.CurrentExp;

        // Handed out again as the largest gem, which keeps the template's colours, far from the hero.
        var again = Spawn(PickUpManager.e_PickUpType.Exp, new Vector2(-30f, 0f), PickUpManager.e_PickUpExpType.EXP_XXL);
        Assert.Same(gem, again);
        Assert.False(again.IsCollected);
        Assert.False(again.IsAttracted);
        Assert.Equal(["EXP_XXL"], ShownLooks(again));
        Assert.Equal(templateGlow, again.m_Glow.Color);
        Assert.Equal(templateStar, again.m_StarVFX.Color);
        Assert.Equal(glowScale, again.m_Glow.Transform.LocalScale);
        Assert.Equal(0f, again.m_StarVFX.Transform.LocalRotation);
        Assert.Equal(visualRest, again.m_Visual.LocalPosition);
        Assert.Equal(new Vector2(-30f, 0f), again.Transform.Position);
        // The small gem was worth 25, so a leftover value would show here.
        Assert.Equal(200f, again.Value);

        // It lies there like a fresh gem: not collected, no experience paid twice.
        m_Run.Host.StepSeconds(1f);
        Assert.False(again.IsCollected);
        Assert.Equal(experience, m_Run.Leveling.CurrentExp);
        Assert.Contains(again, m_Run.PickUps.PickUpsInGameplay);
    }

    [Fact]
    public void A_gold_coin_reused_as_a_bomb_keeps_no_value_and_shows_only_the_bomb()
    {
        var gold = Spawn(PickUpManager.e_PickUpType.Gold, new Vector2(1f, 0f));
        // Establishes a non-zero value first, so that the zero expected of the bomb proves a
        // reset.
        Assert.InRange(gold.Value, 5f, 25f);
        Collect(gold);

        var bomb = Spawn(PickUpManager.e_PickUpType.Bomb, new Vector2(30f, 0f));
        Assert.Same(gold, bomb);
        Assert.Equal(0f, bomb.Value);
        Assert.Equal(["Bomb"], ShownLooks(bomb));
    }

    [Fact]
    public void A_reused_floating_text_starts_from_the_labels_rest_and_leaves_again()
    {
        var ui = m_Run.UI;
        var anchor = m_Run.Hero.Transform;
        ui.SpawnFloatingText("12", anchor, false, FloatingTextPreset.EnemyDamage);
        var text = m_Run.World.FindAll<GUIFloatingText>().Single();
        // The rest position has to be read before a frame is stepped, because the label starts to
        // move once time runs.
        var rest = text.m_FloatingText.Transform.LocalPosition;
        m_Run.Host.StepSeconds(0.5f);
        Assert.NotEqual(rest, text.m_FloatingText.Transform.LocalPosition); // it floats while shown

        m_Run.Host.StepSeconds(2f);
        Assert.False(text.IsShowing);
        Assert.False(text.GameObject.ActiveInHierarchy);
        // FindAll leaves inactive objects out, as this shows, so the Single after the second spawn
        // finds a text that is active again.
        Assert.Empty(m_Run.World.FindAll<GUIFloatingText>());

        ui.SpawnFloatingText("7", anchor, false, FloatingTextPreset.HeroDamage);
        var again = m_Run.World.FindAll<GUIFloatingText>().Single();
        Assert.Same(text, again);
        Assert.True(again.IsShowing);
        Assert.Equal("7", again.m_FloatingText.Text);
        // The first use moved the label away from rest, so without a reset the second text would
        // start where the first one ended.
        Assert.Equal(rest, again.m_FloatingText.Transform.LocalPosition);
        Assert.Equal(anchor.Position, again.Transform.Position);
        // The first text used the EnemyDamage preset, so the red must come from the HeroDamage
        // preset of the second spawn.
        Assert.Equal(again.m_RedColor, again.m_FloatingText.Color);
    }
}
