namespace Pelago;

/// <summary>Collectables filed by square cells, so that a search looks only at the nine cells round a point.</summary>
public sealed class CollectGrid
{
    private const float CellSize = 2;

    private readonly float minGridPos;
    private readonly int side;
    private readonly List<IEntityCollect>[] mapFish, mapSeaWeed;

    /// <summary>Covers the square of ±<paramref name="halfSize"/>. A point outside belongs to the nearest cell.</summary>
    public CollectGrid(float halfSize)
    {
        minGridPos = -halfSize;
        side = (int)MathF.Ceiling(2 * halfSize / CellSize);
        (mapFish, mapSeaWeed) = (EmptyCells(), EmptyCells());
    }

    public List<IEntityCollect> FishCell(Vector2 point) => mapFish[Index(point.X) * side + Index(point.Y)];

    public List<IEntityCollect> SeaweedCell(Vector2 point) => mapSeaWeed[Index(point.X) * side + Index(point.Y)];

    /// <summary>What lies round a point, cell by cell, a cell's fish before its seaweed. No cell may change meanwhile.</summary>
    public Neighbourhood Around(Vector2 point) => new(this, Index(point.X), Index(point.Y));

    /// <summary>Goes through the nine cells round one, without copying them.</summary>
    public struct Neighbourhood(CollectGrid grid, int middleRow, int middleColumn)
    {
        private readonly int firstRow = Math.Max(0, middleRow - 1), firstColumn = Math.Max(0, middleColumn - 1);
        private readonly int columns = Math.Min(grid.side - 1, middleColumn + 1) - Math.Max(0, middleColumn - 1) + 1;
        private readonly int halves = 2 * (Math.Min(grid.side - 1, middleRow + 1) - Math.Max(0, middleRow - 1) + 1)
            * (Math.Min(grid.side - 1, middleColumn + 1) - Math.Max(0, middleColumn - 1) + 1);
        private List<IEntityCollect>? cell;
        private int next, at;

        public readonly IEntityCollect Current => cell![at];

        public readonly Neighbourhood GetEnumerator() => this;

        public bool MoveNext()
        {
            while (cell is null || ++at >= cell.Count)
            {
                if (next == halves)
                    return false;
                int index = (firstRow + next / 2 / columns) * grid.side + firstColumn + next / 2 % columns;
                (cell, at) = (next % 2 == 0 ? grid.mapFish[index] : grid.mapSeaWeed[index], -1);
                next++;
            }

            return true;
        }
    }

    private int Index(float coordinate) => Math.Clamp((int)MathF.Floor((coordinate - minGridPos) / CellSize), 0, side - 1);

    private List<IEntityCollect>[] EmptyCells() => [.. Enumerable.Range(0, side * side).Select(_ => new List<IEntityCollect>())];
}
