/*
 * Checks start-up from the agreement to the first map, the music across a change of map, and the
 * arithmetic of weeks. Each test makes its own Harness first, because the assertions read the
 * static GameEntry of the running game. With agreed: false the game stays at the agreement until a
 * button is tapped.
 */
using Pelago.Tools;

namespace Pelago.Tests;

public sealed class StartUpTests
{
    [Fact]
    public void TheGameWaitsForTheAgreementOnceAndThenReachesTheSea()
    {
        using var game = new Harness(agreed: false);
        game.Wait(5);
        game.Tap("terms_btn");
        Assert.IsType<ProcedurePreload>(GameEntry.Procedure.Current);
        Assert.Empty(game.OpenedPages);

        game.Tap("yes_btn");
        game.WaitForMap();
        game.Restart();
        // No button is tapped after the restart, so the agreement given before must have been
        // stored.
        Assert.IsType<ProcedureLevel>(GameEntry.Procedure.Current);
    }

    [Fact]
    public void DecliningTheAgreementQuits()
    {
        using var game = new Harness(agreed: false);
        game.Wait(0.5f);
        game.Tap("cancel_btn");
        Assert.True(game.Game.QuitRequested);
    }

    [Fact]
    public void TheMusicPlaysAgainOnTheNextMap()
    {
        using var game = new Harness(Sample.Level);
        string music = GameEntry.Data.Get<DataSound>().GetSoundDataBySoundId((int)EnumSound.BGM)!.AssetPath;
        Assert.True(GameEntry.Sound.IsPlaying(music));
        Samples.GoTo(game, 2);
        Assert.IsType<ProcedureLevel>(GameEntry.Procedure.Current);
        Assert.True(GameEntry.Sound.IsPlaying(music));
    }

    [Theory]
    [InlineData("2027-03-14T23:59:00+02:00", "2027-03-08T00:00:00+02:00", 1)]
    [InlineData("2027-03-15T00:00:00+02:00", "2027-03-15T00:00:00+02:00", 7 * 24 * 60)]
    public void AWeekTurnsOnMondayAtMidnight(string now, string monday, int minutesLeft)
    {
        using var game = new Harness(agreed: false);
        game.Clock.Now = DateTimeOffset.Parse(now);
        long key = DateTimeOffset.Parse(monday).ToUnixTimeSeconds();
        // On Sunday at 23:59 the week still has Monday the 8th as its key and one minute left; a
        // minute later the key is the 15th and all 10,080 minutes lie ahead.
        Assert.Equal(key, TimeUtility.GetCurrentTimeStampForLocalDate(firstDay: true));
        // One second before the key already belongs to the week before.
        Assert.Equal((true, false), (TimeUtility.CheckWithinThisWeek(key), TimeUtility.CheckWithinThisWeek(key - 1)));
        Assert.Equal(TimeSpan.FromMinutes(minutesLeft), TimeUtility.CalRemainTimeForPeriod(7));
    }
}
