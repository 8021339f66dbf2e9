/*
 * Recycles nine background tiles so the ground does not run out under a moving hero.
 * InitializeTileManager builds the tiles and starts a coroutine that compares the hero's position
 * with the centre tile's edges; crossing one calls the matching Adjust method, which carries three
 * tiles to the far side. The array itself is not reordered: the two indices say which column and
 * row is the centre now, so index and threshold must change together.
 */
using System.Collections;
using Korrin.Engine;

namespace Vanta.Gameplay.Levels;

/// <summary>Keeps a 3 x 3 block of background tiles under the hero, moving the row or column left behind to the front.</summary>
public class TileManager : Behaviour
{
    public const float TILE_SIZE = 50f;
    private const float HALF_TILE = TILE_SIZE / 2f;
    private const float BLOCK_SIZE = TILE_SIZE * 3f;
    private const float CHECK_PERIOD = 0.1f;

    public Transform m_BackgroundParent = null!;
    public Transform[][] m_Tiles = [new Transform[3], new Transform[3], new Transform[3]];
    public Transform? m_PlayerTransform;
    /// <summary>
    /// Centre tile's middle on X; the start value 0 fits a block centred on the origin.
    /// </summary>
    public float m_HorizontalThreshold;
    public float m_VerticalThreshold;
    public int m_HorizontalIndex = 1;
    public int m_VerticalIndex = 1;

    public void InitializeTileManager(Template tile, Transform playerTransform)
    {
        m_PlayerTransform = playerTransform;
        var background = Instantiate(tile, m_BackgroundParent)!;
        // Relies on children in row order, top row first: child 5 becomes row 1, column 2.
        for (var k = 0; k < 9; k++) m_Tiles[k / 3][k % 3] = background.Transform.GetChild(k);
        StartCoroutine(FollowPlayer());
    }

    private IEnumerator FollowPlayer()
    {
        var wait = new WaitSeconds(CHECK_PERIOD);
        while (true)
        {
            // The hero object is destroyed at the end of its death; the block then stays where it is.
            if (m_PlayerTransform != null && m_PlayerTransform.GameObject.IsAlive)
            {
                var p = m_PlayerTransform.Position;
                // One step per check: a hero past a corner gets the horizontal shift now and the
                // vertical one a check later.
                if (p.X < m_HorizontalThreshold - HALF_TILE) AdjustHorizontalTiles(true);
                else if (p.X > m_HorizontalThreshold + HALF_TILE) AdjustHorizontalTiles(false);
                else if (p.Y > m_VerticalThreshold + HALF_TILE) AdjustVeticalTiles(false);
                else if (p.Y < m_VerticalThreshold - HALF_TILE) AdjustVeticalTiles(true);
            }
            yield return wait;
        }
    }

    private void AdjustHorizontalTiles(bool left)
    {
        var s = left ? -1 : 1;
        m_HorizontalIndex = ValidateIndex(m_HorizontalIndex + s);
        m_HorizontalThreshold += TILE_SIZE * s;
        // The column beyond the new centre is the one left behind. Going left from index 1, the
        // centre becomes 0, -1 wraps to 2, and column 2 moves from X 50 to -100.
        var column = ValidateIndex(m_HorizontalIndex + s);
        for (var row = 0; row < 3; row++)
        {
            var tile = m_Tiles[row][column];
            tile.Position += new System.Numerics.Vector2(BLOCK_SIZE * s, 0f);
        }
    }

    private void AdjustVeticalTiles(bool down)
    {
        // Rows count downward while Y grows upward, so going down raises the index but lowers the
        // threshold.
        var r = down ? 1 : -1;
        var d = down ? -BLOCK_SIZE : BLOCK_SIZE;
        m_VerticalIndex = ValidateIndex(m_VerticalIndex + r);
        m_VerticalThreshold += down ? -TILE_SIZE : TILE_SIZE;
        var row = ValidateIndex(m_VerticalIndex + r);
        for (var column = 0; column < 3; column++)
        {
            var tile = m_Tiles[row][column];
            tile.Position += new System.Numerics.Vector2(0f, d);
        }
    }

    /// <summary>Wraps an index into 0 to 2: below 0 gives 2, above 2 gives 0.</summary>
    public static int ValidateIndex(int index) => index < 0 ? 2 : index > 2 ? 0 : index;
}
