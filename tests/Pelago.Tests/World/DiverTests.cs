/*
 * Checks what sets the diver's attributes, how it wanders with a companion, and how fast seaweed
 * regrows. Each test sets up the saved data of a fresh Harness, steps the game and reads the
 * result from the level or the save. Attributes gives the diver's three figures as one tuple, so
 * that states before, after and following a restart compare as a whole.
 */
using Pelago.Tools;

namespace Pelago.Tests.World;

public sealed class DiverTests
{
    public static TheoryData<string> OutfitChanges => ["a faster mount", "no mount", "a diver level", "a piece taken off"];

    [Theory]
    [MemberData(nameof(OutfitChanges))]
    public void AChangeOfOutfitTellsAtOnceAndAsAFreshStartWould(string change)
    {
        using var game = new Harness(level: 32);
        var (player, saved) = (game.Player, game.User);
        var mounts = GameEntry.Data.Get<DataMount>().All;
        // Starts on the first mount with the lowest figures, so that both a better mount and none
        // make a difference.
        var slow = new Mount(900, mounts[0].Id, 1);
        saved.mounts.Add(slow);
        player.EquipMount(slow.sid);
        game.Step();
        var before = Attributes(game);

        switch (change)
        {
            case "a faster mount":
                saved.mounts.Add(new Mount(901, mounts[^1].Id, GameEntry.Data.Get<DataMountPetQuality>().MaxQuality()));
                player.EquipMount(901);
                break;
            case "no mount":
                player.UnequipMount();
                break;
            case "a diver level":
                // Written straight into the save without a call to the player, so the next step
                // has to notice it by itself.
                saved.diverLevel++;
                break;
            default:
                player.UnEquip(player.GetSlotEquip().Keys.First());
                break;
        }

        game.Step();
        var after = Attributes(game);
        Assert.NotEqual(before, after);
        // The restarted game works the figures out from the save, so a change applied only in part
        // would differ here.
        game.Restart();
        Assert.Equal(after, Attributes(game));
    }

    [Fact]
    public void TheCompanionKeepsTheDiverWanderingWhenALongFrameCarriesItPastItsPoint()
    {
        using var game = new Harness(level: 32);
        game.Player.SetVibesDownTime(GameEntry.Data.Get<DataMap>()[(int)EnumMap.ShellMap].VibesId, 600);
        Samples.GoTo(game, (int)EnumMap.ShellMap);
        var diver = game.Level.entityDiver!.Node;
        // The 150 frames then cover 60 seconds of game time, well within the 600 given to the
        // companion.
        game.FrameSeconds = 0.4f;

        var standstills = new List<Vector2>();
        for (int frame = 0; frame < 150; frame++)
        {
            var before = diver.Position;
            game.Step();
            // An exact comparison: a single frame without any movement counts as a standstill.
            if (diver.Position == before)
                standstills.Add(before);
        }

        Assert.Empty(standstills);
    }

    /// <summary>
    /// The share of time is 1 / (1 + speedUp) when bought: 1 gives 0.5 and 0.25 gives 0.8.
    /// Unbought, the 3 is ignored.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 1)]
    [InlineData(true, 0, 1)]
    [InlineData(true, 1, 0.5f)]
    [InlineData(true, 0.25f, 0.8f)]
    public void RegrowthRunsAtOnePlusTheBoughtSpeedUp(bool bought, float speedUp, float shareOfTime)
    {
        using var game = new Harness(level: 1);
        var (level, saved) = (game.Level, game.User);
        (saved.buySeaweedSpeedUp, saved.seaweedBuySpeedUp, saved.seaweedNum) = (bought, speedUp, saved.seaweedNum - 1);
        // Read after one seaweed was taken off, so there is room for one to grow.
        int count = saved.seaweedNum;
        level.SeaweedDownTime = 0;

        float period = level.SeaweedTime * shareOfTime;
        // Stops two frames short of the period; the three frames further on end one frame past it.
        game.Wait(period - 2 * game.FrameSeconds);
        Assert.Equal(count, saved.seaweedNum);
        game.Wait(3 * game.FrameSeconds);
        Assert.Equal((count + 1, speedUp), (saved.seaweedNum, saved.seaweedBuySpeedUp));
    }

    private static (float Speed, float Collect, float Harvest) Attributes(Harness game) =>
        game.Level.entityDiver is { } diver ? (diver.Speed, diver.Collect, diver.Harvest) : throw new HarnessException("No diver shows.");
}
