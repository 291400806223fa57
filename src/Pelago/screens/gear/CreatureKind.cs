namespace Pelago;

/// <summary>All that differs between pets and mounts on the screens that they share.</summary>
public abstract class CreatureKind
{
    public static CreatureKind Pets { get; } = new PetKind();

    public static CreatureKind Mounts { get; } = new MountKind();

    /// <summary>In the order gained; not a copy.</summary>
    public abstract IReadOnlyList<Gear> Owned { get; }

    public abstract EnumItem ItemId { get; }

    private static DataPlayer Player => GameEntry.Data.Get<DataPlayer>();

    public abstract GoodsData GoodsOf(Gear creature);

    /// <summary>A pet's range, or the fraction that a mount adds to the diver's speed.</summary>
    public abstract float FigureOf(Gear creature);

    /// <summary>The figure as a list shows it.</summary>
    public virtual string FigureText(Gear creature) => $"{FigureOf(creature)}";

    /// <summary>Whether it sits in a slot or is ridden.</summary>
    public abstract bool IsInUse(Gear creature);

    public abstract Gear GrantRandom(int quality);

    /// <summary>How a creature would look one quality higher; nobody owns the result.</summary>
    public abstract Gear PreviewRaised(Gear creature);

    /// <summary>Raises an owned creature by one quality, with what it does for the diver.</summary>
    public abstract void Raise(Gear creature);

    public abstract void Remove(Gear creature);

    public abstract void OpenDetail(Gear creature);

    public abstract object ItemParam(Gear creature, MergeMarks marks = default);

    /// <summary>Fills the picture, frame and corner that all creature layouts have.</summary>
    public void Paint(GameLogic owner, Gear creature, string frameName = "icon_bg")
    {
        owner.FindImage("icon").SetSprite(GoodsOf(creature));
        owner.FindImage(frameName).SetFrame(creature.quality);
        owner.FindImage("type_bg").SetRibbon(creature.quality);
    }

    private sealed class PetKind : CreatureKind
    {
        public override IReadOnlyList<Gear> Owned => Player.userData.pets;

        public override EnumItem ItemId => EnumItem.UIPetItem;

        private static DataPet Catalogue => GameEntry.Data.Get<DataPet>();

        public override GoodsData GoodsOf(Gear creature) => Catalogue[creature.cid].Goods;

        public override float FigureOf(Gear creature) => Catalogue[creature.cid].Range[creature.quality - 1];

        public override bool IsInUse(Gear creature) => Player.userData.DicEquipPets.ContainsValue(creature.sid);

        public override Gear GrantRandom(int quality)
        {
            var pet = new Pet(Catalogue.GetSerialId(), Catalogue.RandomPet(), quality);
            Player.AddPet(pet);
            return pet;
        }

        public override Gear PreviewRaised(Gear creature) => new Pet(0, creature.cid, creature.quality + 1);

        public override void Raise(Gear creature)
        {
            creature.quality++;
            Player.UpdatePetSeaweedNum();
        }

        public override void Remove(Gear creature) => Player.RemovePet(creature.sid);

        public override void OpenDetail(Gear creature) =>
            GameEntry.UI.OpenUIForm(EnumUIForm.UIPetDetailForm, UIPetDetailParam.Create((Pet)creature, Catalogue[creature.cid], UIPetDetailParam.NoSlot));

        public override object ItemParam(Gear creature, MergeMarks marks) => UIItemPetParam.Create(
            Catalogue[creature.cid], (Pet)creature, marks.Tap is not null, _ => marks.Tap?.Invoke(), marks.IsSelect, marks.IsLock, marks.RedPoint, marks.InUse);
    }

    private sealed class MountKind : CreatureKind
    {
        public override IReadOnlyList<Gear> Owned => Player.userData.mounts;

        public override EnumItem ItemId => EnumItem.UIMountItem;

        private static DataMount Catalogue => GameEntry.Data.Get<DataMount>();

        public override GoodsData GoodsOf(Gear creature) => Catalogue[creature.cid].Goods;

        public override float FigureOf(Gear creature) => Catalogue[creature.cid].Speed[creature.quality - 1];

        // The share that it adds, as the mount screen's percentages read.
        public override string FigureText(Gear creature) => $"+{FigureOf(creature) * 100:0.##}%";

        public override bool IsInUse(Gear creature) => Player.userData.equipMount == creature.sid;

        public override Gear GrantRandom(int quality)
        {
            var mount = new Mount(Catalogue.GetSerialId(), Catalogue.RandomMount(), quality);
            Player.AddMount(mount);
            return mount;
        }

        public override Gear PreviewRaised(Gear creature) => new Mount(0, creature.cid, creature.quality + 1);

        public override void Raise(Gear creature)
        {
            creature.quality++;
            if (IsInUse(creature))
                GameEntry.Event.Fire(this, MountChangeEventArgs.Create());
        }

        public override void Remove(Gear creature) => Player.RemoveMount(creature.sid);

        public override void OpenDetail(Gear creature) =>
            GameEntry.UI.OpenUIForm(EnumUIForm.UIMountDetailForm, UIMountDetailParam.Create((Mount)creature, Catalogue[creature.cid]));

        public override object ItemParam(Gear creature, MergeMarks marks) => UIItemMouontParam.Create(
            Catalogue[creature.cid], (Mount)creature, marks.Tap is not null, _ => marks.Tap?.Invoke(), marks.IsSelect, marks.IsLock, marks.RedPoint, marks.InUse);
    }
}
