using Korrin.Engine;

/// <summary>Marks a copy made by a <see cref="TemplatePool"/>: the template it came from, so that it goes back to the right stack.</summary>
public sealed class PooledCopy : Component
{
    public Template? Template;
    public TemplatePool? Pool;
    public bool IsParked;
}
