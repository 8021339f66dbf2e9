namespace Korrin.Engine.Content;

/// <summary>Content objects (assets or nested objects) that check rules the field types cannot express.</summary>
public interface IValidatable
{
    /// <summary>Adds one problem per broken rule; called after loading, once references are resolved.</summary>
    void Validate(ContentProblems problems);
}
