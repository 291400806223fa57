/*
 * Runs a reward video for the LunckWheel scene through VideoClaim and the local video service,
 * with three endings: watched through, closed early, and failed to show. Each ending is judged by
 * which callback ran, by the change in adCountPerHour and by the steps written to the event log.
 */
using Pelago.Tools;

namespace Pelago.Tests.Screens;

public sealed class VideoTests
{
    [Theory]
    [InlineData("watch", "Click Success Reward")]
    [InlineData("close", "Click")]
    [InlineData("fail", "Click Fail")]
    public void AVideoPaysAndChargesTheTVOnlyWhenWatchedToTheEnd(string ending, string steps)
    {
        using var game = new Harness(level: 32);
        var videos = (LocalVideoService)RewardVideoAd.instance.Service;
        videos.FailsToShow = ending == "fail";
        int charges = game.User.adCountPerHour;
        var outcome = "none";

        VideoClaim.Run(AdSceneEnum.LunckWheel, () => outcome = "granted", () => outcome = "failed");
        game.Wait(1);
        if (ending == "close")
            game.Tap("video_close_btn");
        game.Wait(LocalVideo.Duration);

        bool isWatched = ending == "watch";
        // Closing early runs neither callback, so the outcome stays "none" and the count does not
        // move.
        Assert.Equal((isWatched ? "granted" : ending == "fail" ? "failed" : "none", charges + (isWatched ? 1 : 0)), (outcome, game.User.adCountPerHour));
        Assert.Empty(game.All("video_close_btn"));
        Assert.Equal(steps, string.Join(' ', ServiceTests.Logged(game.DataFolder, "event").Select(line => (string)line["name"]!)
            .Where(name => name.EndsWith("_LunckWheel")).Select(name => name.Split('_')[1])));
    }
}
