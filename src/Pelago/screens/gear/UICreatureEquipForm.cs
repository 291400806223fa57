/*
 * Lists the creatures that could fill a slot and puts the chosen one there. OnInit binds the list,
 * OnOpen rebuilds the candidates and reloads it, and a cell's button leads back to OnEquip, which
 * equips, announces the change and closes. The pet and mount forms supply what is in the slot and
 * how to equip, while CreatureKind tells what is owned, in use and how it is painted.
 */
namespace Pelago;

/// <summary>Chooses a pet or mount for a slot: the one that is in it first, then those not in use, best first.</summary>
public abstract class UICreatureEquipForm<TParam>(CreatureKind kind, string missingParam) : UGuiFormEx<TParam>(missingParam) where TParam : class
{
    private List<Gear> candidates = [];

    /// <summary>The first cell, whose button the tutorial points at.</summary>
    public Node? GuideNode => List.CellAt(0);

    /// <summary>What is in the slot now.</summary>
    protected abstract Gear? Current { get; }

    private CellList List => Find<CellList>("list");

    protected abstract void Equip(Gear creature);

    /// <summary>
    /// Both lambdas read the field anew, so OnOpen can replace the list without binding again.
    /// </summary>
    protected sealed override void OnInit() =>
        List.Bind<UICreatureEquipCell>(() => candidates.Count, (cell, index) => cell.Fill(candidates[index], OnEquip));

    protected sealed override void OnOpen()
    {
        ListenClose();
        // Creatures in other slots are left out too; the current one, also in use, is put back at
        // the head below. Equal qualities keep their owned order.
        candidates = [.. kind.Owned.Where(creature => !kind.IsInUse(creature)).OrderByDescending(creature => creature.quality)];
        if (Current is { } current)
            candidates.Insert(0, current);
        List.Reload(keepPosition: false);
        SetActive("empty_tips", candidates.Count == 0);
    }

    protected sealed override void OnClose() => candidates = [];

    private void OnEquip(Gear creature)
    {
        // Equips before the event goes out, so that screens refreshing on it read the new loadout.
        Equip(creature);
        Fire(FreshEquipUIEventArgs.Create());
        Close();
    }
}

public sealed class UIPetEquipForm() : UICreatureEquipForm<UIItemPetEquipParam>(CreatureKind.Pets, "uIItemPetEquipParam is nil")
{
    protected override Gear? Current => Param.Pet;

    protected override void Equip(Gear creature) => Player.EquipPet(Param.Slot, (Pet)creature);
}

public sealed class UIMountEquipForm() : UICreatureEquipForm<UIItemMountEquipParam>(CreatureKind.Mounts, "uIItemMountEquipParam is nil")
{
    protected override Gear? Current => Player.GetMount(Saved.equipMount);

    protected override void Equip(Gear creature) => Player.EquipMount(creature.sid);
}

public abstract class UICreatureEquipCell(CreatureKind kind) : UICell
{
    private Action? equip;

    public void Fill(Gear creature, Action<Gear> onEquip)
    {
        // Filling a cell again replaces this action, so the button acts on the creature now shown.
        equip = () => onEquip(creature);
        kind.Paint(this, creature);
        SetText("name_text", kind.GoodsOf(creature).Name);
        SetText("range_value", kind.FigureText(creature));
        SetActive("in_use", kind.IsInUse(creature));
        SetActive("equip_btn", !kind.IsInUse(creature));
    }

    protected sealed override void OnShow() => Listen("equip_btn", OnClick);

    private void OnClick() => equip?.Invoke();
}

public sealed class UIPetEquipCell() : UICreatureEquipCell(CreatureKind.Pets);

public sealed class UIMountEquipCell() : UICreatureEquipCell(CreatureKind.Mounts);
