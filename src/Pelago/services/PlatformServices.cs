namespace Pelago;

/// <summary>Starts the wrappers of the outside services. Each ships with a stand-in that keeps everything on this machine.</summary>
public sealed class PlatformServices : Component
{
    protected override void OnStart()
    {
        Node.Add(RewardVideoAd.instance);
        Node.Add(StoreReviewManager.instance);
        Log.Guard(Tracking.instance.Start);
        Log.Guard(AnalyticsManager.instance.Start);
        Log.Guard(AttributionManager.instance.Start);
    }
}
