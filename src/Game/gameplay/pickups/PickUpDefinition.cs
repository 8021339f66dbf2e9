using Korrin.Engine.Content;

/// <summary>Base of the definitions in content/pickups: chests and the chicken, picked by their "kind".</summary>
public abstract class PickUpDefinition : Asset
{
}
