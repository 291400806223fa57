using SkiaSharp;

namespace Pelago.Engine;

/// <summary>Triangles in a node's own space, for a graphic that builds its own shape.</summary>
public sealed class Mesh
{
    private Vector2[] vertices = [];
    private ushort[] triangles = [];
    private SKVertices? baked;

    internal SKVertices Baked => baked ??= SKVertices.CreateCopy(
        SKVertexMode.Triangles, Array.ConvertAll(vertices, vertex => new SKPoint(vertex.X, vertex.Y)), null, null, triangles);

    /// <summary>Three vertex numbers make a triangle. Setting what it already holds costs nothing.</summary>
    public void Set(ReadOnlySpan<Vector2> newVertices, ReadOnlySpan<ushort> newTriangles)
    {
        if (newVertices.SequenceEqual(vertices) && newTriangles.SequenceEqual(triangles))
            return;
        (vertices, triangles) = (newVertices.ToArray(), newTriangles.ToArray());
        baked?.Dispose();
        baked = null;
    }
}
