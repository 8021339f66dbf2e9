/// <summary>Leaves a burning patch where its enemy stands; cast only by the enemy (on attack or at death).</summary>
public class EnemySpellBurnArea : EnemySpell<EnemySpellDataBurnArea>
{
    public override void CastSpell() => EnemyBurnArea.Place(Data, Transform.Position, Transform.Rotation);
}
