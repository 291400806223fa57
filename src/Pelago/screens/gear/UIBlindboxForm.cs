namespace Pelago;

/// <summary>How many draws a chest gives. Whoever opens the chest has already taken its price.</summary>
public sealed record UIBlindboxParam(int Count)
{
    public static UIBlindboxParam Create(int count) => new(count);
}

/// <summary>Draws and grants a chest's contents at once, then deals them out of the chest onto a grid.</summary>
public abstract class UIBlindboxForm<TItem>(EnumItem itemId, int column = 4) : UGuiFormEx<UIBlindboxParam>("uIBlindboxParam is nil")
    where TItem : ItemLogicEx
{
    private const string Appear = "chu_xian", Glow = "xun_huan";
    private const float CellSize = 140, MouthHeight = 155, LaunchScale = 0.3f;
    private const float FirstDelay = 1.05f, DelayStep = 0.05f, FlightSeconds = 0.5f, BounceSeconds = 0.08f;

    protected static DataBlindbox Odds => Module<DataBlindbox>();

    /// <summary>The scales that a prize bounces through as it lands.</summary>
    protected virtual (float Over, float Under, float Settled) Landing => (1.35f, 1.25f, 1.3f);

    private Skeleton Chest => FindSkeleton("chest");

    /// <summary>Grants the draws, and returns the records of the items that show them.</summary>
    protected abstract List<object> Grant(int count);

    protected sealed override void OnOpen()
    {
        ListenClose();
        FindButton("close_btn").Interactable = false;
        SetActive("claim_text", false);
        GameEntry.Sound.PlayMusic(EnumSound.Chest);

        var prizes = Grant(Param.Count);
        foreach (var (index, prize) in prizes.Index())
            ShowItem<TItem>(itemId, FindObject("item_pos"), prize, item => Deal(item.Node, index, isLast: index == prizes.Count - 1));

        Chest.SetSkin("on_ledge");
        Chest.Play(Appear, loop: false);
        Listen(Chest.Completed, ended =>
        {
            if (ended.Clip == Appear)
                Chest.Play(Glow, loop: true);
        });
    }

    protected override void OnClose() => GameEntry.Sound.ResumeMusic();

    private void Deal(Node item, int index, bool isLast)
    {
        item.WorldPosition = Chest.Node.WorldPosition + new Vector2(0, MouthHeight);
        item.Scale = Vector2.Zero;
        item.Sequence()
            .Wait(FirstDelay + index * DelayStep)
            .Call(() => item.Scale = new Vector2(LaunchScale))
            .Append(item.ScaleTo(Landing.Over, FlightSeconds))
            .Join(item.MoveTo(PlaceOf(index), FlightSeconds))
            .Append(item.ScaleTo(Landing.Under, BounceSeconds))
            .Append(item.ScaleTo(Landing.Settled, BounceSeconds))
            .Then(() => FindButton("close_btn").Interactable |= isLast);
    }

    /// <summary>The grid has a place for every draw. Each row is centred, and so is the block of rows.</summary>
    private Vector2 PlaceOf(int index)
    {
        var (row, place) = Math.DivRem(index, column);
        int rows = (Param.Count + column - 1) / column, abreast = Math.Min(column, Param.Count - row * column);
        return new Vector2(place - (abreast - 1) / 2f, (rows - 1) / 2f - row) * CellSize;
    }
}
