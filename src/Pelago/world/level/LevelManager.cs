namespace Pelago;

/// <summary>The component of a map's scene: holds the play area, and fits the camera and the scenery to it.</summary>
public sealed class LevelManager : Component
{
    // By the clock and not by a countdown to midnight, which would run late after the computer has slept.
    private const float CalendarCheckSeconds = 1;

    private static readonly (float Scale, float Seconds)[] Pulse = [(0.9f, 0.3f), (1.15f, 0.3f), (0.95f, 0.2f), (1.08f, 0.2f), (1, 0.1f)];


    public Image AreaMask { get; set; } = null!;

    public Image Sea { get; set; } = null!;

    /// <summary>The border round the play area and the kit band.</summary>
    public Image SeaLine { get; set; } = null!;

    public Node SeaSurface { get; set; } = null!;

    public Node Seafloor { get; set; } = null!;

    /// <summary>Where the sea surface and the sea floor lie at the smallest area: they move apart as it grows.</summary>
    private Vector2 SeaSurfaceBasePos { get; set; }

    private Vector2 SeafloorBasePos { get; set; }

    public Rect Area { get; private set; }

    public Vector2 AreaMinPos => Area.Min;

    public Vector2 AreaMaxPos => Area.Max;

    /// <summary>The width of the band outside the play area in which kits lie and the diver may swim.</summary>
    public float EmergencyKitAreaSize { get; private set; }

    private static DataPlayer Player => GameEntry.Data.Get<DataPlayer>();

    public void UpdateAreaSize()
    {
        var config = GameEntry.Config;
        var (half, cameraSize) = Player.IsHome
            ? (Player.levelData.HalfSize, Player.levelData.CameraSize)
            : (Player.mapData.HalfSize, Player.mapData.CameraSize);
        float growth = half - GameEntry.Data.Get<DataLevel>()[1].HalfSize;
        bool hasKits = Player.IsHome && Player.GetBuild((int)EnumBuilding.LifeguardTower) >= 1;
        Area = new Rect(new Vector2(-half), new Vector2(half));
        EmergencyKitAreaSize = hasKits ? config.GetFloat("EmergencyKitAreaSize") : 0;

        var baseSize = new Vector2(config.GetFloat("AreaMaskWidth"), config.GetFloat("AreaMaskHeight"));
        Stage.Current.Camera!.OrthographicSize = cameraSize;
        AreaMask.Node.Size = baseSize + new Vector2(growth);
        Sea.Node.Size = baseSize + new Vector2(2 * growth);
        SeaLine.Node.Size = new Vector2(2 * (half + EmergencyKitAreaSize) + config.GetFloat("AreaLineSize"));
        SeaSurface.Position = SeaSurfaceBasePos + new Vector2(0, growth);
        Seafloor.Position = SeafloorBasePos - new Vector2(0, growth);
        if (Player.IsHome)
            Node.Require<Image>("sea_level_icon").SetSprite("Level", Player.seaLevelData.Icon);
    }

    public void PlayAreaAnimain()
    {
        var pulsing = AreaMask.Node.Parent!;
        pulsing.CancelTweens();
        var sequence = pulsing.Sequence();
        foreach (var (scale, seconds) in Pulse)
            sequence.Append(pulsing.ScaleTo(scale, seconds));
    }

    public void ShowTentacle(string tentacle, bool isShow) => Node.Child("tentacle/" + tentacle)?.SetActive(isShow);

    protected override void OnAwake() => (SeaSurfaceBasePos, SeafloorBasePos) = (SeaSurface.Position, Seafloor.Position);

    protected override void OnStart()
    {
        RenewTasks();
        Every(CalendarCheckSeconds, CalendarCheckSeconds, RenewTasks);
        UpdateAreaSize();
    }

    private static void RenewTasks()
    {
        DailyUpdate();
        WeeklyUpdate();
    }

    private static void DailyUpdate() => Player.ResetTaskDayData();

    private static void WeeklyUpdate() => Player.ResetTaskWeekData();
}
