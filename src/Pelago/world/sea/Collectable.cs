namespace Pelago;

/// <summary>Something in the sea that is collected once, by the diver or by a pet, whichever comes first.</summary>
public abstract class Collectable<TData> : LevelEntity<TData>, IEntityCollect
    where TData : LevelEntityData
{
    // Made with the object, so that neither its first showing nor a crowd in its cell makes anything.
    private readonly CellLink link;
    private bool isWatched;

    protected Collectable(string? missingRecord = null)
        : base(missingRecord) => link = new CellLink(this);

    public bool IsCollected { get; private set; }

    /// <summary>It may be collected now: it has finished appearing.</summary>
    public bool IsCanCollect { get; set; }

    /// <summary>Whether a pet that gets to it while it is appearing can take it.</summary>
    protected virtual bool CanBeSnatched => false;

    public virtual int CollectType() => IEntityCollect.ByHarvest;

    public bool CanCollect() => IsCanCollect && !IsCollected;

    public bool IsWatched() => isWatched;

    public void Watched() => isWatched = true;

    public void Unwatched() => isWatched = false;

    public void Collect()
    {
        if (IsCollected || !(IsCanCollect || CanBeSnatched))
            return;
        IsCollected = true;
        FileUnder(null);
        OnCollect();
    }

    protected abstract void OnAppear();

    protected abstract void OnCollect();

    protected sealed override void OnShow()
    {
        (IsCollected, IsCanCollect, isWatched) = (false, false, false);
        SortAt(Record.Position.Y);
        OnAppear();
    }

    protected sealed override void OnHide()
    {
        IsCollected = true;
        FileUnder(null);
        base.OnHide();
    }

    /// <summary>Moves it to a cell of the level's grid, or out of the grid.</summary>
    protected void FileUnder(CollectCell? cell) => link.FileUnder(cell);
}
