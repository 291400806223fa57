/*
 * Drives the tracking, reward video and store review singletons on a bare stage, and judges them
 * largely by the analytics log in the stage's folder. Logged parses that log afresh on every call,
 * so it sees what the last step wrote. Tests of the platform services call StartServices first,
 * because the loads come from stepping the current stage. SecondsToNextLoad then turns new log
 * lines into measured waits.
 */
using System.Text.Json.Nodes;

namespace Pelago.Tests;

public sealed class ServiceTests : IDisposable
{
    private readonly BareStage stage = new();

    /// <summary>The events of one kind in a data folder's analytics log.</summary>
    internal static List<JsonNode> Logged(string folder, string kind) =>
        [.. File.ReadLines(Path.Combine(folder, AnalyticsLog.FileName)).Select(line => JsonNode.Parse(line)!).Where(line => (string?)line["kind"] == kind)];

    [Fact]
    public void AnEventIsSentWithItsDesignEventAndKeepsANumberANumber()
    {
        Tracking.instance.AdEvent("Click", "LunckWheel");
        Tracking.instance.WorkerMapStaminaEvent(30);
        Tracking.instance.ReachLevelEvent(4);

        // ToJsonString keeps the quotes of a string, so the bare 30 shows that the stamina was
        // logged as a number and not as text.
        Assert.Equal(
            ["\"Ad_Click_LunckWheel\" Ad_Click_LunckWheel", "30 WorkerMap_Stamina", "\"Reach_Level_4\" reach_level"],
            Logged(stage.Folder, "event").Select(line => $"{line["action_name"]!.ToJsonString()} {line["action_type"]}"));
        // ReachLevelEvent adds no design line, so three events leave two here.
        Assert.Equal(["AdEvent:Click:LunckWheel", "WorkerMap_Stamina:30"], Logged(stage.Folder, "design").Select(line => (string?)line["name"]));
    }

    [Fact]
    public void TheLogStaysBoundedAndKeepsTheLatestEvents()
    {
        string filler = new('x', 1000);
        for (int i = 1; i <= 1000; i++)
            AnalyticsManager.instance.DiamondSink(i, "Shop", filler);

        // The thousand fillers alone come to a million characters. The sum covers every file in
        // the folder, so older events moved to a second file would count too.
        Assert.InRange(new DirectoryInfo(stage.Folder).GetFiles().Sum(file => file.Length), AnalyticsLog.MaxFileBytes / 2, 2 * AnalyticsLog.MaxFileBytes);
        Assert.Equal(1000, (int)Logged(stage.Folder, "resource")[^1]["amount"]!);
    }

    [Fact]
    public void OnlyTheFirstRunIsFirstAndEachReturnConnectsAttribution()
    {
        StartServices();
        Assert.True(Tracking.instance.first);
        stage.Restart();
        StartServices();
        Stage.Current.Resumed.Invoke();
        // Three lines are two starts and one Resumed.
        Assert.Equal((false, 3), (Tracking.instance.first, Logged(stage.Folder, "attribution").Count));
    }

    [Fact]
    public void FailedLoadsBackOffUntilOneSucceeds()
    {
        var videos = (LocalVideoService)RewardVideoAd.instance.Service;
        videos.FailsToLoad = true;
        StartServices();
        // The wait doubles after each failure and stays at 64 seconds.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], Enumerable.Range(0, 7).Select(_ => SecondsToNextLoad()));

        videos.FailsToLoad = false;
        // Called for its steps alone: they run through the pending wait of 64 seconds to the load
        // that succeeds.
        SecondsToNextLoad();
        Assert.True(RewardVideoAd.instance.IsRewardedAdReadyOk());
        videos.FailsToLoad = true;
        RewardVideoAd.instance.LoadRewardedAd();
        RewardVideoAd.instance.ShowAutoAd("Vibes", _ => Assert.Fail("There is no video."));
        Assert.Equal("NoFill", (string?)Logged(stage.Folder, "ad")[^1]["error"]);
        // The success in between has reset the wait, which would otherwise still be 64.
        Assert.Equal(2, SecondsToNextLoad());
    }

    [Theory]
    [InlineData(null, null, "Get requestFlowOperation success.|Get launchFlowOperation success.")]
    [InlineData("Offline", null, "requestFlowOperation.Error:Offline")]
    [InlineData(null, "Refused", "Get requestFlowOperation success.|launchFlowOperation.Error:Refused")]
    public void TheReviewTellsOfSuccessOnlyWhenItSucceeds(string? requestError, string? launchError, string expected)
    {
        using var widgets = new WidgetStage();
        StoreReviewManager.instance.Service = new Store(requestError, launchError);
        widgets.Stage.Root.Add(StoreReviewManager.instance).OpenReviews();
        Assert.Equal($"OpenView|{expected}", string.Join('|', widgets.Logged.Select(line => line.TrimStart('x', ' '))));
    }

    public void Dispose() => stage.Dispose();

    private static void StartServices()
    {
        Stage.Current.Root.Add<PlatformServices>();
        // A step of no duration runs the new services without using up any of the seconds counted
        // later.
        Stage.Current.Step([], 0);
    }

    /// <summary>
    /// The step that logs is counted: a line written in the second step gives 2. With no new line
    /// it gives up at 100, well above the longest wait.
    /// </summary>
    private int SecondsToNextLoad()
    {
        int before = Logged(stage.Folder, "ad").Count, seconds = 0;
        for (; seconds < 100 && Logged(stage.Folder, "ad").Count == before; seconds++)
            Stage.Current.Step([], 1);
        return seconds;
    }

    private sealed class Store(string? requestError, string? launchError) : IReviewService
    {
        public ReviewOperation RequestReviewFlow() => new() { IsDone = true, Error = requestError };

        public ReviewOperation LaunchReviewFlow(object? reviewInfo) => new() { IsDone = true, Error = launchError };
    }
}
