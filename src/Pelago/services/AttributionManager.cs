namespace Pelago;

/// <summary>Tells the install-attribution service that the game has started or has come back to the front.</summary>
public sealed class AttributionManager
{
    public static AttributionManager instance => Stage.Single<AttributionManager>();

    public IAnalyticsService Service { get; set; } = new AnalyticsLog();

    public void Start()
    {
        Connect();
        Stage.Current.Resumed.Add(Connect);
    }

    private void Connect() => Service.Send("attribution", new() { ["action"] = "connect" });
}
