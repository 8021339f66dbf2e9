using Korrin.Engine;

namespace Vanta.Gameplay.Levels;

/// <summary>The arena background: nine child tiles, row k / 3 and column k % 3, 50 units apart.</summary>
public class LevelBackground : Behaviour
{
    public void InitializeLevelBackground() { }
}
