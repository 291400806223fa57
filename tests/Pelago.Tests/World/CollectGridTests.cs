namespace Pelago.Tests;

public sealed class CollectGridTests
{
    // Four cells of 2 a side, from -4 to 4: cell (row, column) holds x in [-4 + 2 row, -2 + 2 row), and so for y.
    private static CollectGrid Filled()
    {
        var grid = new CollectGrid(4);
        foreach (var (name, x, y, isFish) in new[]
        {
            ("a", -3f, -3f, true), ("b", -3f, -3f, false), ("c", -1f, -3f, true), ("d", 1f, 1f, true), ("e", 1f, 1f, false),
            ("f", 3f, 3f, true), ("g", -1f, -1f, false), ("h", 9f, 9f, true),
        })
            new CellLink(new Thing(name)).FileUnder(isFish ? grid.FishCell(new Vector2(x, y)) : grid.SeaweedCell(new Vector2(x, y)));
        return grid;
    }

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

    [Fact]
    public void AThingFiledAgainGoesToTheEndOfItsCellAndTheOthersKeepTheirOrder()
    {
        var grid = new CollectGrid(4);
        var (here, there) = (grid.FishCell(new Vector2(-3, -3)), grid.FishCell(new Vector2(3, 3)));
        var links = "abcd".Select(name => new CellLink(new Thing(name.ToString()))).ToArray();
        foreach (var link in links)
            link.FileUnder(here);
        string Names(CollectCell cell) => string.Concat(cell.Select(thing => ((Thing)thing).Name));

        links[1].FileUnder(there);
        links[3].FileUnder(there);
        Assert.Equal(("ac", "bd"), (Names(here), Names(there)));
        links[1].FileUnder(here);
        links[0].FileUnder(null);
        links[0].FileUnder(null);
        links[3].FileUnder(there);
        Assert.Equal(("cb", "d"), (Names(here), Names(there)));
        links[2].FileUnder(null);
        links[1].FileUnder(null);
        links[0].FileUnder(here);
        Assert.Equal(("a", "d"), (Names(here), Names(there)));
    }

    private sealed record Thing(string Name) : IEntityCollect
    {
        public Node Node => throw new NotSupportedException();

        public void Collect() => throw new NotSupportedException();

        public int CollectType() => IEntityCollect.ByCollect;

        public bool CanCollect() => true;

        public bool IsWatched() => false;

        public void Watched()
        {
        }
    }
}
