namespace Pelago;

/// <summary>Starts the wrappers of the outside services. Each ships with a stand-in that keeps everything on this machine.</summary>
public sealed class PlatformServices : Component
{
    protected override void OnStart()
    {
        Node.Add(RewardVideoAd.Instance);
        Node.Add(StoreReviewManager.Instance);
        Log.Guard(Tracking.Instance.Start);
        Log.Guard(AnalyticsManager.Instance.Start);
        Log.Guard(AttributionManager.Instance.Start);
    }
}
