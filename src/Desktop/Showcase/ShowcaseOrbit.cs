using System.Numerics;
using Korrin.Engine;

namespace Vanta.Desktop.Showcase;

/// <summary>Moves its object round a circle, nose first (the showcase's trail).</summary>
internal sealed class ShowcaseOrbit : Behaviour
{
    public Vector2 Centre;
    public float Radius = 1f;
    private float _angle;

    protected override void Update()
    {
        _angle += Time.DeltaTime * 3f;
        Transform.Position = Centre + new Vector2(MathF.Cos(_angle), MathF.Sin(_angle)) * Radius;
        Transform.Rotation = _angle * 180f / MathF.PI;
    }
}
