namespace Vanta;

/// <summary>
/// The ends of the ranges content numbers may take, chosen from what the game can hold, one table for every
/// definition (each member names its range with these in its [ContentRange]). Beyond them a value hangs a run,
/// exhausts memory or overflows a counter, so the loader refuses it with the file, path and line.
/// </summary>
public static class ContentBounds
{
    /// <summary>Health (and healing): floats count whole points exactly up to 2^24 (16.7 million), and a hero's health adds talents and items to its own.</summary>
    public const double HEALTH = 1_000_000;
    /// <summary>Damage of one hit: a damage number shows up to six digits.</summary>
    public const double DAMAGE = 100_000;
    /// <summary>Stat points a talent, an item or a stat effect adds (or, signed, takes away); a chain of talents sums them.</summary>
    public const double STAT_POINTS = 100_000;
    /// <summary>World units a second: the view is 15 units high; faster bodies cross it in a blink and jump through enemies between 0.02 s physics steps.</summary>
    public const double SPEED = 50;
    /// <summary>Ranges, radii and sizes in world units: several screens; an overlap query of a bigger circle takes every body in the world.</summary>
    public const double DISTANCE = 50;
    /// <summary>Durations, cooldowns and delays: an hour is longer than any run.</summary>
    public const double SECONDS = 3600;
    /// <summary>The shortest repeat: one physics step. A shorter period fires many times a frame, and a near-zero one never lets the frame end.</summary>
    public const double PERIOD = 0.02;
    /// <summary>Lifetimes and lengths of effects that are only looks: particles of a longer one pile up.</summary>
    public const double LOOK_SECONDS = 10;
    /// <summary>Enemies alive at once: the stress scene keeps frames in budget up to 2000.</summary>
    public const double ENEMIES = 2000;
    /// <summary>Units of one spawn or summon: all are built in the frame they come.</summary>
    public const double UNITS = 500;
    /// <summary>Waves of one spawn group over a stage.</summary>
    public const double SPAWNS = 10_000;
    /// <summary>Shots, bounces, orbs or minions of one cast.</summary>
    public const double PER_CAST = 100;
    /// <summary>Particles of one burst.</summary>
    public const double PARTICLES = 200;
    /// <summary>Gold of one price or balance: the balance is a float, exact for whole gold up to 16.7 million.</summary>
    public const double GOLD = 10_000_000;
    /// <summary>Gold paid at once (a stage's reward, a perk): a run of many stages still leaves the balance exact.</summary>
    public const double REWARD = 100_000;
    /// <summary>Items one run can win: each is a record in the save file and a cell of the inventory.</summary>
    public const double ITEMS = 100;
    /// <summary>Weights of a draw: six of them sum well inside a 32-bit integer.</summary>
    public const double WEIGHT = 1_000_000;
    /// <summary>Multipliers (rarity bonuses, experience growth per level).</summary>
    public const double MULTIPLIER = 100;
    /// <summary>How much an area grows or a platform scales.</summary>
    public const double SCALE = 10;
    /// <summary>Experience: the first level's requirement.</summary>
    public const double EXPERIENCE = 1_000_000;
    /// <summary>Degrees a second: ten turns.</summary>
    public const double ROTATION = 3600;
    /// <summary>Numbers that name a thing (a hero's id): small, and far from the integer's end.</summary>
    public const double IDS = 1_000_000;
    /// <summary>Minutes of a run's level clock: ten hours.</summary>
    public const double RUN_MINUTES = 600;
}
