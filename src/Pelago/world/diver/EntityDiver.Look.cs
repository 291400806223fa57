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

    public Skeleton roleSkeleton => FindSkeletonAnimation("diver");

    /// <summary>Well outside the play area, where it swims slowly inside an air bubble.</summary>
    public bool isEnterDeepSea
    {
        get => bubbleSkeleton.Node.Active;
        set => bubbleSkeleton.Node.Active = value;
    }

    private Skeleton bubbleSkeleton => FindSkeletonAnimation("bubble");

    private Node bubblePointLeftRight => FindObject("bubble_point_left_right");

    private Node bubblePointUp => FindObject("bubble_point_up");

    private Node bubblePointDown => FindObject("bubble_point_down");

    private Node bubblePointCenter => FindObject("bubble_point_center");

    private Skeleton mountBackSkeleton => FindSkeletonAnimation("mount_back");

    private Skeleton mountFrontSkeleton => FindSkeletonAnimation("mount_front");

    private static DataSkin dataSkin => Module<DataSkin>();

    private static DataMount dataMount => Module<DataMount>();

    public void UpdateSkin()
    {
        foreach (int skinId in Saved.equipSkins)
            roleSkeleton.Wear(dataSkin[skinId]);
    }

    public void UpdateMount()
    {
        mountData = RiddenMount is { } mount ? dataMount[mount.cid] : null;
        mountBackSkeleton.Node.Active = mountFrontSkeleton.Node.Active = mountData is not null;
        if (mountData is not null)
        {
            mountBackSkeleton.Rig = Stage.Current.Assets.Skeleton(mountData.BackAssetName);
            mountFrontSkeleton.Rig = Stage.Current.Assets.Skeleton(mountData.FrontAssetName);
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
        MoveBubble(MathF.Abs(way.Y) <= MathF.Abs(way.X) ? bubblePointLeftRight : way.Y > 0 ? bubblePointUp : bubblePointDown);
        // The diver's own mirroring makes this right on both sides.
        bubbleSkeleton.Node.Rotation = 180 - float.RadiansToDegrees(MathF.Atan2(MathF.Abs(way.X), way.Y));
    }

    public void CenterBubble()
    {
        MoveBubble(bubblePointCenter);
        bubbleTurn = bubbleSkeleton.Node.RotateTo(0, BubbleSeconds, bubbleTurn);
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
            if (!mountBackSkeleton.Rig!.HasClip(mountClip))
                return;
            mountBackSkeleton.Play(mountClip, loop: true);
            mountFrontSkeleton.Play(mountClip, loop: true);
        }

        roleSkeleton.Play(roleClip, loop: true);
    }

    private void MoveBubble(Node point)
    {
        if (point == bubblePoint)
            return;
        bubblePoint = point;
        bubbleSkeleton.Node.CancelTweens();
        bubbleMove = bubbleSkeleton.Node.MoveTo(point.Position, BubbleSeconds, bubbleMove);
    }
}
