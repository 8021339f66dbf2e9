using Korrin.Engine;

/// <summary>A runaway chest carrier: flees from the hero and drops a pickup when caught.</summary>
public class Chicken : Behaviour
{
    // TODO(perks): Animator, DeathImageAnimation, Rb once animation and physics land
    public SpriteRenderer? DeathImage;
    public System.Numerics.Vector2 OriginalScale;
    public Hero? TargetPlayer;
    public System.Numerics.Vector2 DirectionToPlayer;
    public float MovementSpeed;
    public float RunRange;
    public bool IsAlive;
    public Chest Chest = null!;

    public virtual void InitializeChicken() { }
    public void Turn() { }
    public float GetDistanceToTarget(System.Numerics.Vector2 target) => 0f;
}
