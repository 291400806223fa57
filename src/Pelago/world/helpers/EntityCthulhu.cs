namespace Pelago;

/// <summary>The sea companion, which rides above the diver.</summary>
public sealed class EntityCthulhu : LevelEntity<EntityDataCthulhu>
{
    private static readonly Vector2 Above = new(0, 0.55f);

    protected override void OnUpdate(float elapsed)
    {
        if (Level.entityDiver is { } diver)
            (Node.Position, Node.Mirrored) = (diver.Node.Position + Above, diver.Node.Mirrored);
    }
}
