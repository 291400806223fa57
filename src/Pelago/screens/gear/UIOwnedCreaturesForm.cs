/*
 * Serves pets and mounts with one list and one cell class, told apart by the CreatureKind passed
 * to the constructor. OnInit binds the list to functions that read kind.Owned when they are
 * called. Fill paints a creature into a cell, and a tap opens the detail of the one last filled
 * in.
 */
namespace Pelago;

/// <summary>Every pet or mount that the player owns. A tap opens its detail.</summary>
public abstract class UIOwnedCreaturesForm(CreatureKind kind) : UGuiFormEx
{
    private CellList List => Find<CellList>("list");

    protected sealed override void OnInit() => List.Bind<UIOwnedCreatureCell>(() => kind.Owned.Count, (cell, index) => cell.Fill(kind.Owned[index]));

    protected sealed override void OnOpen()
    {
        Subscribe<FreshEquipUIEventArgs>(() => List.Reload());
        ListenClose();
        List.Reload(keepPosition: false);
        SetActive("empty_tips", List.Count == 0);
    }
}

public sealed class UIMyPetsForm() : UIOwnedCreaturesForm(CreatureKind.Pets);

public sealed class UIMyMountsForm() : UIOwnedCreaturesForm(CreatureKind.Mounts);

public abstract class UIOwnedCreatureCell(CreatureKind kind) : UICell
{
    /// <summary>
    /// Set by Fill, which must run before a tap can be handled, as the field starts as null.
    /// Filling the cell for another row replaces it.
    /// </summary>
    private Gear shown = null!;

    public void Fill(Gear creature)
    {
        shown = creature;
        kind.Paint(this, creature, "item_bg");
        SetText("name_text", kind.GoodsOf(creature).Name);
        SetActive("in_use", kind.IsInUse(creature));
    }

    protected sealed override void OnShow() => Listen(Node.Get<Button>()!, OnClick);

    private void OnClick() => kind.OpenDetail(shown);
}

public sealed class UIMyPetCell() : UIOwnedCreatureCell(CreatureKind.Pets);

public sealed class UIMyMountCell() : UIOwnedCreatureCell(CreatureKind.Mounts);
