/*
 * Checks how catches, seaweed and bottles get into the saved game. Each test builds its own
 * Harness, makes something be collected, either by steering the diver with touch input or by
 * calling Collect directly, lets the game run on, and compares the saved numbers with the entities
 * that show. Shown, borrowed from MapTests, lists the active entities, and SwimTo does the
 * steering. Counting and vanishing need not fall in the same step, so the waits between the calls
 * matter.
 */
using Pelago.Tools;
using static Pelago.Tests.World.MapTests;

namespace Pelago.Tests.World;

public sealed class CatchTests
{
    /// <summary>
    /// Scales the direction to the target into the finger's offset from the stage centre.
    /// </summary>
    private const float SteerPixels = 100;

    [Fact]
    public void EveryFishThatACutSeaweedReleasesIsCountedOnceAndTheStockOutlastsARestart()
    {
        using var game = new Harness(level: 1);
        var (diver, saved) = (game.Level.entityDiver!, game.User);
        var released = new HashSet<int>();
        // Fish come and go during the swim, so their ids are gathered after each step; the set
        // counts a fish once however many steps it shows.
        game.AfterStep = () => released.UnionWith(Shown<EntityCatch>(game).Select(fish => fish.Id));
        int before = saved.DicFishNum.Values.Sum();

        var seaweed = Shown<EntitySeaweed>(game).MinBy(seaweed => Vector2.Distance(seaweed.Node.Position, diver.Node.Position))!;
        // Levels start at 1 and the array at 0, so level 1 reads the first entry.
        int batch = seaweed.Record.FishData.CreateFishNum[game.Player.GetFishLevel(seaweed.Record.FishData.Id) - 1];
        // The entity object can come back as another seaweed under a new Id, so the number is kept
        // to notice that.
        int seaweedId = seaweed.Id;
        game.Send(InputKind.Press, Stage.Center);
        // The target turns null once the seaweed is cut or its object reused, which ends the swim.
        SwimTo(game, () => seaweed.IsCollected || seaweed.Id != seaweedId ? null : seaweed.Node.Position);
        game.WaitUntil(() => released.Count > 0);
        // The nearest fish not yet collected is chosen anew at each step, until none is left.
        SwimTo(game, () => Shown<EntityCatch>(game).Where(fish => !fish.IsCollected).MinBy(fish => Vector2.Distance(fish.Node.Position, diver.Node.Position))?.Node.Position);
        game.Send(InputKind.Release, Stage.Center);
        game.Wait(1);

        // Only a lower bound, as the diver may cut other seaweed on its way.
        Assert.InRange(released.Count, batch, int.MaxValue);
        Assert.Equal(before + released.Count, saved.DicFishNum.Values.Sum());
        // The cut seaweed must have grown back by now, in the saved number and on the screen
        // alike.
        Assert.Equal(game.Player.GetSeaweedMaxNum(), saved.seaweedNum);
        Assert.Equal(saved.seaweedNum, Shown<EntitySeaweed>(game).Count());

        // A copy, so that play after this point cannot change what the restarted game is compared
        // with.
        var stock = new Dictionary<int, int>(saved.DicFishNum);
        game.AfterStep = null;
        game.Restart();
        Assert.Equal(stock, game.User.DicFishNum);
    }

    [Theory]
    [InlineData(nameof(EntityFish))]
    [InlineData(nameof(EntityShell))]
    public void ADiverAndAPetThatReachTheSameCatchCountItOnce(string kind)
    {
        using var game = new Harness(level: 1);
        var fishData = GameEntry.Data.Get<DataFish>().All.First(row => row.FishType.EndsWith(kind, StringComparison.Ordinal));
        game.Level.CreateFish(fishData, game.Level.entityDiver!.Node.Position + new Vector2(1, 0), isGolden: false);
        game.Wait(0.5f);
        var catches = Shown<EntityCatch>(game).ToList();
        int before = game.Player.GetFishNum(fishData.Id);

        // The first round stands for the diver and the second for the pet. No step runs between
        // them or before the check, so the stock must rise at once, and by one a fish.
        catches.ForEach(fish => fish.Collect());
        catches.ForEach(fish => fish.Collect());
        Assert.Equal(before + catches.Count, game.Player.GetFishNum(fishData.Id));
        game.WaitUntil(() => !Shown<EntityCatch>(game).Any(), limit: 3, what: "the catches to reach the diver");
    }

    [Fact]
    public void FishShownAfterOthersWereCaughtPopOutAndSwimAsTheFirstDid()
    {
        using var game = new Harness(level: 1);
        var fishData = GameEntry.Data.Get<DataFish>().All.First(row => row.FishType.EndsWith(nameof(EntityFish), StringComparison.Ordinal));
        // Later rounds follow fish that were caught and are gone, so state left over from them
        // would show as a fish collectable too early, at 0.1 s, or not yet at 0.3 s.
        for (int batch = 0; batch < 3; batch++)
        {
            game.Level.CreateFish(fishData, game.Level.entityDiver!.Node.Position + new Vector2(1, 0), isGolden: false);
            game.Wait(0.1f);
            var catches = Shown<EntityCatch>(game).ToList();
            Assert.NotEmpty(catches);
            Assert.DoesNotContain(catches, fish => fish.CanCollect());
            game.Wait(0.2f);
            Assert.All(catches, fish => Assert.True(fish.CanCollect()));

            catches.ForEach(fish => fish.Collect());
            game.WaitUntil(() => !Shown<EntityCatch>(game).Any(), limit: 3);
        }
    }

    [Fact]
    public void ASwimmingFishIsFiledUnderTheCellThatItSwimsInto()
    {
        using var game = new Harness(level: 1);
        var fishData = GameEntry.Data.Get<DataFish>().All.First(row => row.FishType.EndsWith(nameof(EntityFish), StringComparison.Ordinal));
        var grid = game.Level.Grid;
        var start = game.Level.entityDiver!.Node.Position + new Vector2(3, 0);
        for (int batch = 0; batch < 4; batch++)
            game.Level.CreateFish(fishData, start, isGolden: false);
        game.Wait(0.5f);
        var swimmers = Shown<EntityCatch>(game).ToList();
        game.Wait(12);

        // At least one fish must have left the starting cell, or the next check would pass without
        // any refiling.
        Assert.Contains(swimmers, fish => grid.FishCell(fish.Node.Position) != grid.FishCell(start));
        Assert.All(swimmers, fish => Assert.Contains(fish, grid.FishCell(fish.Node.Position)));
    }

    [Fact]
    public void ASeaweedCutTwiceInOneFrameReleasesOneCatch()
    {
        using var game = new Harness(level: 1);
        var seaweed = Shown<EntitySeaweed>(game).First();
        int batch = seaweed.Record.FishData.CreateFishNum[game.Player.GetFishLevel(seaweed.Record.FishData.Id) - 1];
        (game.Level.SeaweedDownTime, int count) = (-100, game.User.seaweedNum);

        // Both calls fall before the step, so the second meets a seaweed already cut but perhaps
        // not yet counted. The down time of -100 keeps regrowth from hiding the loss.
        seaweed.Collect();
        seaweed.Collect();
        game.Step();
        Assert.Equal((count - 1, batch), (game.User.seaweedNum, Shown<EntityCatch>(game).Count()));
    }

    [Fact]
    public void ABottleCountsOnceAndForTheMapOnWhichItWasPickedUp()
    {
        using var game = new Harness(level: 32);
        Samples.GoTo(game, (int)EnumMap.ShellMap);
        var level = game.Level;
        var goods = GameEntry.Data.Get<DataGoods>()[level.Map.Bottle];
        int home = GameEntry.Data.Get<DataMap>()[(int)EnumMap.MainMap].Bottle;
        // The first item is the dictionary itself, read again at the end; the other two are
        // numbers as they stand now.
        var (bottles, before, homeBefore) = (game.User.DicBottle, game.User.DicBottle.GetValueOrDefault(goods.Id), game.User.DicBottle.GetValueOrDefault(home));
        level.ShowEntity(goods.EntityId, typeof(EntityBottle), bottle => level.bottles.Add((EntityBottle)bottle), EntityDataBottle.Create(goods.Id, Vector2.Zero, level, null));
        game.Step();

        var bottle = game.Level.bottles.OfType<EntityBottle>().Last();
        bottle.Collect();
        bottle.Collect();
        // The map changes while the pickup is still under way, so a count that looked up the
        // current map would go to the home bottle instead.
        game.Player.SetMapData((int)EnumMap.MainMap);
        game.Wait(3);
        Assert.Equal((before + 1, homeBefore), (bottles.GetValueOrDefault(goods.Id), bottles.GetValueOrDefault(home)));
    }

    /// <summary>Holds the finger down and steers towards a point that may move, until there is none.</summary>
    internal static void SwimTo(Harness game, Func<Vector2?> target, float limit = 30)
    {
        var diver = game.Level.entityDiver!.Node;
        // The caller presses before and releases afterwards. Each Send counts as one frame towards
        // the limit, and the target is asked again before each, so it may move or vanish.
        for (float waited = 0; target() is { } point; waited += game.FrameSeconds)
        {
            if (waited > limit)
                throw new HarnessException($"The diver did not reach {point} from {diver.Position}.");
            game.Send(InputKind.Move, Stage.Center + (point - diver.Position).Direction * SteerPixels);
        }
    }
}
