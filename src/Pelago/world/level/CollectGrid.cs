namespace Pelago;

/// <summary>Collectables filed by square cells, so that a search looks only at the nine cells round a point.</summary>
public sealed class CollectGrid
{
    private const float CellSize = 2;

    private readonly float minGridPos;
    // Rows go along x and columns along y; the grid is square, so there are as many of each.
    private readonly int map_row, map_col;
    private readonly CollectCell[] mapFish, mapSeaWeed;
    // Where each chain of links of a search's cells has been fetched to, in its look ahead: a fish and a seaweed cell of nine.
    private readonly CellLink?[] fetched = new CellLink?[18];

    /// <summary>Covers the square of ±<paramref name="halfSize"/>. A point outside belongs to the nearest cell.</summary>
    public CollectGrid(float halfSize)
    {
        minGridPos = -halfSize;
        map_row = map_col = (int)MathF.Ceiling(2 * halfSize / CellSize);
        (mapFish, mapSeaWeed) = (EmptyCells(), EmptyCells());
    }

    public CollectCell FishCell(Vector2 point) => mapFish[Row(point.X) * map_col + Column(point.Y)];

    public CollectCell SeaweedCell(Vector2 point) => mapSeaWeed[Row(point.X) * map_col + Column(point.Y)];

    /// <summary>What lies round a point, cell by cell, a cell's fish before its seaweed. No cell may change meanwhile.</summary>
    public Neighbourhood Around(Vector2 point) => new(this, point, float.PositiveInfinity, false);

    /// <summary>
    /// Those of <see cref="Around(Vector2)"/>, in its order, whose node lies nearer to the point than the root of
    /// <paramref name="reachSquared"/>, tested by the link and the node alone: at any time of a frame.
    /// </summary>
    public Neighbourhood Within(Vector2 point, float reachSquared) => new(this, point, reachSquared, false);

    /// <summary>
    /// Those of <see cref="Within"/>, for a search made before the catches' machines have moved them in a frame (as the
    /// diver's, which is older than any catch's, is). Then every fish and shell lies in the cell where its last turn
    /// filed it, so the fish cells that the reach cannot touch are passed over. A seaweed is filed where it will stand while
    /// it still glides there, so the seaweed of all nine cells is looked at.
    /// </summary>
    public Neighbourhood Around(Vector2 point, float reachSquared) => new(this, point, reachSquared, true);

    /// <summary>Goes through the nine cells round one, without copying them.</summary>
    public struct Neighbourhood
    {
        // More than the rounding of a distance and of a cell's edges.
        private const float Slack = 1e-3f;

        private readonly CollectGrid grid;
        private readonly Vector2 point;
        private readonly float reachSquared;
        private readonly bool isNear;
        private readonly int firstRow, firstColumn, columns, halves;
        // The rows and columns of the fish cells that are looked at.
        private readonly int firstFishRow, lastFishRow, firstFishColumn, lastFishColumn;
        private CellLink? at;
        private int next;

        internal Neighbourhood(CollectGrid grid, Vector2 point, float reachSquared, bool fishAsFiled)
        {
            (this.grid, this.point, this.reachSquared, isNear) = (grid, point, reachSquared, reachSquared < float.PositiveInfinity);
            var (middleRow, middleColumn) = (grid.Row(point.X), grid.Column(point.Y));
            (firstRow, firstColumn) = (Math.Max(0, middleRow - 1), Math.Max(0, middleColumn - 1));
            var (lastRow, lastColumn) = (Math.Min(grid.map_row - 1, middleRow + 1), Math.Min(grid.map_col - 1, middleColumn + 1));
            columns = lastColumn - firstColumn + 1;
            halves = 2 * (lastRow - firstRow + 1) * columns;
            (firstFishRow, lastFishRow, firstFishColumn, lastFishColumn) = (firstRow, lastRow, firstColumn, lastColumn);
            if (fishAsFiled)
            {
                float reach = MathF.Sqrt(reachSquared) + Slack;
                (firstFishRow, lastFishRow) = (Math.Max(firstRow, grid.Row(point.X - reach)), Math.Min(lastRow, grid.Row(point.X + reach)));
                (firstFishColumn, lastFishColumn) = (Math.Max(firstColumn, grid.Column(point.Y - reach)), Math.Min(lastColumn, grid.Column(point.Y + reach)));
            }

            if (isNear)
                FetchAhead(lastRow);
        }

        public readonly IEntityCollect Current => at!.Item;

        // A cell's links are a chain, each read only once the one before it has come from memory, and a search tests some
        // fifty of them by their nodes: the chains of all its cells are fetched side by side first, a link of each in turn,
        // with their nodes, so that their waits overlap rather than follow one another.
        private readonly void FetchAhead(int lastRow)
        {
            var chains = grid.fetched;
            int count = 0;
            for (int row = firstRow; row <= lastRow; row++)
            {
                for (int column = firstColumn; column < firstColumn + columns; column++)
                {
                    int index = row * grid.map_col + column;
                    chains[count++] = grid.mapSeaWeed[index].First;
                    if (row >= firstFishRow && row <= lastFishRow && column >= firstFishColumn && column <= lastFishColumn)
                        chains[count++] = grid.mapFish[index].First;
                }
            }

            for (bool more = true; more;)
            {
                more = false;
                for (int i = 0; i < count; i++)
                {
                    if (chains[i] is not { } link)
                        continue;
                    link.Node?.Prefetch();
                    chains[i] = link.Next;
                    more = true;
                }
            }
        }

        public readonly Neighbourhood GetEnumerator() => this;

        public bool MoveNext()
        {
            do
            {
                at = at?.Next;
                while (at is null)
                {
                    if (next == halves)
                        return false;
                    var (row, column) = (firstRow + next / 2 / columns, firstColumn + next / 2 % columns);
                    int index = row * grid.map_col + column;
                    if (next % 2 == 1)
                        at = grid.mapSeaWeed[index].First;
                    else if (row >= firstFishRow && row <= lastFishRow && column >= firstFishColumn && column <= lastFishColumn)
                        at = grid.mapFish[index].First;
                    next++;
                }
            }
            while (isNear && !(Vector2.DistanceSquared(at.Node!.Position, point) < reachSquared));

            return true;
        }
    }

    private int Row(float x) => Index(x, map_row);

    private int Column(float y) => Index(y, map_col);

    private int Index(float coordinate, int count) => Math.Clamp((int)MathF.Floor((coordinate - minGridPos) / CellSize), 0, count - 1);

    private CollectCell[] EmptyCells() => [.. Enumerable.Range(0, map_row * map_col).Select(_ => new CollectCell())];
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

    // The item's node, held here so that a search tests how far it lies by the link and the node alone.
    internal Node? Node { get; private set; }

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
        Node ??= Item.Node;
        if (cell.Last is null)
            cell.First = this;
        else
            cell.Last.Next = this;
        cell.Last = this;
    }
}
