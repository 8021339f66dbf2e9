/*
 * Sets one threat near the hero in a small test chapter and checks how AutoplayBot answers it. The
 * first test lets the bot drive the frames and reads the stick it leaves in the world's input. The
 * other two ask HazardPush for the push at a chosen point, so the hero need not move. They share
 * Quiet, which keeps the hero alive and stops its own attacks.
 */
using System.Numerics;
using Vanta;
using static TestChapters;

public class AutoplayBotTests
{
    private static Vector2 Stick(GameFixture f) => f.World.Input.JoystickOverride ?? Vector2.Zero;

    [Fact]
    public void The_newcomer_steers_away_from_a_close_enemy_a_reaction_late()
    {
        using var f = GameFixture.WithChapter(Chapter(spawnDelay: 60f, stages: [Stage(Group("enemy_slime", 1)), Boss()]), Gameplay(firstSpawn: 60f));
        f.Hero.IsInvicible = true;
        var slime = f.Survival.ChapterData.m_SpawnStages[0].SpawnSetup[0].AIData;
        f.Spawn.SpawnAI(slime, 1, 1);
        var enemy = f.Spawn.EnemiesInGameplay[^1];
        // Body and transform are set together so they agree before the first step. The slime
        // stands 2 units to the right, so fleeing means a negative X.
        enemy.Rb.Position = enemy.Transform.Position = f.Hero.Transform.Position + new Vector2(2f, 0f);
        var bot = new AutoplayBot(f.Host, profile: AutoplayBot.e_Profile.Newcomer);
        // The reaction in whole frames: 0.25 s at 60 frames a second would give 15. The three
        // extra frames below make sure sticks[delay] exists.
        var delay = (int)MathF.Round(AutoplayBot.NEWCOMER_REACTION / f.Host.FrameTime);

        var sticks = new List<Vector2>();
        for (var frame = 0; frame < delay + 3; frame++)
        {
            // The bot acts, the stick is read, then the frame is stepped, so sticks[i] is the
            // input that frame i is played with.
            bot.BeforeFrame();
            sticks.Add(Stick(f));
            f.Host.Step();
        }

        Assert.All(sticks.Take(delay), s => Assert.Equal(Vector2.Zero, s));
        // The first decision, seen at the start, shows once the reaction has passed: straight away from the slime.
        Assert.True(sticks[delay].X < -0.9f, $"stick {sticks[delay]}");
    }

    private static GameFixture Quiet(string boss = "boss_ogre")
    {
        var f = GameFixture.WithChapter(Chapter(spawnDelay: 60f, stages: [Stage(Group("enemy_slime", 1)), Boss(boss)]), Gameplay(firstSpawn: 60f));
        f.Hero.IsInvicible = true;
        f.Hero.AutoAttackEnabled = false;
        return f;
    }

    [Fact]
    public void A_stomp_marker_pushes_the_player_out_from_its_centre_until_it_fades()
    {
        using var f = Quiet("boss_mossback");
        // Quiet puts its boss in the second stage, hence index 1.
        f.Spawn.SpawnAI(f.Survival.ChapterData.m_SpawnStages[1].SpawnSetup[0].AIData, 1, 1);
        var stomp = f.Spawn.LastBoss!.Spells.OfType<EnemySpellJumpAndStomp>().Single();
        var bot = new AutoplayBot(f.Host);
        // A timer at the full cooldown makes the stomp due, so the single step below is enough to
        // raise the marker read after it.
        stomp.SpellTimer = stomp.Data.Cooldown;
        f.Host.Step();
        var marker = stomp.AnticipationCircle!;
        var centre = marker.Transform.Position;

        Assert.True(bot.HazardPush(centre + new Vector2(1f, 0f)).X > 0.5f);
        Assert.True(bot.HazardPush(centre + new Vector2(0f, -1.5f)).Y < -0.5f);
        Assert.Equal(Vector2.Zero, bot.HazardPush(centre + new Vector2(marker.Radius + 2f, 0f)));
        Assert.True(f.StepUntil(() => !marker.IsWarning, 5f));
        // The same point was pushed before, so only the end of the warning can explain the zero.
        Assert.Equal(Vector2.Zero, bot.HazardPush(centre + new Vector2(1f, 0f)));
    }

    [Fact]
    public void A_shot_pushes_the_player_off_its_path_only_where_and_while_it_comes()
    {
        using var f = Quiet();
        var data = (EnemySpellDataSingleShot)GameBoot.LoadContent(f.ContentFolder).Get<SpellData>("enemy_shot_thorn");
        var at = f.Hero.Transform.Position + new Vector2(0f, 8f);
        var shot = AIProjectile.Fire(data, at + new Vector2(0f, -3f), 0f, SpawnManager.e_Entity.Enemy)!;
        f.Host.Step();
        var bot = new AutoplayBot(f.Host);
        var flight = Vector2.Normalize(shot.RigidBody.Velocity);
        // The flight direction turned a quarter: a shot flying (0, -1) has its side at (1, 0).
        var side = new Vector2(-flight.Y, flight.X);
        var ahead = shot.Transform.Position + flight * 2.5f;

        // Just beside its line ahead of it: off to that side, not along the line.
        var push = bot.HazardPush(ahead + side * 0.4f);
        Assert.True(Vector2.Dot(push, side) > 0.3f, $"push {push}");
        Assert.InRange(MathF.Abs(Vector2.Dot(push, flight)), 0f, 0.05f);
        Assert.True(Vector2.Dot(bot.HazardPush(ahead - side * 0.4f), side) < -0.3f);
        // Well beside the line, and behind the shot, nothing comes.
        Assert.Equal(Vector2.Zero, bot.HazardPush(ahead + side * 3f));
        Assert.Equal(Vector2.Zero, bot.HazardPush(shot.Transform.Position - flight * 1.5f));
    }
}
