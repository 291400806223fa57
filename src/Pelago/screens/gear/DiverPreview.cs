namespace Pelago;

/// <summary>The diver in her worn skins, on a screen.</summary>
public sealed class DiverPreview : UICell
{
    private const string Swimming = "boy_idle";

    private static readonly string[] MountHalves = ["mount_back", "mount_front"];

    private Skeleton Diver => FindSkeletonGraphic("diver");

    public void ShowSkins()
    {
        foreach (int skinId in Saved.equipSkins)
            Diver.Wear(Module<DataSkin>()[skinId]);
    }

    /// <summary>Seats her on the ridden mount, or lets her swim when there is none.</summary>
    public void ShowMount()
    {
        var mount = Player.GetMount(Saved.equipMount) is { } ridden ? Module<DataMount>()[ridden.cid] : null;
        if (mount is null)
        {
            Array.ForEach(MountHalves, half => SetActive(half, false));
            if (Diver.ClipOn(0) != Swimming)
                Diver.Play(Swimming, loop: true);
            return;
        }

        SkeletonLoadManage.LoadSKDataAssets(mount.BackAssetName, back => SkeletonLoadManage.LoadSKDataAssets(mount.FrontAssetName, front =>
        {
            if (Player.GetMount(Saved.equipMount)?.cid == mount.Id)
                Ride(mount, [back, front]);
        }));
    }

    // The three rigs rise and fall together, so they start together.
    private void Ride(MountData mount, SkeletonData[] rigs)
    {
        if (FindSkeletonGraphic(MountHalves[0]) is { Node.Active: true } shown && shown.Rig == rigs[0])
            return;
        foreach (var (half, rig) in MountHalves.Zip(rigs))
        {
            SetActive(half, true);
            FindSkeletonGraphic(half).Rig = rig;
            FindSkeletonGraphic(half).Play(mount.Idle, loop: true);
        }

        Diver.Play(mount.RoleIdle, loop: true);
    }
}
