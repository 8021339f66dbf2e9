using Korrin.Engine;

/// <summary>Builds the hero object tree from a hero definition.</summary>
public static class HeroTemplates
{
    public static Template Create(HeroData data) => new($"Hero_{data.Id}", () => new GameObject(data.Name)); // TODO(fight)
}
