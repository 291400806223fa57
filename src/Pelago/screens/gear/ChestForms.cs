/*
 * Decides what each kind of chest gives. Each form's Grant rolls the prizes, adds them to what the
 * player owns and returns the cell parameters that show them. Equipment chests ask NextKind for
 * the odds of each piece, and the rare and S-tier ones advance a saved counter there, so it must
 * run once per piece. Pets and mounts share a form that leaves their differences to CreatureKind.
 */
namespace Pelago;

/// <summary>An equipment chest. Closing it leads to the shop's offer when its last piece missed the offer's quality.</summary>
public abstract class UIBlindboxEquipForm(ChestTypeEnum chestType) : UIBlindboxForm<UIItemEquip>(EnumItem.UIItemEquip)
{
    /// <summary>
    /// Overwritten by each piece granted, so after ten draws only the tenth decides whether OnClose
    /// shows the offer.
    /// </summary>
    private bool _isQualityNormal;

    /// <summary>Counts a draw, and says whose odds it has.</summary>
    protected abstract EnumBlindbox NextKind();

    /// <summary>
    /// With a setting of 10, draws 10, 20 and 30 are due. The setting must not be 0, as the
    /// remainder would throw.
    /// </summary>
    protected static bool IsDue(int draws, string cycleSetting) => draws % GameEntry.Config.GetInt(cycleSetting) == 0;

    /// <summary>
    /// The spread runs the lazy query at once, so each piece is owned and counted before the list
    /// is returned.
    /// </summary>
    protected sealed override List<object> Grant(int count) => [.. Enumerable.Range(0, count).Select(_ => GrantPiece((int)NextKind()))];

    protected virtual void ShowOffer() => Open(EnumUIForm.UIShopChestsTipsForm);

    protected sealed override void OnClose()
    {
        base.OnClose();
        if (_isQualityNormal && PurchaseRecordUtility.curChestType == chestType && !PurchaseRecordUtility.IsShowTipsForm())
            ShowOffer();
    }

    private UIItemEquipParam GrantPiece(int kind)
    {
        var catalogue = Module<DataEquip>();
        int type = Odds.RandomItemType(kind), quality = Odds.RandomItemQuality(kind);
        var data = catalogue[catalogue.RandomEquip(type)];
        var equip = new Equip(catalogue.GetSerialId(), data.Id, level: 1, quality);
        Player.AddEquip(equip);
        _isQualityNormal = PurchaseRecordUtility.GetQualityIsNormal(quality);
        return UIItemEquipParam.Create(data, equip);
    }
}

public sealed class UIBlindboxCommonEquipForm() : UIBlindboxEquipForm(ChestTypeEnum.Item)
{
    protected override EnumBlindbox NextKind() => EnumBlindbox.CommonEquipBox;
}

public sealed class UIBlindboxRareEquipForm() : UIBlindboxEquipForm(ChestTypeEnum.Premium)
{
    /// <summary>
    /// The counter rises before the test, so with a setting of 10 the tenth draw itself gets the
    /// big odds, not the eleventh.
    /// </summary>
    protected override EnumBlindbox NextKind() =>
        IsDue(++Saved.AdvancedEquipBoxTimes, "BigAdvancedEquipBoxTimes") ? EnumBlindbox.BigAdvancedEquipBox : EnumBlindbox.AdvancedEquipBox;
}

public sealed class UIBlindboxStierEquipForm() : UIBlindboxEquipForm(ChestTypeEnum.STier)
{
    protected override EnumBlindbox NextKind()
    {
        int draws = ++Saved.StierEquipBoxTimes;
        // Tested first, so a draw on which both boxes fall due takes the little box's odds.
        if (IsDue(draws, "LittleStierEquipBoxTimes"))
            return EnumBlindbox.LittleStierEquipBox;
        return IsDue(draws, "BigStierEquipBoxTimes") ? EnumBlindbox.BigStierEquipBox : EnumBlindbox.StierEquipBox;
    }

    protected override void ShowOffer()
    {
        base.ShowOffer();
        Fire(IsSEpicEventArgs.Create(true));
    }
}

public abstract class UIBlindboxCreatureForm<TItem>(CreatureKind kind, EnumBlindbox box) : UIBlindboxForm<TItem>(kind.ItemId)
    where TItem : ItemLogicEx
{
    /// <summary>
    /// The same odds serve every draw, with no counter. ItemParam gets default marks, which carry
    /// no tap, so these cells cannot be clicked.
    /// </summary>
    protected sealed override List<object> Grant(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => kind.ItemParam(kind.GrantRandom(Odds.RandomItemQuality((int)box))))];
}

public sealed class UIBlindboxPetForm() : UIBlindboxCreatureForm<UIItemPet>(CreatureKind.Pets, EnumBlindbox.PetBox);

public sealed class UIBlindboxMountForm() : UIBlindboxCreatureForm<UIItemMount>(CreatureKind.Mounts, EnumBlindbox.MountBox);

/// <summary>Every draw is one piece of a worker. A worker drawn several times shows once.</summary>
public sealed class UIBlindboxWorkerForm() : UIBlindboxForm<UIItemWorker>(EnumItem.UIItemWorker, column: 5)
{
    protected override (float Over, float Under, float Settled) Landing => (0.95f, 0.88f, 0.9f);

    protected override List<object> Grant(int count)
    {
        var workers = Module<DataWorker>();
        // ToList fixes the draws. Left lazy, the query would roll again for each pass below, and
        // the player could be shown workers other than those added.
        var drawn = Enumerable.Range(0, count).Select(_ => workers[workers.RandomWorker(Module<DataWorkerWeight>().WorkerQualityRandom())]).ToList();
        drawn.ForEach(worker => Player.AddWorker(worker.Id, 1));
        // Drawing workers 3, 3 and 7 adds three pieces but returns two cells, so the list can be
        // shorter than count.
        List<int> getId = [.. drawn.Select(worker => worker.Id).Distinct()];
        return [.. getId.Select(id => UIItemWorkerParam.Create(workers[id]))];
    }

    protected override void OnClose()
    {
        base.OnClose();
        Fire(RefreshWorkerUIEventArgs.Create());
    }
}
