namespace Pelago;

public enum DiverStateEnum
{
    None = 0,
    Idle = 1,
    Move = 2,
}

// The outfit, the mount, the clips and the air bubble.
public sealed partial class EntityDiver
{
    private const int StrikeTrack = 1;
    private const float BubbleSeconds = 0.3f;

    private MountData? mountData;
    private Node? bubblePoint;
    // The bubble's last tweens, made again once stopped: it changes sides whenever the diver turns in the deep sea.
    private Tween? bubbleMove, bubbleTurn;

    public DiverStateEnum DiverStateEnum { get; private set; }

    public Skeleton roleSkeleton => FindSkeleton("diver");

    /// <summary>Well outside the play area, where it swims slowly inside an air bubble.</summary>
    public bool isEnterDeepSea
    {
        get => Bubble.Active;
        set => Bubble.Active = value;
    }

    private Node Bubble => FindObject("bubble");

    private Skeleton MountBack => FindSkeleton("mount_back");

    private Skeleton MountFront => FindSkeleton("mount_front");

    public void UpdateSkin()
    {
        foreach (int skinId in Saved.equipSkins)
            roleSkeleton.Wear(Module<DataSkin>()[skinId]);
    }

    public void UpdateMount()
    {
        mountData = RiddenMount is { } mount ? Module<DataMount>()[mount.cid] : null;
        MountBack.Node.Active = MountFront.Node.Active = mountData is not null;
        if (mountData is not null)
        {
            MountBack.Rig = Stage.Current.Assets.Skeleton(mountData.BackAssetName);
            MountFront.Rig = Stage.Current.Assets.Skeleton(mountData.FrontAssetName);
        }

        if (DiverStateEnum == DiverStateEnum.Move)
            PlayMove();
        else
            PlayIdle();
    }

    public void PlayIdle() => Play(DiverStateEnum.Idle, mountData?.RoleIdle ?? "boy_idle", mountData?.Idle);

    public void PlayMove() => Play(DiverStateEnum.Move, mountData?.RoleMove ?? "boy_move", mountData?.Move);

    /// <summary>The last swing of the tool has ended.</summary>
    public bool canPlayAttack => roleSkeleton.ClipOn(StrikeTrack) is null;

    /// <summary>Swings the tool, unless it is swinging.</summary>
    public void PlayAttack()
    {
        if (canPlayAttack)
            roleSkeleton.Play("boy_attack", loop: false, StrikeTrack);
    }

    /// <summary>Turns the bubble's trail away from the way it swims, and moves the bubble to that side.</summary>
    public void UpdateBubbleDir()
    {
        var way = movePoint;
        MoveBubble(MathF.Abs(way.Y) <= MathF.Abs(way.X) ? "bubble_point_left_right" : way.Y > 0 ? "bubble_point_up" : "bubble_point_down");
        // The diver's own mirroring makes this right on both sides.
        Bubble.Rotation = 180 - float.RadiansToDegrees(MathF.Atan2(MathF.Abs(way.X), way.Y));
    }

    public void CenterBubble()
    {
        MoveBubble("bubble_point_center");
        bubbleTurn = Bubble.RotateTo(0, BubbleSeconds, bubbleTurn);
    }

    private void InitLook()
    {
        (isEnterDeepSea, bubblePoint) = (false, null);
        roleSkeleton.ClearTrack(StrikeTrack);
        Listen(roleSkeleton.Completed, ended =>
        {
            if (ended.Track == StrikeTrack)
                roleSkeleton.ClearTrack(StrikeTrack);
        });
        UpdateSkin();
        UpdateMount();
    }

    private void Play(DiverStateEnum state, string roleClip, string? mountClip)
    {
        DiverStateEnum = state;
        if (mountClip is not null)
        {
            if (!MountBack.Rig!.HasClip(mountClip))
                return;
            MountBack.Play(mountClip, loop: true);
            MountFront.Play(mountClip, loop: true);
        }

        roleSkeleton.Play(roleClip, loop: true);
    }

    private void MoveBubble(string pointName)
    {
        var point = FindObject(pointName);
        if (point == bubblePoint)
            return;
        bubblePoint = point;
        Bubble.CancelTweens();
        bubbleMove = Bubble.MoveTo(point.Position, BubbleSeconds, bubbleMove);
    }
}
