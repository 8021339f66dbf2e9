namespace Korrin.Engine.Content;

/// <summary>Loads a non-public field or property from content (public settable members load without it).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContentFieldAttribute : Attribute;
