using Korrin.Engine.Content;

/// <summary>Restores health every period while the run goes on.</summary>
[ContentKind("HealPeriodical")]
public class SpellDataHealPeriodical : SpellData<SpellHealPeriodical>
{
    [PerLevel] [ContentRange(Min = 0)] public int[] Value { get; set; } = [];
    public float Period { get; set; } = 5f;

    public override string ButtonIcon => "icon_regen";

    public override void Validate(ContentProblems problems)
    {
        base.Validate(problems);
        if (!(Period > 0)) problems.Error(nameof(Period), $"must be positive, got {Period}");
    }
}
