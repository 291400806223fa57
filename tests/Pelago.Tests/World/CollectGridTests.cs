/*
 * Checks the grid that files collectables by cell, and the order in which its searches return
 * them. Filled and Crowded build grids of Thing, a bare collectable, each filed through a
 * CellLink; the tests then compare names in the order walked. Around looks at the nine cells round
 * a point, while Within must also find a thing that has left the cell it is filed under. Reaches
 * are passed squared.
 */
namespace Pelago.Tests;

public sealed class CollectGridTests
{
    // Four cells of 2 a side, from -4 to 4: cell (row, column) holds x in [-4 + 2 row, -2 + 2 row), and so for y.
    private static CollectGrid Filled()
    {
        var grid = new CollectGrid(4);
        // These things keep the default position, since the plain Around goes by cell alone. "h"
        // lies past the edge and is expected in the corner cell along with "f".
        foreach (var (name, x, y, isFish) in new[]
        {
            ("a", -3f, -3f, true), ("b", -3f, -3f, false), ("c", -1f, -3f, true), ("d", 1f, 1f, true), ("e", 1f, 1f, false),
            ("f", 3f, 3f, true), ("g", -1f, -1f, false), ("h", 9f, 9f, true),
        })
            new CellLink(new Thing(name)).FileUnder(isFish ? grid.FishCell(new Vector2(x, y)) : grid.SeaweedCell(new Vector2(x, y)));
        return grid;
    }

    // Fish and seaweed every half unit, beyond the edges too, and on the lines between cells; and a seaweed that still
    // glides from (-0.9, -1.1) to where it is filed, in the cell of (1, -3).
    private static CollectGrid Crowded()
    {
        var grid = new CollectGrid(4);
        // Twenty values from -4.75 to 4.75 and the three inner borders make 23 lines, so 529
        // points, each with a fish and a seaweed.
        var lines = Enumerable.Range(0, 20).Select(i => -4.75f + 0.5f * i).Concat([-2f, 0f, 2f]).ToArray();
        foreach (float x in lines)
        {
            foreach (float y in lines)
            {
                var point = new Vector2(x, y);
                new CellLink(new Thing($"fish {x} {y}", point)).FileUnder(grid.FishCell(point));
                new CellLink(new Thing($"seaweed {x} {y}", point)).FileUnder(grid.SeaweedCell(point));
            }
        }

        new CellLink(new Thing("gliding", new Vector2(-0.9f, -1.1f))).FileUnder(grid.SeaweedCell(new Vector2(1, -3)));
        return grid;
    }

    /// <summary>
    /// For example (-1, -1) is in cell (1, 1), so rows and columns 0 to 2 are walked: "a" and "b"
    /// in (0, 0), "c" in (1, 0), "g" in (1, 1), then "d" and "e" in (2, 2).
    /// </summary>
    [Theory]
    [InlineData(-3, -3, "a b c g")]
    [InlineData(-1, -1, "a b c g d e")]
    [InlineData(3, 3, "d e f h")]
    [InlineData(-9, 9, "")]
    public void LooksAtTheNineCellsRoundAPointCellByCellFishFirst(float x, float y, string expected)
    {
        var grid = Filled();
        var walked = new List<string>();
        foreach (var thing in grid.Around(new Vector2(x, y)))
            walked.Add(((Thing)thing).Name);

        Assert.Equal(expected, string.Join(' ', walked));
    }

    /// <summary>
    /// Some reaches are a hair over a round distance, to catch points just on the rim: from (1.5,
    /// 1.25) the border point (2, 1.25) is exactly 0.5 away and must be found. From (1, 1) a reach
    /// of 3 spans -2 to 4, just the nine cells.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 0.5f)]
    [InlineData(0, 0, 0.9f)]
    [InlineData(0, 0, 1.0000001f)]
    [InlineData(-0.1f, 1.9f, 0.85f)]
    [InlineData(-0.5f, 0.25f, 1.5000001f)]
    [InlineData(1.5f, 1.25f, 0.5000001f)]
    [InlineData(1.25f, -0.5f, 0.5000001f)]
    [InlineData(3.9f, -3.9f, 0.7f)]
    [InlineData(6, 6, 1)]
    [InlineData(1, 1, 1.9f)]
    [InlineData(1, 1, 3)]
    [InlineData(-1, -1, 0)]
    public void ASearchWithinAReachFindsWhatTheNineCellsHoldThatNearInTheirOrder(float x, float y, float reach)
    {
        var (grid, point) = (Crowded(), new Vector2(x, y));
        var expected = new List<string>();
        foreach (var thing in grid.Around(point))
        {
            // Strictly nearer than the reach, so a reach of 0 finds nothing.
            if (Vector2.DistanceSquared(thing.Node.Position, point) < reach * reach)
                expected.Add(((Thing)thing).Name);
        }

        Assert.Equal(expected, Names(grid.Around(point, reach * reach)));
        Assert.Equal(expected, Names(grid.Within(point, reach * reach)));
    }

    [Fact]
    public void ASearchAtAnyTimeFindsAFishThatHasSwumOutOfItsCellIntoReach()
    {
        var grid = new CollectGrid(4);
        var fish = new Thing("fish", new Vector2(-0.5f, -0.5f));
        new CellLink(fish).FileUnder(grid.FishCell(fish.Node.Position));
        // Moved without being filed again: it is now about 0.85 from the point searched, but its
        // cell ends at (0, 0), about 2.1 away. Within must go by the fish, and Around with a reach
        // by the cell.
        fish.Node.Position = new Vector2(0.9f, 0.9f);

        Assert.Equal(["fish"], Names(grid.Within(new Vector2(1.5f, 1.5f), 1)));
        Assert.Empty(Names(grid.Around(new Vector2(1.5f, 1.5f), 1)));
    }

    private static List<string> Names(CollectGrid.Neighbourhood things)
    {
        var names = new List<string>();
        foreach (var thing in things)
            names.Add(((Thing)thing).Name);
        return names;
    }

    [Fact]
    public void AThingFiledAgainGoesToTheEndOfItsCellAndTheOthersKeepTheirOrder()
    {
        var grid = new CollectGrid(4);
        var (here, there) = (grid.FishCell(new Vector2(-3, -3)), grid.FishCell(new Vector2(3, 3)));
        var links = "abcd".Select(name => new CellLink(new Thing(name.ToString()))).ToArray();
        foreach (var link in links)
            link.FileUnder(here);
        // Hides the method of the same name and reads one whole cell instead of a search.
        string Names(CollectCell cell) => string.Concat(cell.Select(thing => ((Thing)thing).Name));

        // Taking "b" from the middle and "d" from the end leaves "ac" here and puts "bd" there.
        links[1].FileUnder(there);
        links[3].FileUnder(there);
        Assert.Equal(("ac", "bd"), (Names(here), Names(there)));
        links[1].FileUnder(here);
        links[0].FileUnder(null);
        // Unfiling a link that is in no cell must change nothing.
        links[0].FileUnder(null);
        links[3].FileUnder(there);
        Assert.Equal(("cb", "d"), (Names(here), Names(there)));
        // Empties the cell, which must then take "a" as its only thing.
        links[2].FileUnder(null);
        links[1].FileUnder(null);
        links[0].FileUnder(here);
        Assert.Equal(("a", "d"), (Names(here), Names(there)));
    }

    private sealed record Thing(string Name, Vector2 At = default) : IEntityCollect
    {
        public Node Node { get; } = new(Name) { Position = At };

        /// <summary>
        /// Throws, so a search that collected what it finds would fail the test.
        /// </summary>
        public void Collect() => throw new NotSupportedException();

        public int CollectType() => IEntityCollect.ByCollect;

        public bool CanCollect() => true;

        public bool IsWatched() => false;

        public void Watched()
        {
        }

        public void Unwatched()
        {
        }
    }
}
