/*
 * Copies the diver's position, raised by 0.55, and its mirroring on each update; while the level
 * has no diver, it stays where it is.
 */
namespace Pelago;

/// <summary>The sea companion, which rides above the diver.</summary>
public sealed class EntityCthulhu : LevelEntity<EntityDataCthulhu>
{
    private static readonly Vector2 Above = new(0, 0.55f);

    private EntityDataCthulhu entityDataCthulhu => Record;

    protected override void OnUpdate(float elapsed)
    {
        if (entityDataCthulhu.LevelControl.entityDiver is { } diver)
            (Node.Position, Node.Mirrored) = (diver.Node.Position + Above, diver.Node.Mirrored);
    }
}
