namespace Korrin.Engine.Content;

/// <summary>Keeps a public member out of content: run-time state that the file must not set.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContentIgnoreAttribute : Attribute;
