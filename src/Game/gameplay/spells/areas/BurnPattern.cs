using Korrin.Engine;

/// <summary>The landing points of fire bombs: children placed around the pattern's centre, carried with the hero.</summary>
public class BurnPattern : Behaviour
{
    public Transform[] Areas = [];
}
