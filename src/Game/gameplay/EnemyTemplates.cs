using Korrin.Engine;

/// <summary>Builds an enemy object tree from its definition.</summary>
public static class EnemyTemplates
{
    public static Template Create(AIData data) => new($"Enemy_{data.Id}", () => new GameObject(data.Name)); // TODO(fight)
}
