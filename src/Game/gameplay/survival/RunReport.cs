/// <summary>
/// What a run did, for the end popup: the damage and kills of each ability of the hero, and what dealt the hero's
/// last hit. Filled by every hit as it lands; one line per ability, made on its first hit, so a fight allocates nothing.
/// </summary>
public sealed class RunReport
{
    /// <summary>The name of damage that no ability claims (a bomb, an enemy's blast among its own kind).</summary>
    public const string OTHER = "Other";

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

    /// <summary>An ability dealt damage to an enemy (at most the health it had left) and perhaps killed it.</summary>
    public void EnemyHit(SpellData? source, float damage, bool killed)
    {
        var line = Line(source);
        line.Damage += damage;
        if (killed) line.Kills++;
    }

    public void HeroHit(string? by) => LastHitBy = string.IsNullOrEmpty(by) ? "an enemy" : by;

    /// <summary>The abilities that dealt damage, most damage first, the unclaimed rest last.</summary>
    public IReadOnlyList<AbilityLine> Lines()
    {
        m_Sorted.Clear();
        foreach (var line in m_BySpell.Values) if (line.Damage > 0 || line.Kills > 0) m_Sorted.Add(line);
        m_Sorted.Sort((a, b) => b.Damage.CompareTo(a.Damage));
        if (m_Other.Damage > 0 || m_Other.Kills > 0) m_Sorted.Add(m_Other);
        return m_Sorted;
    }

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
        var perks = GameManager.PerkManager?.PerkList;
        if (perks != null)
            foreach (var perk in perks)
                if (perk.SpellData == spell && !string.IsNullOrEmpty(perk.Name)) return perk.Name;
        var id = spell.Id.StartsWith("spell_", StringComparison.Ordinal) ? spell.Id[6..] : spell.Id;
        var words = id.Replace('_', ' ');
        return words.Length > 0 ? char.ToUpperInvariant(words[0]) + words[1..] : OTHER;
    }
}
