namespace Pelago;

/// <summary>
/// Moves its object to a destination at a steady speed, facing the way it goes. The open sea has no obstacles, so the
/// path it finds is the straight line.
/// </summary>
public sealed class AIPathLerp : Component
{
    private const float StillSquared = 1e-10f;

    private Vector2? destination;
    private bool wantsPath;
    private Vector2 pathEnd;

    public float Speed { get; set; } = 1;

    /// <summary>Holds it where it is without dropping its path.</summary>
    public bool IsStopped { get; set; }

    public Action? onPathEnd { get; set; }

    public bool HasPath => destination is not null && !wantsPath;

    public Vector2? Destination
    {
        get => destination;
        set => (destination, wantsPath) = (value, value is not null);
    }

    /// <summary>Facing along a direction: mirrored going right, kept when it hardly moves.</summary>
    public static bool Facing(bool wasMirrored, Vector2 direction) =>
        direction.LengthSquared() < StillSquared ? wasMirrored : direction.X > 0;

    protected override void OnFrame(float elapsed)
    {
        if (wantsPath)
            SearchPath();
        if (!HasPath)
            return;
        var from = Node.Position;
        var next = from.Towards(pathEnd, Speed * (IsStopped ? 0 : elapsed));
        (Node.Position, Node.Mirrored) = (next, Facing(Node.Mirrored, next - from));
        if (next == pathEnd)
        {
            destination = null;
            onPathEnd?.Invoke();
        }
    }

    private void SearchPath()
    {
        wantsPath = false;
        pathEnd = destination!.Value;
    }
}
