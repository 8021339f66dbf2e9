namespace Korrin.Engine.Content;

/// <summary>The content file must give this member (the C# `required` modifier does the same for public members).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContentRequiredAttribute : Attribute;
