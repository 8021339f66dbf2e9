using Korrin.Engine;

/// <summary>
/// Marks a copy made by a <see cref="TemplatePool"/>: the template it came from, so that it goes back to the right
/// stack, and the local pose its builder gave it, which a reused copy starts from again.
/// </summary>
public sealed class PooledCopy : Component
{
    public Template? Template;
    public TemplatePool? Pool;
    public bool IsParked;
    public System.Numerics.Vector2 RestLocalPosition;
    public float RestLocalRotation;
    public System.Numerics.Vector2 RestLocalScale = System.Numerics.Vector2.One;
}
