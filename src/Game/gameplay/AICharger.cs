/// <summary>An enemy that flies in straight lines and re-aims at the hero every few seconds.</summary>
public class AICharger : AI
{
    public float Timer;
    public float TurnCooldown = 3f;
    public bool IsTurnEnabled;

    public override void InitializeAI() { }
    public override void MoveTo() { }
}
