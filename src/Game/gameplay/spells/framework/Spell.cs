using Korrin.Engine;

/// <summary>
/// Base of every ability object: a component on its own child object of the caster. The creator sets
/// <see cref="SpellData"/>, then calls <see cref="InitializeSpell"/> once; active kinds act on
/// <see cref="CastSpell"/>, passive kinds from their own routines; <see cref="UpdateSpell"/> follows a level-up.
/// New abilities derive from <see cref="Spell{TData}"/>, not from this class.
/// </summary>
public abstract class Spell : Behaviour
{
    public Hero Hero = null!;
    public Transform Owner = null!;
    public SpellData SpellData = null!;
    public PerkData? PerkData;
    public bool IsAutoAttackSpell;

    /// <summary>The perk's level; only hero abilities read it (an enemy ability has no perk).</summary>
    public int Level => PerkData?.Level ?? 0;

    /// <summary>Sets what every ability shares, then hands over to the kind's <see cref="OnInitialize"/>.</summary>
    public void InitializeSpell(PerkData? perkData, Transform owner)
    {
        PerkData = perkData;
        Hero = GameManager.SpawnManager?.PlayerInGameplay!;
        Owner = owner;
        BindData();
        OnInitialize();
    }

    private protected virtual void BindData() { }

    /// <summary>The kind's own start (routines, first shot); the shared fields and the typed data are set.</summary>
    protected virtual void OnInitialize() { }

    public virtual void CastSpell() { }

    public virtual void UpdateSpell() { }
}

/// <summary>
/// The base of an ability kind. Adding one takes three pieces and nothing else:
/// <list type="number">
/// <item>the ability, <c>class SpellX : Spell&lt;SpellDataX&gt;</c>, starting in <see cref="Spell.OnInitialize"/>
/// and acting in <see cref="Spell.CastSpell"/> / <see cref="Spell.UpdateSpell"/>;</item>
/// <item>its definition, <c>[ContentKind("X")] class SpellDataX : SpellData&lt;SpellX&gt;</c>, where "X" is the
/// kind's <see cref="SpellData.e_SpellType"/> name; templates it fires are built from looks it holds and cached
/// on it (see <see cref="SpellDataSingleShot.PlayerProjectileTemplate"/>);</item>
/// <item>a file in content/spells with <c>"kind": "X"</c>.</item>
/// </list>
/// The spell manager makes the ability from the definition; hero and enemy abilities share this path.
/// </summary>
public abstract class Spell<TData> : Spell where TData : SpellData
{
    /// <summary>The definition as its own kind; set before <see cref="Spell.OnInitialize"/> runs.</summary>
    public TData Data { get; private set; } = null!;

    private protected sealed override void BindData() =>
        Data = SpellData as TData ?? throw new InvalidOperationException(
            $"{GetType().Name} needs a {typeof(TData).Name} definition but was given {SpellData?.GetType().Name ?? "none"}");
}
