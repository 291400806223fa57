/*
 * Each update counts the timers down, lets the sea companion choose a course while its time lasts,
 * and then lets a drag replace that course. Both write the same movePoint, which is only a wish:
 * this code never moves the node. Readers must ask WantsToMove first, since movePoint keeps its
 * last value while the diver should stand still. A drag also holds the companion back for five
 * seconds after it ends.
 */
namespace Pelago;

/// <summary>The figure that the player steers. This file decides where it wants to go.</summary>
public sealed partial class EntityDiver() : LevelEntity<EneityDataDiver>("eneityDataDiver is nil")
{
    private const float SecondsBeforeWandering = 5, WanderReach = 0.1f;

    private int vibesId;
    private float vibesDowntime, vibesIdleTime;
    private Vector2 vibesPosition;

    public CameraControl cameraControl { get; private set; } = null!;

    /// <summary>The direction in which it wants to go, of any length.</summary>
    public Vector2 movePoint { get; private set; }

    /// <summary>The size booster's scale; 1 without it.</summary>
    public float bigValue { get; private set; }

    /// <summary>Seconds left of the speed bonus after a bottle.</summary>
    public float ExtSpeedTime { get; private set; }

    /// <summary>Seconds until the suit gives its next extra catch.</summary>
    public float suitGoldDropTime { get; private set; }

    /// <summary>The player drags, or the sea companion has taken over.</summary>
    public bool WantsToMove => cameraControl.isCatch || (vibesDowntime > 0 && vibesIdleTime <= 0);

    /// <summary>
    /// Sets the time rather than adding to it, so a second bottle restarts the bonus and does not
    /// lengthen it.
    /// </summary>
    public void FreshSpeedAfterCanCollection() => ExtSpeedTime = GameEntry.Config.GetFloat("SpeedAfterCanCollectionTime");

    public void FreshSuitGoldDropCDTime() => suitGoldDropTime = SuitGoldDropBaseCDTime - GoldDropShortenTime;

    protected override void OnShow()
    {
        Subscribe<VibesEnableEventArgs>(OnVibesEnable);
        Subscribe<SkinChangeEventArgs>(OnSkinChange);
        Subscribe<MountChangeEventArgs>(OnMountChange);
        (ExtSpeedTime, suitGoldDropTime, bigValue) = (0, 0, 1);
        cameraControl = CameraControl.Main!;
        cameraControl.SetTarget(Node);
        StartWandering(Level.GetVibesId());
        InitLook();
        UpdateAttribute();
        StartFsm<EntityDiver, DiverIdleState>(this);
    }

    protected override void OnUpdate(float elapsed)
    {
        ExtSpeedTime = MathF.Max(0, ExtSpeedTime - elapsed);
        suitGoldDropTime = MathF.Max(0, suitGoldDropTime - elapsed);
        if (OutfitHash() != outfitHash)
            UpdateAttribute();
        if (vibesDowntime > 0)
            Wander(elapsed);
        // Comes after Wander so that the player's drag wins within the same frame. It refills the
        // pause each frame, so the five seconds run from the release.
        if (cameraControl.isCatch)
            (vibesIdleTime, movePoint) = (SecondsBeforeWandering, cameraControl.movePoint);
        // The division yields null without a booster, and then 1 applies; a value of 150 gives a
        // scale of 1.5.
        bigValue = Level.BoosterValue(EnumBooster.Enlarge) / 100f ?? 1;
        Node.Scale = new Vector2(bigValue);
    }

    private void OnVibesEnable(VibesEnableEventArgs e) => StartWandering(e.VibesData.Id);

    private void OnSkinChange() => UpdateSkin();

    private void OnMountChange() => UpdateMount();

    private void StartWandering(int companionId)
    {
        (vibesId, vibesDowntime, vibesIdleTime) = (companionId, Player.GetVibesDownTime(companionId), 0);
        GetVibesPositin();
    }

    private void Wander(float elapsed)
    {
        vibesDowntime = Player.GetVibesDownTime(vibesId);
        if (vibesDowntime <= 0)
            Fire(HideCthulhuEventArgs.Create());
        if (vibesIdleTime > 0)
        {
            vibesIdleTime -= elapsed;
            if (vibesIdleTime <= 0)
                GetVibesPositin();
            return;
        }

        var ahead = vibesPosition - Node.Position;
        bool hasArrived = MathF.Abs(ahead.X) < WanderReach && MathF.Abs(ahead.Y) < WanderReach;
        // movePoint is still the course set when the point was picked, so overshooting the 0.1
        // reach shows as a reversed sign: course (2, 0), now 0.3 beyond, gives 2 * -0.3 = -0.6 and
        // a new point.
        bool hasPassed = Vector2.Dot(ahead, movePoint) <= 0;
        if (hasArrived || hasPassed || !Scene.Area.Contains(Node.Position))
            GetVibesPositin();
    }

    private void GetVibesPositin()
    {
        vibesPosition = Scene.Area.RandomPoint();
        movePoint = vibesPosition - Node.Position;
    }
}
