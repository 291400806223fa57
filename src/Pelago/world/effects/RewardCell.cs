namespace Pelago;

/// <summary>What the icons of one flight share. The manager keeps those that have landed for its next flights.</summary>
internal sealed record RewardFlight
{
    public Vector2 From { get; private set; }

    public Vector2 To { get; private set; }

    /// <summary>The shortest and the longest flight, in seconds.</summary>
    public float min_speed { get; private set; }

    public float max_speed { get; private set; }

    public Action? OnFinish { get; private set; }

    /// <summary>The bottle entity whose pick-up the flight completes; 0 for none.</summary>
    public int entityID { get; private set; }

    public GoodsData? Goods { get; private set; }

    public int IconsInAir { get; set; }

    public RewardFlight Set(Vector2 from, Vector2 to, float minSpeed, float maxSpeed, Action? onFinish, int bottleId, GoodsData? goods)
    {
        (From, To, min_speed, max_speed, OnFinish, entityID, Goods, IconsInAir) = (from, to, minSpeed, maxSpeed, onFinish, bottleId, goods, 0);
        return this;
    }

    public void Finish()
    {
        CountBottle();
        Log.Guard(OnFinish);
    }

    public void CountBottle()
    {
        if (entityID == 0 || Goods is null)
            return;
        GameEntry.Data.Get<DataPlayer>().AddBottle(Goods.Id, 1);
        GameEntry.Event.Fire(this, HideBottleEventArgs.Create(entityID));
    }
}

/// <summary>One flying icon: it bursts to twice its size a little off the start, then shrinks on its way to the target.</summary>
public sealed class RewardCell : Component
{
    private const int ScatterPixels = 40;
    private const float BurstScale = 2, ShortestBurst = 0.2f, LongestBurst = 0.4f;

    private Vector2 burstPoint;
    private float time, burstSeconds, flightSeconds;

    internal RewardFlight Flight { get; private set; } = null!;

    public void SetSprite(string atlas, string iconName) => Node.Require<Image>("icon").SetSprite(atlas, iconName);

    public void ShowBG(bool show) => Node.Require("bg_img").Active = show;

    internal void Launch(RewardFlight flight)
    {
        (Flight, time) = (flight, 0);
        flight.IconsInAir++;
        burstPoint = flight.From + new Vector2(RandomUtility.RandomInt(-ScatterPixels, ScatterPixels), RandomUtility.RandomInt(-ScatterPixels, ScatterPixels));
        burstSeconds = RandomUtility.RandomFloat(ShortestBurst, LongestBurst);
        flightSeconds = RandomUtility.RandomFloat(flight.min_speed, flight.max_speed);
        Advance(0);
    }

    /// <summary>False once it has landed.</summary>
    internal bool Advance(float elapsed)
    {
        time += elapsed;
        if (time < burstSeconds)
            Place(Flight.From, burstPoint, 0, BurstScale, Ease.OutQuad.At(time / burstSeconds));
        else
            Place(burstPoint, Flight.To, BurstScale, 1, Ease.InOutSine.At((time - burstSeconds) / flightSeconds));
        return time < burstSeconds + flightSeconds;
    }

    private void Place(Vector2 from, Vector2 to, float fromScale, float toScale, float share) =>
        (Node.WorldPosition, Node.Scale) = (Vector2.Lerp(from, to, share), new Vector2(float.Lerp(fromScale, toScale, share)));
}
