using Korrin.Engine;

/// <summary>A shot that re-aims at the nearest enemy after each strike while bounces remain.</summary>
public class ChainShot : Behaviour
{
    public SpellDataChainShot Data = null!;
    public int Level;
    public int Bounces;
    public Transform? TargetEnemy;

    public void InitializeProjectile(SpellDataChainShot data, int level) { }
}
