namespace Pelago;

/// <summary>A source of rewarded videos. Its keys and its ad unit are its own settings.</summary>
public interface IVideoService
{
    string NetworkName { get; }

    bool IsReady { get; }

    /// <summary>Starts the service, which tells the listener when it can take requests.</summary>
    void Start(IVideoListener listener);

    void Load();

    void Show();
}

public interface IVideoListener
{
    void InitializeRewardedAds();

    void OnRewardedAdLoadedEvent(string adInfo);

    void OnRewardedAdLoadFailedEvent(int code, string message);

    void OnRewardedAdDisplayedEvent(string adInfo);

    void OnRewardedAdFailedToDisplayEvent(string adInfo, string message);

    void OnRewardedAdClickedEvent(string adInfo);

    void OnRewardedAdHiddenEvent(string adInfo);

    void OnRewardedAdReceivedRewardEvent(string adInfo);

    void OnRewardedAdRevenuePaidEvent(string adInfo);
}
