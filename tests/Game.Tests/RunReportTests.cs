/*
 * Feeds hits by hand into a RunReport and checks how it sorts them: damage adds up per spell id
 * with the largest total first, enemy blasts show only in the full lines, and a hit without a
 * spell falls under OTHER.
 */
using Xunit;

public class RunReportTests
{
    [Fact]
    public void Damage_by_ability_keys_each_ability_by_id_most_first_leaves_out_enemy_blasts_and_names_what_none_claims()
    {
        var report = new RunReport();
        var spells = Korrin.Engine.Content.ContentLibrary.Load(SpellContentTests.RepositoryContent(),
            [Korrin.Engine.Content.ContentType.Of<SpellData>("spells"), Korrin.Engine.Content.ContentType.Of<AIData>("enemies"),
             Korrin.Engine.Content.ContentType.Of<PerkData>("perks"), Korrin.Engine.Content.ContentType.Of<ProgressionSettings>("progression"),
             Korrin.Engine.Content.ContentType.Of<PickUpDefinition>("pickups")]);
        SpellData aura = spells.Get<SpellData>("spell_damage_aura"), orb = spells.Get<SpellData>("spell_homing_shot");
        var blast = spells.Get<SpellData>("enemy_blast_beetle");
        // The aura's two hits add up to 9 and pass the orb's single 7, so the order has to come
        // from totals and not from the biggest hit. The blast's 50 would lead the list if it were
        // counted as an ability.
        report.EnemyHit(aura, 5f, false);
        report.EnemyHit(orb, 7f, true);
        report.EnemyHit(aura, 4f, false);
        report.EnemyHit(blast, 50f, true);
        Assert.Equal(["spell_damage_aura", "spell_homing_shot"], report.DamageByAbility().Keys);
        Assert.Equal([9f, 7f], report.DamageByAbility().Values);
        Assert.DoesNotContain(RunReport.OTHER, report.DamageByAbility().Keys);
        Assert.Contains(report.Lines(), l => l.Name == RunReport.ENEMY_BLASTS && l.Damage == 50f);

        // A null spell is accepted and makes the OTHER entry, which didn't exist until now. Its 3
        // comes after the 9 and the 7.
        report.EnemyHit(null, 3f, false);
        Assert.Equal(3f, report.DamageByAbility()[RunReport.OTHER]);
        Assert.Equal(RunReport.OTHER, report.DamageByAbility().Keys.Last());
    }
}
