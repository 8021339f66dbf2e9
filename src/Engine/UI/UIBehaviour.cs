namespace Korrin.Engine;

/// <summary>Base of the UI components: a behaviour that lives on an object with a <see cref="Engine.RectTransform"/>.</summary>
public abstract class UIBehaviour : Behaviour
{
    /// <summary>The object's rect transform; UI objects are created with one (the builder does it).</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{Name}' has a {GetType().Name} but no RectTransform; create UI objects with new GameObject(name, new RectTransform(), parent)");
}
