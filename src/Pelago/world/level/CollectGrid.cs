namespace Pelago;

/// <summary>Collectables filed by square cells, so that a search looks only at the nine cells round a point.</summary>
public sealed class CollectGrid
{
    private const float CellSize = 2;

    private readonly float minGridPos;
    private readonly int side;
    private readonly CollectCell[] mapFish, mapSeaWeed;

    /// <summary>Covers the square of ±<paramref name="halfSize"/>. A point outside belongs to the nearest cell.</summary>
    public CollectGrid(float halfSize)
    {
        minGridPos = -halfSize;
        side = (int)MathF.Ceiling(2 * halfSize / CellSize);
        (mapFish, mapSeaWeed) = (EmptyCells(), EmptyCells());
    }

    public CollectCell FishCell(Vector2 point) => mapFish[Index(point.X) * side + Index(point.Y)];

    public CollectCell SeaweedCell(Vector2 point) => mapSeaWeed[Index(point.X) * side + Index(point.Y)];

    /// <summary>What lies round a point, cell by cell, a cell's fish before its seaweed. No cell may change meanwhile.</summary>
    public Neighbourhood Around(Vector2 point) => new(this, Index(point.X), Index(point.Y));

    /// <summary>Goes through the nine cells round one, without copying them.</summary>
    public struct Neighbourhood(CollectGrid grid, int middleRow, int middleColumn)
    {
        private readonly int firstRow = Math.Max(0, middleRow - 1), firstColumn = Math.Max(0, middleColumn - 1);
        private readonly int columns = Math.Min(grid.side - 1, middleColumn + 1) - Math.Max(0, middleColumn - 1) + 1;
        private readonly int halves = 2 * (Math.Min(grid.side - 1, middleRow + 1) - Math.Max(0, middleRow - 1) + 1)
            * (Math.Min(grid.side - 1, middleColumn + 1) - Math.Max(0, middleColumn - 1) + 1);
        private CellLink? at;
        private int next;

        public readonly IEntityCollect Current => at!.Item;

        public readonly Neighbourhood GetEnumerator() => this;

        public bool MoveNext()
        {
            at = at?.Next;
            while (at is null)
            {
                if (next == halves)
                    return false;
                int index = (firstRow + next / 2 / columns) * grid.side + firstColumn + next / 2 % columns;
                at = (next % 2 == 0 ? grid.mapFish[index] : grid.mapSeaWeed[index]).First;
                next++;
            }

            return true;
        }
    }

    private int Index(float coordinate) => Math.Clamp((int)MathF.Floor((coordinate - minGridPos) / CellSize), 0, side - 1);

    private CollectCell[] EmptyCells() => [.. Enumerable.Range(0, side * side).Select(_ => new CollectCell())];
}

/// <summary>
/// What one cell of the grid holds, in the order in which it was filed. Each collectable brings its own link, so that a
/// crowd gathering in a cell files itself without growing anything.
/// </summary>
public sealed class CollectCell : IEnumerable<IEntityCollect>
{
    internal CellLink? First { get; set; }

    internal CellLink? Last { get; set; }

    public IEnumerator<IEntityCollect> GetEnumerator()
    {
        for (var link = First; link is not null; link = link.Next)
            yield return link.Item;
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A collectable's place in a cell of the grid: the links to its neighbours there.</summary>
public sealed class CellLink(IEntityCollect item)
{
    public IEntityCollect Item { get; } = item;

    public CollectCell? Cell { get; private set; }

    internal CellLink? Next { get; private set; }

    private CellLink? Previous { get; set; }

    /// <summary>Moves to the end of a cell, or out of the grid.</summary>
    public void FileUnder(CollectCell? cell)
    {
        if (cell == Cell)
            return;
        if (Cell is { } old)
        {
            if (Previous is null)
                old.First = Next;
            else
                Previous.Next = Next;
            if (Next is null)
                old.Last = Previous;
            else
                Next.Previous = Previous;
        }

        (Cell, Previous, Next) = (cell, cell?.Last, null);
        if (cell is null)
            return;
        if (cell.Last is null)
            cell.First = this;
        else
            cell.Last.Next = this;
        cell.Last = this;
    }
}
