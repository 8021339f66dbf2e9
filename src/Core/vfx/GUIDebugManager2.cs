using Korrin.Engine;

namespace Korrin.KorrinDebug.GUI;

/// <summary>The debug panel's stand-in: it removes its own object as soon as it is made, so no build ever shows it.</summary>
public class GUIDebugManager2 : Behaviour
{
    protected override void Awake() => Destroy(GameObject);
}
