using Korrin.Engine;

namespace Vanta.Gameplay.Levels;

/// <summary>Keeps a 3 x 3 block of background tiles under the hero, moving the row or column left behind to the front.</summary>
public class TileManager : Behaviour
{
    public Transform m_BackgroundParent = null!;
    public Transform[][] m_Tiles = [new Transform[3], new Transform[3], new Transform[3]];
    public Transform? m_PlayerTransform;
    public float m_HorizontalThreshold;
    public float m_VerticalThreshold;
    public int m_HorizontalIndex = 1;
    public int m_VerticalIndex = 1;

    public void InitializeTileManager(Template tile, Transform playerTransform) { }
}
