namespace Pelago;

/// <summary>What a spawner tells the entity it shows. The record goes back to the pool when the entity has been hidden.</summary>
public class EntityData : IReference
{
    public Vector2 Position { get; set; }

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set; }

    public object? UserData { get; set; }

    public static EntityData Create(Vector2 position = default, float rotation = 0, object? userData = null)
    {
        var data = ReferencePool.Acquire<EntityData>();
        (data.Position, data.Rotation, data.UserData) = (position, rotation, userData);
        return data;
    }

    public virtual void Clear() => (Position, Rotation, UserData) = (default, 0, null);
}

public interface IPause
{
    /// <summary>Stops the entity's work in each frame.</summary>
    void Pause();

    void Resume();

    void SpeedUp();
}

/// <summary>Something in the sea that the diver or a pet can pick up.</summary>
public interface IEntityCollect
{
    /// <summary>Which of the diver's radii reaches it.</summary>
    const int ByHarvest = 0, ByCollect = 1;

    Node Node { get; }

    void Collect();

    /// <summary><see cref="ByHarvest"/> or <see cref="ByCollect"/>.</summary>
    int CollectType();

    bool CanCollect();

    /// <summary>A pet has taken it as its target.</summary>
    bool IsWatched();

    void Watched();

    /// <summary>The pet that took it as its target has gone: another may take it.</summary>
    void Unwatched();
}
