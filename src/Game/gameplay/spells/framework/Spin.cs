using Korrin.Engine;

/// <summary>Turns its object steadily; purely for the look (the aura's rune ring).</summary>
public class Spin : Behaviour
{
    public float DegreesPerSecond = 30f;

    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
}
