/*
 * Checks the endless ground: a block of three by three tiles that follows the hero by moving its
 * rear column or row to the front. The constructor lays the block around a hero at the origin;
 * each test then moves the hero, steps the host past one or more checks and reads the tile
 * positions. The index names the middle column or row, and the threshold is that one's coordinate.
 */
using System.Numerics;
using Korrin.Engine;
using Vanta.Gameplay.Levels;

public class TileManagerTests
{
    private readonly HeadlessHost m_Host = new();
    private readonly Transform m_Player;
    private readonly TileManager m_Tiles;

    public TileManagerTests()
    {
        // Comes first because the objects below are created without naming a world.
        m_Host.World.Activate();
        m_Player = new GameObject("Player").Transform;
        m_Tiles = new GameObject("TileManager").AddComponent<TileManager>();
        // Set before the block is laid, so the tiles have their parent when they are made.
        m_Tiles.m_BackgroundParent = new GameObject("Background").Transform;
        m_Tiles.InitializeTileManager(LevelBackgrounds.Get(LevelBackgrounds.GRASSLANDS), m_Player);
    }

    private Vector2[] TilePositions() => m_Tiles.m_Tiles.SelectMany(row => row).Select(t => t.Position).ToArray();

    /// <summary>
    /// Reads only the first row, which is enough as long as a column moves as a whole. RowY relies
    /// on the same for rows.
    /// </summary>
    private float ColumnX(int column) => m_Tiles.m_Tiles[0][column].Position.X;
    private float RowY(int row) => m_Tiles.m_Tiles[row][0].Position.Y;

    [Theory]
    [InlineData(-1, 2)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    public void Indices_wrap_around_the_three_tiles(int index, int wrapped) => Assert.Equal(wrapped, TileManager.ValidateIndex(index));

    [Fact]
    public void The_block_starts_centred_on_the_hero_with_tiles_fifty_apart()
    {
        Assert.Equal(new[] { -50f, 0f, 50f }, new[] { ColumnX(0), ColumnX(1), ColumnX(2) });
        // Row 0 is the top one, so y falls as the row number grows.
        Assert.Equal(new[] { 50f, 0f, -50f }, new[] { RowY(0), RowY(1), RowY(2) });
    }

    [Fact]
    public void Standing_still_no_tile_ever_moves()
    {
        var before = TilePositions();
        m_Host.StepSeconds(10f);
        Assert.Equal(before, TilePositions());
    }

    [Fact]
    public void Walking_right_moves_the_column_behind_to_the_front_each_time_a_threshold_is_passed()
    {
        // 26 from the middle is far enough for a shift. Column 0 goes from -50 to -50 + 150 = 100,
        // which makes column 2, at 50, the new middle.
        m_Player.Position = new Vector2(26f, 0f);
        m_Host.StepSeconds(0.15f);
        Assert.Equal(150f - 50f, ColumnX(0));
        Assert.Equal((2, 50f), (m_Tiles.m_HorizontalIndex, m_Tiles.m_HorizontalThreshold));

        m_Player.Position = new Vector2(76f, 0f);
        m_Host.StepSeconds(0.15f);
        // Column 1 goes from 0 to 150. The middle index passes from 2 back to 0, the column now at
        // 100.
        Assert.Equal(150f, ColumnX(1));
        Assert.Equal((0, 100f), (m_Tiles.m_HorizontalIndex, m_Tiles.m_HorizontalThreshold));
        Assert.Equal(new[] { 100f, 150f, 50f }, new[] { ColumnX(0), ColumnX(1), ColumnX(2) });
    }

    [Fact]
    public void Walking_up_moves_the_bottom_row_above_the_top()
    {
        // The bottom row, number 2, goes from -50 to 100. Row 0 at y = 50 becomes the middle.
        m_Player.Position = new Vector2(0f, 26f);
        m_Host.StepSeconds(0.15f);

        Assert.Equal(100f, RowY(2));
        Assert.Equal((0, 50f), (m_Tiles.m_VerticalIndex, m_Tiles.m_VerticalThreshold));
    }

    [Fact]
    public void A_hero_far_ahead_of_the_block_is_caught_up_one_shift_per_check()
    {
        // The first check ran when the block was laid; the next ones come every 0.1 s.
        m_Player.Position = new Vector2(130f, 0f);

        m_Host.StepSeconds(0.1f);
        var afterFirst = m_Tiles.m_HorizontalThreshold;
        m_Host.StepSeconds(0.1f);
        var afterSecond = m_Tiles.m_HorizontalThreshold;
        m_Host.StepSeconds(0.5f);

        Assert.Equal(50f, afterFirst);
        Assert.Equal(100f, afterSecond);
        // The shifting stops here although several more checks ran: 130 is only 20 from the middle
        // at 150, too little for another shift.
        Assert.Equal(150f, m_Tiles.m_HorizontalThreshold);
        Assert.Equal(new[] { 100f, 150f, 200f }.Order(), TilePositions().Select(p => p.X).Distinct().Order());
    }

    [Fact]
    public void A_corner_is_caught_up_horizontally_first_then_vertically()
    {
        // Both axes are due at once, but a check makes a single shift. The vertical one has to
        // wait for the next check, 0.1 s later.
        m_Player.Position = new Vector2(30f, -30f);

        m_Host.StepSeconds(0.1f);
        Assert.Equal((50f, 0f), (m_Tiles.m_HorizontalThreshold, m_Tiles.m_VerticalThreshold));
        m_Host.StepSeconds(0.1f);
        Assert.Equal((50f, -50f), (m_Tiles.m_HorizontalThreshold, m_Tiles.m_VerticalThreshold));
    }
}
