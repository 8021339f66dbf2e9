/*
 * Exercises the damage numbers in a real run scene. The tests spawn enemies too tough to die,
 * place them relative to the hero or the camera, hit them and read the floating texts that result.
 * xUnit makes a new instance of the class for each test, so each has its own run, which Dispose
 * ends. Several tests note the count of texts before the hits and skip that many afterwards, which
 * relies on new texts coming last.
 */
using Korrin.Engine;

/// <summary>The enemies' damage numbers in the real run scene: merged per enemy, sized by the hit, capped on screen.</summary>
public class DamageNumberTests : IDisposable
{
    private readonly GameFixture m_Run = GameFixture.Start();

    public void Dispose() => m_Run.Dispose();

    /// <summary>
    /// Leaves out texts whose parent is a RectTransform, so that those hung in the interface are
    /// not taken for numbers in the world.
    /// </summary>
    private List<GUIFloatingText> Showing() =>
        m_Run.World.FindAll<GUIFloatingText>().Where(t => t.IsShowing && t.Transform.Parent is not RectTransform).ToList();

    private List<AI> Spawn(int count)
    {
        var data = m_Run.Survival.ChapterData.m_Enemies.First(e => e.AIType == AIData.e_AIType.Normal && !e.IsCharger);
        // The new enemies are told apart by position: whatever stands after the old count was just
        // spawned. This needs SpawnAI to add at the end of the list.
        var before = m_Run.Spawn.EnemiesInGameplay.Count;
        m_Run.Spawn.SpawnAI(data, count, 1);
        var spawned = m_Run.Spawn.EnemiesInGameplay.Skip(before).ToList();
        // Tough enough that no test hit kills them.
        foreach (var ai in spawned) ai.CurrentHealth = ai.Health = 1e7f;
        return spawned;
    }

    [Fact]
    public void Hits_on_one_enemy_close_together_add_up_into_one_number_and_a_later_hit_starts_another()
    {
        m_Run.Hero.IsInvicible = true;
        m_Run.Host.Step();
        var ai = Spawn(1)[0];
        // Beside the hero, in plain view (not under the top bar).
        ai.Transform.Position = m_Run.Hero.Transform.Position + new System.Numerics.Vector2(2f, 0f);
        var before = Showing().Count;

        // Six hits of 7, three steps apart, must merge into one text: 6 × 7 = 42.
        for (var i = 0; i < 6; i++)
        {
            ai.GettingDamage(7f);
            m_Run.Host.Step(3);
        }

        var mine = Showing().Skip(before).ToList();
        Assert.Single(mine);
        Assert.Equal("42", mine[0].m_FloatingText.Text);

        // Waits just past the merge window, so the next hit needs a number of its own. The enemy
        // moves to the hero's other side because 42 is still showing, and a number that would
        // cover it could be left out.
        m_Run.StepGameSeconds(DamageNumbers.MERGE_SECONDS + 0.1f);
        ai.Transform.Position = m_Run.Hero.Transform.Position + new System.Numerics.Vector2(-2f, 0f);
        ai.GettingDamage(5f);
        Assert.Contains(Showing(), t => t.m_FloatingText.Text == "5");
        Assert.Contains(Showing(), t => t.m_FloatingText.Text == "42");
    }

    [Fact]
    public void No_more_than_the_cap_show_at_once_and_the_oldest_go_first()
    {
        m_Run.Hero.IsInvicible = true;
        m_Run.Host.Step();
        // Twenty more than the cap, so the oldest numbers have to give way.
        var crowd = Spawn(DamageNumbers.MAX_SHOWN + 20);
        // Spread out, so no number would cover another.
        for (var i = 0; i < crowd.Count; i++) crowd[i].Transform.Position = m_Run.Hero.Transform.Position + new System.Numerics.Vector2(i % 8 * 2f - 8f, i / 8 * 1.5f - 5f);
        // Each hit has its own amount, so a text tells which hit it came from: "100" is the first,
        // and 99 plus the size of the crowd is the last.
        for (var i = 0; i < crowd.Count; i++) crowd[i].GettingDamage(100 + i);

        Assert.Equal(DamageNumbers.MAX_SHOWN, GameManager.UIManager.DamageNumbers.ShownCount);
        m_Run.StepGameSeconds(0.2f);
        var texts = Showing().Select(t => t.m_FloatingText.Text).ToList();
        // The exact count was checked right after the hits. After 0.2 seconds only the upper limit
        // is.
        Assert.True(texts.Count <= DamageNumbers.MAX_SHOWN, $"{texts.Count} numbers on screen");
        // The newest hits are the ones still showing.
        Assert.Contains((100 + crowd.Count - 1).ToString(), texts);
        Assert.DoesNotContain("100", texts);
    }

    [Fact]
    public void A_number_that_would_cover_one_already_showing_is_left_out_unless_it_is_a_big_hit()
    {
        m_Run.Hero.IsInvicible = true;
        m_Run.Host.Step();
        var pair = Spawn(3);
        var at = m_Run.Hero.Transform.Position + new System.Numerics.Vector2(3f, 0f);
        // The second enemy stands 0.3 to the side and 0.1 above the first, so their numbers would
        // overlap. The third is 2 units higher and clear of both.
        pair[0].Transform.Position = at;
        pair[1].Transform.Position = at + new System.Numerics.Vector2(0.3f, 0.1f);
        pair[2].Transform.Position = at + new System.Numerics.Vector2(0f, 2f);
        var before = Showing().Count;

        pair[0].GettingDamage(20f);
        pair[1].GettingDamage(21f);
        pair[2].GettingDamage(22f);
        var texts = Showing().Skip(before).Select(t => t.m_FloatingText.Text).ToList();
        Assert.Equal(["20", "22"], texts);

        // Same enemy and same place as the 21 that was left out, so only the size of the hit can
        // make the difference.
        pair[1].GettingDamage(2000f); // a big hit shows wherever it lands
        Assert.Contains("2000", Showing().Select(t => t.m_FloatingText.Text));
    }

    [Fact]
    public void An_enemy_under_the_top_bar_shows_no_number_that_would_rise_through_it()
    {
        m_Run.Hero.IsInvicible = true;
        m_Run.Host.Step();
        var camera = m_Run.World.Cameras.Main!;
        var view = camera.ViewSize(m_Run.World.Cameras.ScreenSize);
        var pair = Spawn(2);
        // Half the view height above the camera is the top edge. One enemy stands 0.3 below it,
        // under the bar, the other 3 below it, where its number has room to rise.
        pair[0].Transform.Position = camera.Position + new System.Numerics.Vector2(0f, view.Y / 2f - 0.3f);
        pair[1].Transform.Position = camera.Position + new System.Numerics.Vector2(0f, view.Y / 2f - 3f);
        var before = Showing().Count;
        pair[0].GettingDamage(31f);
        pair[1].GettingDamage(32f);
        Assert.Equal(["32"], Showing().Skip(before).Select(t => t.m_FloatingText.Text));
    }

    [Fact]
    public void A_graze_is_smaller_and_fainter_than_a_usual_hit_and_a_big_hit_stands_out_in_its_own_colour()
    {
        var numbers = GameManager.UIManager.DamageNumbers;
        m_Run.Host.Step();
        var enemies = Spawn(3);
        // Thirty hits of 20 come first to make 20 the usual hit. Look is then asked about 3, far
        // below it, and 200, ten times as much.
        for (var i = 0; i < 30; i++) numbers.Hit(enemies[i % 3].Transform, 20f);

        var graze = numbers.Look(3f);
        var usual = numbers.Look(20f);
        var big = numbers.Look(200f);
        Assert.True(graze.FontSize < usual.FontSize && graze.Alpha < usual.Alpha, "a graze reads as loud as a usual hit");
        Assert.True(big.FontSize > usual.FontSize, "a big hit is no larger than a usual one");
        Assert.NotEqual(usual.Color, big.Color);
        Assert.False(numbers.IsBig(20f));
        Assert.True(numbers.IsBig(200f));
    }

    [Fact]
    public void With_the_setting_off_hits_show_no_numbers()
    {
        m_Run.Host.Step();
        var ai = Spawn(1)[0];
        // Turned off while the run is already going, so the setting has to take effect at the hit
        // and not only when the scene starts.
        Vanta.PlayerSettings.DamageNumbers = false;
        var before = Showing().Count;
        ai.GettingDamage(50f);
        Assert.Equal(before, Showing().Count);
    }
}
