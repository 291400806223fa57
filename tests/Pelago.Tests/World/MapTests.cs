/*
 * Checks what a map switch, an absence or a new day does to the world and the save, and how the
 * diver follows a drag. The tests move between maps with Samples.GoTo, shift the clock or restart
 * the Harness, then compare the level's entities with the saved data. Several empty the pets and
 * workers first, so that nothing but the test itself changes the seaweed. Shown is also used by
 * the catch and pet tests.
 */
using Pelago.Tests.Screens;
using Pelago.Tools;

namespace Pelago.Tests.World;

public sealed class MapTests
{
    [Theory]
    [InlineData(EnumMap.ShellMap)]
    [InlineData(EnumMap.WorkerMap)]
    [InlineData(EnumMap.MainMap)]
    public void ASwitchBuildsTheWorldOfTheMapItGoesTo(EnumMap map)
    {
        using var game = new Harness(level: 32);
        // The game starts at home, so the home case goes to the worker map first to have a switch
        // to make.
        Samples.GoTo(game, (int)(map == EnumMap.MainMap ? EnumMap.WorkerMap : map));
        if (map == EnumMap.MainMap)
            Samples.GoTo(game, (int)map);

        var (level, player, saved) = (game.Level, game.Player, game.User);
        bool isHome = map == EnumMap.MainMap;
        Assert.Equal((int)map, level.Map.Id);
        Assert.True(Harness.IsOpen((EnumUIForm)level.Map.UI));
        Assert.NotNull(level.entityDiver);
        // A cut seaweed may still show for a while, so collected ones are left out.
        Assert.Equal(player.GetSeaweedNum() + player.GetGoldSeaweedNum(), Shown<EntitySeaweed>(game).Count(seaweed => !seaweed.IsCollected));
        Assert.Equal(level.Map.HasPet ? saved.DicEquipPets.Count : 0, Shown<EntityPet>(game).Count());
        Assert.Equal(isHome ? saved.DicWorker.Count : 0, Shown<EntityWorker>(game).Count());
        // At home the buildings come from the save; elsewhere from the map's own list, where ids
        // of 0 or less stand for no building.
        Assert.Equal(isHome ? saved.building.Count : level.Map.Buildings.Count(id => id > 0), level.buildings.Count);
    }

    // The event map opens full and has no pets, so nothing there grows seaweed or harvests it.
    [Fact]
    public void EnteringAMapRestoresItsSeaweedWithoutTheBottlesThatGrowingItBrings()
    {
        using var game = new Harness(level: 32);
        game.Player.OpenInstanceZones(DataPlayer.EventMapId);
        for (int entry = 0; entry < 5; entry++)
        {
            Samples.GoTo(game, DataPlayer.EventMapId);
            Assert.Equal(game.Player.GetSeaweedMaxNum(), Shown<EntitySeaweed>(game).Count());
            Assert.Empty(Shown<EntityBottle>(game));
        }
    }

    // The worker map's HUD shows no seaweed: one that grew back there was told of by the home HUD as the player came home
    // to a full sea. A seaweed that grows at home is told of once.
    [Fact]
    public void TheHomeHudTellsOfEachSeaweedThatGrowsAtHomeAndOfNoOther()
    {
        using var game = new Harness(level: 32);
        // Nothing at home harvests or plants by itself.
        (game.User.DicEquipPets, game.User.DicWorker) = ([], []);
        // The pets were replaced in the save directly, so the number of seaweed that depends on
        // them has to be brought up to date by hand.
        game.Player.UpdatePetSeaweedNum();
        var told = new HashSet<int>();
        // Keeps the ids of the marks, so one that shows for many steps counts once.
        game.AfterStep = () => told.UnionWith(game.Game.Stage.Screen.GetAllInChildren<UIItemSeaweedAdd>().Where(mark => mark.IsLive).Select(mark => mark.Id));
        game.Player.OpenInstanceZones((int)EnumMap.WorkerMap);
        Samples.GoTo(game, (int)EnumMap.WorkerMap);
        Shown<EntitySeaweed>(game).First().Collect();
        // One full period and a little more, enough for the cut seaweed to grow back.
        game.Wait(game.Level.SeaweedTime + 0.5f);
        Assert.Equal(game.Player.GetSeaweedMaxNum(), game.Player.GetSeaweedNum());
        // Forgets the marks seen so far; from here on only those shown at home count.
        told.Clear();

        Samples.GoTo(game, (int)EnumMap.MainMap);
        game.Wait(1);
        Assert.Equal((game.Player.GetSeaweedMaxNum(), 0), (game.User.seaweedNum, told.Count));

        Shown<EntitySeaweed>(game).First().Collect();
        // The cut is not yet counted when Collect returns. Without this wait the next one could
        // pass at once on the old, full number.
        game.WaitUntil(() => game.User.seaweedNum < game.Player.GetSeaweedMaxNum());
        game.WaitUntil(() => game.User.seaweedNum == game.Player.GetSeaweedMaxNum(), game.Level.SeaweedTime + 1);
        game.Step();
        Assert.Single(told);
        game.AfterStep = null;
    }

    // The sea stood full for an hour, and is cut down: it grows back from then on, a seaweed a period, whether the game is
    // started again or the player goes to another map and comes back, and not at once for the hour in which it was full.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASeaCutDownGrowsBackFromTheMomentItIsCut(bool restart)
    {
        using var game = new Harness(level: 32);
        (game.User.DicEquipPets, game.User.DicWorker) = ([], []);
        game.Player.UpdatePetSeaweedNum();
        game.Restart();
        // Leaves the sea full for an hour; growth wrongly credited for that hour would refill it
        // at once after the cut.
        game.Clock.Advance(TimeSpan.FromHours(1));
        game.Wait(1);
        int max = game.Player.GetSeaweedMaxNum();
        Assert.True(game.User.seaweedNum >= max);

        // The list is copied first, as collecting may change the entities being walked.
        foreach (var seaweed in Shown<EntitySeaweed>(game).ToList())
            seaweed.Collect();
        game.WaitUntil(() => game.User.seaweedNum < max / 2);
        var cut = game.Clock.Now;
        if (restart)
        {
            game.Restart();
        }
        else
        {
            Samples.GoTo(game, (int)EnumMap.WorkerMap);
            Samples.GoTo(game, (int)EnumMap.MainMap);
        }

        // The number of periods since the cut. Less than half was left then, so half plus this,
        // and one for a period already begun, is the most that can stand now.
        double grown = (game.Clock.Now - cut).TotalSeconds / game.Level.SeaweedTime;
        Assert.InRange(game.User.seaweedNum, 0, max / 2 + grown + 1);
    }

    [Fact]
    public void TheActivityStampGoesOnAfterAnAbsenceWhateverBubblesTheBuildingsShow()
    {
        using var game = new Harness(RewardPlay.Level);
        game.Restart(TimeSpan.FromMinutes(10));
        game.Wait(25);
        // Makes sure the buildings' form is open, as that is the condition under test.
        Assert.True(Harness.IsOpen(EnumUIForm.UIProductSliderForm));
        // After 25 seconds of play, a stamp that had stood still since the return would lag by
        // more than 10.
        Assert.InRange(TimeUtility.GetCurrentTimeStamp() - game.User.LastActiveTime, 0, 10);
    }

    // The premium pass makes the player ad-free and pays its own diamonds on each new day as well.
    [Fact]
    public void AnAdFreePlayerIsGivenTheDailyDiamondsOnceADayWhateverBubblesTheBuildingsShow()
    {
        using var game = new Harness(RewardPlay.Level);
        game.Open(EnumUIForm.UIMonthlyIslandForm);
        game.Tap("buy_premium_btn");
        game.CloseEverything();
        int gift = GameEntry.Config.GetInt("NoAdsDailyGem"), passDaily = game.Player.dataShop.dicMonthlyPassData[(int)MonthlyPassLevel.Premium].GemDaily;
        // With a gift of 0 the sums below would agree even if no gift were ever paid.
        Assert.True(gift > 0);

        // Each row tells whether to restart, how many days pass and how many gifts are due. The
        // first gift comes on the day of purchase; a second visit or a restart that day brings
        // none, and each later day brings one, by restart or in play.
        foreach (var (restart, days, gifts) in new[] { (false, 0, 1), (false, 0, 0), (true, 0, 0), (true, 1, 1), (false, 1, 1), (true, 0, 0) })
        {
            int diamonds = game.User.diamond;
            if (restart)
                game.Restart(TimeSpan.FromDays(days));
            else
            {
                game.Clock.Advance(TimeSpan.FromDays(days));
                Samples.GoTo(game, (int)EnumMap.MainMap);
            }

            game.Wait(3);
            Assert.True(Harness.IsOpen(EnumUIForm.UIProductSliderForm));
            // The pass pays by days passed and the gift by its own count: the first row has a gift
            // but no new day.
            Assert.Equal(diamonds + gifts * gift + days * passDaily, game.User.diamond);
        }
    }

    [Fact]
    public void TheDiverSwimsTheWayTheFingerDragsAndStopsWhenItLifts()
    {
        using var game = new Harness(level: 1);
        var diver = game.Level.entityDiver!.Node;
        (Vector2 Way, float Seconds)[] drags = [(new(100, 0), 0.5f), (new(-60, 80), 0.7f), (new(0, -100), 0.4f)];
        // Each drag is 100 long, so only the direction and the time differ.
        foreach (var (way, seconds) in drags)
        {
            var before = diver.Position;
            game.Send(InputKind.Press, Stage.Center);
            game.Send(InputKind.Move, Stage.Center + way);
            game.Wait(seconds);
            var moved = diver.Position - before;
            // The dot product of two unit vectors is 1 when they point the same way.
            Assert.InRange(Vector2.Dot(Vector2.Normalize(moved), Vector2.Normalize(way)), 0.999f, 1.001f);
            Assert.InRange(moved.Length(), 0.8f * seconds * game.Level.entityDiver.Speed, 1.1f * seconds * game.Level.entityDiver.Speed);

            game.Send(InputKind.Release, Stage.Center + way);
            // Taken right after the finger lifts: any gliding on from here fails the test.
            var resting = diver.Position;
            game.Wait(0.5f);
            Assert.Equal(resting, diver.Position);
        }
    }

    /// <summary>
    /// Evaluated anew at each walk, so a stored result follows the game; callers that need a fixed
    /// set, or collect while walking, use ToList.
    /// </summary>
    internal static IEnumerable<T> Shown<T>(Harness game) where T : EntityLogicEx => game.Level.Entities.OfType<T>().Where(entity => entity.Node.IsActiveInTree);
}
