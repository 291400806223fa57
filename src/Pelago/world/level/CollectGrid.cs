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

    /// <summary>Refills <paramref name="found"/> with what lies round a point, cell by cell, a cell's fish before its seaweed.</summary>
    public void FindAround(Vector2 point, List<IEntityCollect> found)
    {
        found.Clear();
        int middleRow = Index(point.X), middleColumn = Index(point.Y);
        for (int row = Math.Max(0, middleRow - 1); row <= Math.Min(side - 1, middleRow + 1); row++)
        {
            for (int column = Math.Max(0, middleColumn - 1); column <= Math.Min(side - 1, middleColumn + 1); column++)
            {
                found.AddRange(mapFish[row * side + column]);
                found.AddRange(mapSeaWeed[row * side + column]);
            }
        }
    }

    private int Index(float coordinate) => Math.Clamp((int)MathF.Floor((coordinate - minGridPos) / CellSize), 0, side - 1);

    private List<IEntityCollect>[] EmptyCells() => [.. Enumerable.Range(0, side * side).Select(_ => new List<IEntityCollect>())];
}
