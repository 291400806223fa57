/*
 * Keeps a marker at one kit and times its collection. While nobody rests at the kit, OnLateFrame
 * moves the marker along, held within its parent's bounds. The event for this kit starts the ring,
 * which OnUpdate fills; a release empties it, and a full ring fires
 * CollectEmergencyKitEndEventArgs with the kit and this marker.
 */
namespace Pelago;

public sealed record UIItemEmergencyKitPointParam(EntityEmergencyKit EntityEmergencyKit)
{
    public static UIItemEmergencyKitPointParam Create(EntityEmergencyKit kit) => new(kit);
}

/// <summary>Marks a kit, points the way to one that is out of view, and fills its ring while the diver rests at it.</summary>
public sealed class UIItemEmergencyKitPoint() : ItemLogicEx<UIItemEmergencyKitPointParam>("uIItemEmergencyKitPointParam userData is nil")
{
    private const float Lift = 55;

    private bool isCollect;
    private float collectTime, collectTotalTime;

    protected override void OnShow()
    {
        collectTotalTime = GameEntry.Config.GetFloat("EmergencyKitCollectTime");
        Subscribe<CollectEmergencyKitEventArgs>(OnDiverAtKit);
        Subscribe<CollectReleaseEmergencyKitEventArgs>(() => SetCollecting(false));
        SetCollecting(false);
    }

    protected override void OnUpdate(float elapsed)
    {
        // The second test stops a full ring, so the end event is fired once for each rest.
        if (!isCollect || collectTime >= collectTotalTime)
            return;
        collectTime += elapsed;
        FindImage("slider").Fill = collectTime / collectTotalTime;
        if (collectTime >= collectTotalTime)
            Fire(CollectEmergencyKitEndEventArgs.Create(Param.EntityEmergencyKit, this));
    }

    // Late, when the camera has moved.
    protected override void OnLateFrame(float elapsed)
    {
        if (isCollect || Argument is not UIItemEmergencyKitPointParam param)
            return;
        var target = param.EntityEmergencyKit.ScreenPoint + new Vector2(0, Lift);
        var parentRectTf = Node.Parent!.WorldRect;
        var place = Vector2.Clamp(target, parentRectTf.Min, parentRectTf.Max);
        Node.WorldPosition = place;
        // Clamp leaves a point in view unchanged, so equality means no turn. For a kit 100 beyond
        // the edge in X, the difference is (-100, 0), Atan2 gives 180 degrees, and the marker
        // turns by 90.
        FindTransForm("item_bg").Rotation = place == target ? 0 : float.RadiansToDegrees(MathF.Atan2(place.Y - target.Y, place.X - target.X)) - 90;
    }

    private void OnDiverAtKit(CollectEmergencyKitEventArgs rest)
    {
        if (rest.EntityEmergencyKit == Param.EntityEmergencyKit)
            SetCollecting(true);
    }

    /// <summary>
    /// Time starts from 0 on both calls, so an interrupted rest gains nothing for the next one.
    /// </summary>
    private void SetCollecting(bool collecting)
    {
        (isCollect, collectTime) = (collecting, 0);
        SetActive("icon", !collecting);
        SetActive("slider_bg", collecting);
    }
}
