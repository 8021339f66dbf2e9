/// <summary>
/// What a run did, for the end popup and the achievements: the damage and kills of each ability of the hero, what
/// dealt the hero's last hit, the kills of each enemy kind and the stages ended without a hit. Filled by every hit as it lands; one line per ability, made on its first hit, so a fight allocates nothing.
/// </summary>
public sealed class RunReport
{
    /// <summary>The name of damage that no ability claims.</summary>
    public const string OTHER = "Other";
    /// <summary>The line of the enemies' own blasts among their kind.</summary>
    public const string ENEMY_BLASTS = "Enemy blasts";

    public sealed class AbilityLine
    {
        public string Name = "";
        public float Damage;
        public int Kills;
    }

    private readonly Dictionary<SpellData, AbilityLine> m_BySpell = new();
    private readonly AbilityLine m_Other = new() { Name = OTHER };
    private readonly List<AbilityLine> m_Sorted = new();

    /// <summary>What struck the hero last (an enemy's name), or null when nothing has.</summary>
    public string? LastHitBy { get; private set; }

    private readonly Dictionary<AIData, int> m_KillsByKind = new();
    private bool m_HitThisStage;

    /// <summary>Enemies killed per kind (the bestiary's counts).</summary>
    public IReadOnlyDictionary<AIData, int> KillsByKind => m_KillsByKind;
    public int BossesKilled { get; private set; }
    /// <summary>Stages that ended without a hit on the hero.</summary>
    public int FlawlessStages { get; private set; }

    public void EnemyKilled(AIData kind)
    {
        m_KillsByKind[kind] = m_KillsByKind.GetValueOrDefault(kind) + 1;
        if (kind.AIType == AIData.e_AIType.Boss) BossesKilled++;
    }

    /// <summary>A stage ended (its time ran out or its boss fell): it counts as flawless when nothing hit the hero in it.</summary>
    public void StageEnded()
    {
        if (!m_HitThisStage) FlawlessStages++;
        m_HitThisStage = false;
    }

    /// <summary>An ability dealt damage to an enemy (at most the health it had left) and perhaps killed it.</summary>
    public void EnemyHit(SpellData? source, float damage, bool killed)
    {
        var line = Line(source);
        line.Damage += damage;
        if (killed) line.Kills++;
    }

    public void HeroHit(string? by)
    {
        LastHitBy = string.IsNullOrEmpty(by) ? "an enemy" : by;
        m_HitThisStage = true;
    }

    /// <summary>The abilities that dealt damage, most damage first, the unclaimed rest last.</summary>
    public IReadOnlyList<AbilityLine> Lines()
    {
        m_Sorted.Clear();
        foreach (var line in m_BySpell.Values) if (line.Damage > 0 || line.Kills > 0) m_Sorted.Add(line);
        m_Sorted.Sort((a, b) => b.Damage.CompareTo(a.Damage));
        if (m_Other.Damage > 0 || m_Other.Kills > 0) m_Sorted.Add(m_Other);
        return m_Sorted;
    }

    /// <summary>
    /// The damage of each of the hero's abilities by ability id (summons, areas and statuses under the ability that
    /// made them), most first; damage no ability claims comes last under <see cref="OTHER"/>. Enemies' own blasts are
    /// no ability and are left out.
    /// </summary>
    public Dictionary<string, float> DamageByAbility()
    {
        var result = new Dictionary<string, float>();
        var sources = new List<KeyValuePair<SpellData, AbilityLine>>();
        foreach (var pair in m_BySpell) if (!IsEnemySpell(pair.Key) && pair.Value.Damage > 0) sources.Add(pair);
        sources.Sort((a, b) => b.Value.Damage != a.Value.Damage ? b.Value.Damage.CompareTo(a.Value.Damage) : string.CompareOrdinal(a.Key.Id, b.Key.Id));
        foreach (var pair in sources) result[pair.Key.Id] = pair.Value.Damage;
        if (m_Other.Damage > 0) result[OTHER] = m_Other.Damage;
        return result;
    }

    private static bool IsEnemySpell(SpellData spell) => spell.GetSpellType() >= SpellData.e_SpellType.EnemySingleShot;

    private AbilityLine Line(SpellData? source)
    {
        if (source == null) return m_Other;
        if (!m_BySpell.TryGetValue(source, out var line))
        {
            line = new AbilityLine { Name = NameOf(source) };
            m_BySpell[source] = line;
        }
        return line;
    }

    /// <summary>The name the player knows an ability by: the perk that teaches it, else its id in words.</summary>
    private static string NameOf(SpellData spell)
    {
        if (IsEnemySpell(spell)) return ENEMY_BLASTS;
        var manager = GameManager.PerkManager;
        if (manager != null)
        {
            foreach (var perk in manager.LearnedPerks)
                if (perk.SpellData == spell && !string.IsNullOrEmpty(perk.Name)) return perk.Name;
            foreach (var perk in manager.PerkList)
                if (perk.SpellData == spell && !string.IsNullOrEmpty(perk.Name)) return perk.Name;
        }
        var id = spell.Id.StartsWith("spell_", StringComparison.Ordinal) ? spell.Id[6..] : spell.Id;
        var words = id.Replace('_', ' ');
        return words.Length > 0 ? char.ToUpperInvariant(words[0]) + words[1..] : OTHER;
    }
}
