namespace Pelago;

/// <summary>How a merge screen shows a piece. Without a tap action it is only looked at.</summary>
public readonly record struct MergeMarks(Action? Tap = null, bool IsSelect = false, bool IsLock = false, bool RedPoint = false, bool InUse = false);

/// <summary>Turns three pieces into one of the next quality: the first one picked is raised and the other two are given up.</summary>
public abstract class GearMergeForm<TGear, TItem>(EnumItem itemId, int mergeType) : UGuiFormEx
    where TGear : Gear
    where TItem : ItemLogicEx
{
    private const float PreviewScale = 1.3f;

    private static readonly string[] Holders = ["current_bg", "m1_bg", "m2_bg"];

    private UIRewardPopupParam? uIRewardPopupParam;

    /// <summary>The main piece, then its materials: each screen keeps them under its own name.</summary>
    protected abstract List<TGear> Picks { get; }

    protected abstract int MaxQuality { get; }

    protected override void OnOpen()
    {
        Subscribe<MergeAnimationEndArgs>(OnMergeAnimationEnd);
        ListenClose();
        Listen("merge_btn", OnMergeBtnClick);
        Listen("merge_all_btn", OnMergeAllBtnClick);
        RefreshUI();
        Find<ItemGrid>("equip_content").View.ScrollTo(0);
    }

    protected override void OnClose()
    {
        Picks.Clear();
        uIRewardPopupParam = null;
    }

    /// <summary>Reads the owned pieces afresh, and gives those to list.</summary>
    protected abstract IReadOnlyList<TGear> UpdateList();

    protected abstract object ItemParam(TGear piece, MergeMarks marks);

    /// <summary>A piece that is not owned and looks as the main piece will.</summary>
    protected abstract TGear Preview(TGear main);

    protected abstract bool IsMaterial(TGear main, TGear piece);

    /// <summary>Whether the diver has the piece with it now, so that giving it up leaves a place empty.</summary>
    protected abstract bool IsInUse(TGear piece);

    /// <summary>The dot of a listed piece below the highest quality.</summary>
    protected abstract bool HasDot(TGear piece);

    /// <summary>Fills the texts for the main piece, or hides them when there is none.</summary>
    protected abstract void ShowDetails(TGear? main);

    /// <summary>The merges of one press of merge all, each with its main piece first. Each is carried out before the next is asked for.</summary>
    protected abstract IEnumerable<IReadOnlyList<TGear>> PlanMergeAll();

    /// <summary>Raises the piece's quality by one and gives its line for the reward pop-up.</summary>
    protected abstract UIItemGoodsParam Raise(TGear main);

    protected abstract void GiveUp(TGear material);

    /// <summary>Runs once after the merges of a press, and may add to what the pop-up shows.</summary>
    protected virtual void OnMerged(UIRewardPopupParam rewards) { }

    protected bool CanRise(TGear piece) => piece.quality < MaxQuality;

    protected void RefreshUI()
    {
        var listed = UpdateList();
        var main = Picks.FirstOrDefault();
        FindButton("merge_btn").Interactable = Picks.Count == Holders.Length;
        SetActive("tips_text", main is null);
        SetActive("in_use_warning", Picks.Skip(1).Any(IsInUse));
        ShowDetails(main);
        Find<ItemGrid>("equip_content").Reload<TItem>(itemId, listed.Count, index => ItemParam(listed[index], MarksOf(listed[index])));

        HideAllItem();
        foreach (var (pick, holder) in Picks.Zip(Holders))
            ShowItem<TItem>(itemId, FindObject(holder), ItemParam(pick, new MergeMarks(() => OnPieceClick(pick), InUse: IsInUse(pick))));
        if (main is not null)
            ShowItem<TItem>(itemId, FindObject("new_bg"), ItemParam(Preview(main), default), item => item.Node.Scale = new Vector2(PreviewScale));
    }

    /// <summary>A tap on a piece of the list or of the stage: picks it, or puts it back (the main piece takes its materials with it).</summary>
    protected virtual void OnPieceClick(TGear piece)
    {
        int place = Picks.IndexOf(piece);
        if (place == 0)
            Picks.Clear();
        else if (place > 0)
            Picks.RemoveAt(place);
        else if (Picks.Count < Holders.Length && !IsLocked(piece))
            Picks.Add(piece);
        else
            return;
        RefreshUI();
    }

    private bool IsLocked(TGear piece) => Picks is [var main, ..] ? !IsMaterial(main, piece) : !CanRise(piece);

    private MergeMarks MarksOf(TGear piece)
    {
        bool isPicked = Picks.Contains(piece), isLocked = !isPicked && IsLocked(piece);
        return new MergeMarks(() => OnPieceClick(piece), isPicked, isLocked, CanRise(piece) && HasDot(piece), IsInUse(piece));
    }

    private void OnMergeBtnClick()
    {
        if (Picks.Count == Holders.Length)
            Merge([Picks]);
    }

    private void OnMergeAllBtnClick() => Merge(PlanMergeAll());

    private void Merge(IEnumerable<IReadOnlyList<TGear>> merges)
    {
        // A second press within one frame gets in before the animation covers the screen, and a tap may land here before the
        // player has seen the screen that just opened.
        if (uIRewardPopupParam is not null || PayingTap.IsHeld)
            return;
        // A piece raised twice in one press shows once, at the quality it ends with.
        List<(TGear Piece, UIItemGoodsParam Line)> raised = [];
        foreach (var pieces in merges)
        {
            var line = Raise(pieces[0]);
            int earlier = raised.FindIndex(entry => ReferenceEquals(entry.Piece, pieces[0]));
            if (earlier >= 0)
                raised[earlier] = (pieces[0], line);
            else
                raised.Add((pieces[0], line));
            GiveUp(pieces[2]);
            GiveUp(pieces[1]);
        }

        if (raised.Count == 0)
            return;
        var rewards = UIRewardPopupParam.Create([.. raised.Select(entry => entry.Line)]);
        OnMerged(rewards);
        uIRewardPopupParam = rewards;
        Picks.Clear();
        RefreshUI();
        Fire(FreshEquipUIEventArgs.Create());
        Open(EnumUIForm.UIMergeAnimationForm, UIMergeAnimationParam.Create(mergeType));
    }

    private void OnMergeAnimationEnd()
    {
        if (uIRewardPopupParam is not null)
            Open(EnumUIForm.UIRewardPopupForm, uIRewardPopupParam);
        uIRewardPopupParam = null;
    }
}
