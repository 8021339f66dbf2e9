using Korrin.Engine;

/// <summary>An enemy that flies straight and re-aims at the hero every <see cref="TurnCooldown"/> seconds; it never stops at its range.</summary>
public class AICharger : AI
{
    public float Timer;
    public float TurnCooldown = 3f;
    public bool IsTurnEnabled;

    public override void InitializeAI()
    {
        base.InitializeAI();
        GetDirectionToPlayer();
        Rb.Velocity = MovementSpeed * DirectionToPlayer;
    }

    protected override void Update()
    {
        Timer += Time.DeltaTime;
        if (Timer > TurnCooldown)
        {
            IsTurnEnabled = true;
            Timer = 0f;
        }
    }

    public override void MoveTo()
    {
        if (!IsTurnEnabled) return;
        IsTurnEnabled = false;
        Rb.Velocity = MovementSpeed * DirectionToPlayer;
        Turn();
    }
}
