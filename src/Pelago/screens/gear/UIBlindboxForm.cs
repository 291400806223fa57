namespace Pelago;

/// <summary>
/// How many draws a chest gives. Whoever opens the chest has already taken its price, or takes it in <paramref name="Opened"/>
/// as the chest opens and grants.
/// </summary>
public sealed record UIBlindboxParam(int Count, Action? Opened = null)
{
    public static UIBlindboxParam Create(int count, Action? opened = null) => new(count, opened);
}

/// <summary>Draws and grants a chest's contents at once, then deals them out of the chest onto a grid.</summary>
public abstract class UIBlindboxForm<TItem>(EnumItem itemId, int column = 4) : UGuiFormEx<UIBlindboxParam>("uIBlindboxParam is nil")
    where TItem : ItemLogicEx
{
    protected static DataBlindbox Odds => Module<DataBlindbox>();

    /// <summary>The scales that a prize bounces through as it lands.</summary>
    protected virtual (float Over, float Under, float Settled) Landing => ChestDeal.Landing;

    private Skeleton Chest => FindSkeletonGraphic("chest");

    /// <summary>Grants the draws, and returns the records of the items that show them.</summary>
    protected abstract List<object> Grant(int count);

    protected sealed override void OnOpen()
    {
        ListenClose();
        // Until the last prize lands there is nothing to collect, and a grey button would only stand in the way.
        var collect = FindButton("close_btn");
        (collect.Interactable, collect.Node.Active) = (false, false);
        SetActive("claim_text", false);
        GameEntry.Sound.PlayMusic(EnumSound.Chest);

        Param.Opened?.Invoke();
        var prizes = Grant(Param.Count);
        foreach (var (index, prize) in prizes.Index())
            ShowItem<TItem>(itemId, FindObject("item_pos"), prize, item => ChestDeal.Deal(item.Node, Chest, index, Param.Count, column, Landing)
                .Then(() =>
                {
                    if (index == prizes.Count - 1)
                        (collect.Interactable, collect.Node.Active) = (true, true);
                }));

        Chest.SetSkin("on_ledge");
        Listen(Chest.Completed, ChestDeal.Open(Chest));
    }

    protected override void OnClose() => GameEntry.Sound.ResumeMusic();
}
