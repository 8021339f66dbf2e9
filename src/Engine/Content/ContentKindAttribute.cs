namespace Korrin.Engine.Content;

/// <summary>Names a concrete definition class for the "kind" field of content of its base type.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ContentKindAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
