namespace Vanta;

/// <summary>
/// The names of the game's sound effects and music. The window synthesises each one at start-up; the game
/// asks for them by name through <c>World.Audio</c>.
/// </summary>
public static class Sounds
{
    public const string SHOT = "Shot";
    public const string HIT = "Hit";
    public const string ENEMY_DEATH = "EnemyDeath";
    public const string HERO_HURT = "HeroHurt";
    public const string GEM = "Gem";
    public const string PICKUP = "Pickup";
    public const string LEVEL_UP = "LevelUp";
    public const string CHEST = "Chest";
    public const string BOSS_ALERT = "BossAlert";
    public const string VICTORY = "Victory";
    public const string DEFEAT = "Defeat";
    public const string BUTTON = "Button";

    /// <summary>The music loop of a run.</summary>
    public const string RUN_MUSIC = "RunMusic";

    public static readonly string[] Effects =
        [SHOT, HIT, ENEMY_DEATH, HERO_HURT, GEM, PICKUP, LEVEL_UP, CHEST, BOSS_ALERT, VICTORY, DEFEAT, BUTTON];

    public static readonly string[] Music = [RUN_MUSIC];
}
