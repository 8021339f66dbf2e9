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
    /// <summary>An ability evolves.</summary>
    public const string EVOLUTION = "Evolution";
    /// <summary>The shot of an evolved ability, brighter and heavier than the plain one.</summary>
    public const string EVOLVED_SHOT = "EvolvedShot";
    /// <summary>The ranger's arrow and the warden's hammer, each hero's attack a sound of its own.</summary>
    public const string ARROW_SHOT = "ArrowShot";
    public const string HAMMER_SHOT = "HammerShot";

    /// <summary>The music: each piece loops, and the window cross-fades from one to the next.</summary>
    public const string MENU_MUSIC = "MenuMusic";
    public const string BOSS_MUSIC = "BossMusic";
    public const string VICTORY_MUSIC = "VictoryMusic";
    public const string DEFEAT_MUSIC = "DefeatMusic";

    /// <summary>One theme per chapter, by the chapter's place in the chapter list (a seventh chapter hears the first's again).</summary>
    public static readonly string[] ChapterMusic =
        ["Chapter1Music", "Chapter2Music", "Chapter3Music", "Chapter4Music", "Chapter5Music", "Chapter6Music"];

    public static string ChapterTheme(int chapterIndex) => ChapterMusic[Math.Max(0, chapterIndex) % ChapterMusic.Length];

    public static readonly string[] Effects =
        [SHOT, HIT, ENEMY_DEATH, HERO_HURT, GEM, PICKUP, LEVEL_UP, CHEST, BOSS_ALERT, VICTORY, DEFEAT, BUTTON, EVOLUTION, EVOLVED_SHOT, ARROW_SHOT, HAMMER_SHOT];

    public static readonly string[] Music = [MENU_MUSIC, .. ChapterMusic, BOSS_MUSIC, VICTORY_MUSIC, DEFEAT_MUSIC];
}
