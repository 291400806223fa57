/*
 * Drives the game's heads-up display through a Harness and checks which buttons, marks and dots
 * show, what the counts and countdowns read, and what jars and worker runs pay. A test that needs
 * the running game builds its own Harness, writes the player's state straight into game.User or
 * through game.Player, then lets Raise fire the events that make the screen look at that state
 * again, or waits a moment. The result is read by node name, through Shown, All or TextOf. Get,
 * Config and Now go through static members, so the tests call them only after their Harness
 * exists.
 */
using Pelago.Tools;

namespace Pelago.Tests.Screens;

public sealed class HudTests
{
    /// <summary>
    /// Worked out anew at each use, in seconds, so a deadline set after game.Clock.Advance counts
    /// from the moved time and not from the start of the test.
    /// </summary>
    private static long Now => TimeUtility.GetCurrentTimeStamp();

    /// <summary>
    /// Two separate reasons keep a button off the screen here: the player's level is too low, or
    /// the left group is folded. The first half checks a new player, the second a player of level
    /// 15.
    /// </summary>
    [Fact]
    public void ButtonsShowOnlyWhileUnlockedAndUnfolded()
    {
        using var game = new Harness();
        game.Wait(0.2f);
        // A locked button stays on the screen with the level that opens it, so the tap below
        // reaches it and must open nothing.
        Assert.Equal("level3", game.TextOf("equip_btn_unlock_text"));
        game.Tap("equip_btn");
        Assert.False(Harness.IsOpen(EnumUIForm.UIEquipForm));
        Assert.Equal(["special_offers_btn"], Shown(game, "special_offers_btn", "shop_btn", "coin_btn", "LeftFoldBtn"));

        string[] group = ["sea_fund_btn", "sea_pass_btn", "submarine_delight_btn", "LeftFoldBtn_point"];
        // The level is written directly, which tells the screen nothing by itself. The raised
        // events make it look again before the fold button is tapped.
        game.User.level = 15;
        Raise(game, FreshMainUIEventArgs.Create(), ShowIslandFundTipEventArgs.Create());
        game.Tap("LeftFoldBtn");
        Raise(game, FreshMainUIEventArgs.Create());
        // While the group is folded its buttons are hidden and the point on the fold button stands
        // in for them. The second tap turns this round: the fund button is back and the point is
        // gone.
        Assert.Equal(["LeftFoldBtn_point"], Shown(game, group));
        game.Tap("LeftFoldBtn");
        Assert.Equal(["sea_fund_btn"], Shown(game, group));
    }

    // Every time running, at home and on the event map.
    [Theory]
    [InlineData(1, false)]
    [InlineData(32, false)]
    [InlineData(150, false)]
    [InlineData(32, true)]
    public void NoButtonOfTheHudOverlapsAnother(int level, bool onTheEventMap)
    {
        using var game = new Harness(level);
        (onTheEventMap ? Samples.UIGoingNutsEventMainForm_Busy : (Action<Harness>)Samples.UIMainForm_Busy)(game);
        var form = Harness.Form(onTheEventMap ? EnumUIForm.UIGoingNutsEventMainForm : EnumUIForm.UIMainForm);
        // Buttons that are hidden, or under a hidden parent, cannot collide for the player.
        // Background_btn is left out by name, as it is not measured against the others.
        var buttons = form.GetAllInChildren<Button>().Select(button => button.Node)
            .Where(button => button.IsActiveInTree && button.Name != "Background_btn").ToList();
        // The ordinal comparison of names takes a pair in one order only and drops a button paired
        // with itself. It also means that two buttons of the same name are not compared. A button
        // nested in another is allowed to lie over it.
        var overlaps = from first in buttons
                       from second in buttons
                       where string.CompareOrdinal(first.Name, second.Name) < 0 && !first.IsUnder(second) && !second.IsUnder(first)
                       where Footprint(first).Any(part => Footprint(second).Any(part.Overlaps))
                       select $"{first.Name} {second.Name}";
        Assert.Empty(overlaps);

        // On its own button a time covers neither the name nor another text, and stays within the button's width.
        var badges = (from button in buttons
                      from badge in Texts(button).Where(text => text.Get<Image>() is not null)
                      select (Button: button, Badge: badge)).ToList();
        var covered = from pair in badges
                      from text in Texts(pair.Button)
                      where text != pair.Badge && text.WorldRect.Overlaps(pair.Badge.WorldRect)
                      select $"{pair.Badge.Name} {text.Name}";
        // Half a unit on either side is tolerated, so a badge that sticks out by 0.4 passes and
        // one that sticks out by 0.6 fails.
        var wide = from pair in badges
                   where pair.Badge.WorldRect.Min.X < pair.Button.WorldRect.Min.X - 0.5f || pair.Badge.WorldRect.Max.X > pair.Button.WorldRect.Max.X + 0.5f
                   select pair.Badge.Name;
        // Guards the two checks on badges from passing on an empty list: a player of level 1 has
        // none, and the higher levels must have at least one.
        Assert.Equal(level > 1, badges.Count > 0);
        Assert.Empty(covered.Concat(wide));

        // A button with its labels, which may stick out of it.
        static IEnumerable<Rect> Footprint(Node button) => Texts(button).Select(label => label.WorldRect).Append(button.WorldRect);

        // Labels without text are skipped, since they show nothing although their rectangle may
        // still cover something.
        static IEnumerable<Node> Texts(Node button) =>
            button.GetAllInChildren<Label>().Where(label => label.Node.IsActiveInTree && label.Text.Length > 0).Select(label => label.Node);
    }

    /// <summary>
    /// The ring jumps to where the finger lands, and the knob follows the finger up to a fixed
    /// reach from the ring's centre.
    /// </summary>
    [Fact]
    public void TheKnobStaysWithinTheRingAndBothReturnOnRelease()
    {
        using var game = new Harness();
        var (ring, knob) = (game.All("handleCricle").Single(), game.All("handlePoint").Single());
        var (rest, start) = (ring.WorldPosition, new Vector2(300, 600));

        game.Send(InputKind.Press, start);
        game.Send(InputKind.Move, start + new Vector2(200, 0));
        game.Step();
        // The finger moved 200 to the right, from 300 to 500, but the knob stops 84 from the
        // centre, at 384. The ring itself stays at the press point.
        Assert.Equal((start, start + new Vector2(84, 0)), (ring.WorldPosition, knob.WorldPosition));

        game.Send(InputKind.Release, start);
        game.Step();
        Assert.Equal((rest, rest), (ring.WorldPosition, knob.WorldPosition));
    }

    /// <summary>
    /// Below the top level, enough experience replaces the progress slider by the claim button. At
    /// the top level there is nothing left to claim, so the slider must come back, and read full,
    /// however much experience is held.
    /// </summary>
    [Fact]
    public void TheTopSeaLevelOffersNoClaim()
    {
        using var game = new Harness(level: 10);
        game.User.seaExp = int.MaxValue;
        Raise(game, SeaLevelUpEventArgs.Create());
        Assert.Equal(["sea_level_btn"], Shown(game, "sea_level_btn", "sea_level_slider"));

        // The experience is still int.MaxValue here, so only the check on the level can take the
        // button away.
        game.User.seaLevel = Get<DataSeaLevel>().MaxLevel;
        Raise(game, SeaLevelUpEventArgs.Create());
        Assert.Empty(game.All("sea_level_btn"));
        Assert.Equal(1, game.All("sea_level_slider").Single().Get<Slider>()!.Value);
    }

    // Experience gained at the top level rises to no level: the bar read its share of a level that never came, then 100%.
    [Theory]
    [InlineData(149, 0.5f, 149, "50%")]
    [InlineData(149, 1, 150, "MAX")]
    [InlineData(150, 0, 150, "MAX")]
    [InlineData(150, 1, 150, "MAX")]
    public void ThePlayersLevelBarReadsFullOnlyAtTheTopLevel(int level, float ofNeed, int reached, string shown)
    {
        using var game = new Harness(level);
        game.User.exp = 0;
        // The experience is a share of what the starting level needs. From 149 a share of 0.5
        // leaves the level as it is, and a share of 1 lifts it to 150.
        game.Player.AddExp((int)(game.Player.levelData.Exp * ofNeed));
        Raise(game, FreshMainUIEventArgs.Create());
        Assert.Equal((reached, shown), (game.User.level, game.TextOf("level_share_text")));
        // After a rise the need has been spent and the experience stands at 0, otherwise the share
        // is still held. The comparison is exact, so half of the need of level 149 has to be a
        // whole number.
        Assert.Equal(reached == level ? ofNeed : 0, game.User.exp / (float)game.Player.levelData.Exp);
        // The slider follows the text and not the experience: at level 150 it reads 1 even in the
        // row where no experience is held.
        Assert.Equal(shown == "MAX" ? 1 : ofNeed, game.All("level_slider").Single().Get<Slider>()!.Value);
    }

    [Fact]
    public void AJarPaysOnceWhenBottlesLandTogetherAndReopensAtTheRenewal()
    {
        using var game = new Harness(level: 12);
        var jar = Get<DataLuckyJar>().DicMapLuckyJarData[1][0];
        long coin = game.User.coin;

        // Adds just the bottles that are missing from today's count, so the first jar is exactly
        // full before either event arrives.
        game.Player.AddBottle(game.Player.mapData.Bottle, jar.JarNum - game.Player.GetTodayLuckyJarNum());
        // Both events are fired before the game runs on, so two arriving icons find the same full
        // jar. The second must not add another payment to the first.
        Raise(game, HideBottleEventArgs.Create(-1), HideBottleEventArgs.Create(-1));
        Assert.Equal(coin + 2 * jar.Reward[1], game.User.coin);

        game.Player.AddBottle(game.Player.mapData.Bottle, 999);
        // The renewal is 3 h 30 min 30 s away, of which the badge keeps only the hours.
        game.User.nextDayUpdateTs = Now + 3 * 3600 + 30 * 60 + 30;
        game.Wait(0.2f);
        Assert.Equal("3h", game.TextOf("luckyjar_countdown_text"));

        // Four hours pass the renewal at three and a half, so the day's bottles are forgotten and
        // the first jar counts from 0 again.
        game.Clock.Advance(TimeSpan.FromHours(4));
        game.Wait(0.2f);
        Assert.Equal($"0/{jar.JarNum}", game.TextOf("luckyjar_progress_text"));
    }

    // The bottle that fills a map's first jar is taken from its sea, and the player leaves while its icon is on the way to the
    // jar. At home the jar pays coins that grow with the level, on the event map shells as they stand.
    [Theory]
    [InlineData(EnumMap.MainMap, "stays")]
    [InlineData(EnumMap.MainMap, "switches map")]
    [InlineData(EnumMap.MainMap, "quits")]
    [InlineData(EnumMap.ShellMap, "switches map")]
    public void The_bottle_that_fills_a_jar_pays_it_however_the_player_leaves_while_it_flies(EnumMap map, string then)
    {
        using var game = new Harness(level: 36);
        // A new Harness starts on the main map, so only the event map needs a trip.
        if (map != EnumMap.MainMap)
            Samples.GoTo(game, (int)map);
        var jar = Get<DataLuckyJar>().DicMapLuckyJarData[(int)map][0];
        int bottle = game.Player.mapData.Bottle;
        // Set one bottle short of the jar, so that the single bottle collected below is the one
        // that fills it.
        game.User.DicBottle[bottle] = jar.JarNum - 1;
        // Seaweed is made until one brings a bottle. BottleCreate bounds the loop, and if no
        // bottle has shown by then, First() below throws and the test fails instead of hanging.
        for (int seaweed = 0; seaweed < game.Level.Map.BottleCreate && !World.MapTests.Shown<EntityBottle>(game).Any(); seaweed++)
            game.Level.CreateSeaweed(Vector2.Zero, isGolden: false);
        game.Wait(0.2f);
        // Read in the money of the map that the jar belongs to, and before the bottle is taken.
        // The payment must reach that balance even when the player is on another map by then.
        long money = game.Player.GetCoinByMapId((int)map);

        World.MapTests.Shown<EntityBottle>(game).First().Collect();
        if (then == "switches map")
            game.Player.SetMapData((int)(map == EnumMap.MainMap ? EnumMap.WorkerMap : EnumMap.MainMap));
        else if (then == "quits")
            game.Restart();
        // Long enough for the icon's flight, the map switch or the restart to be over before the
        // counts are read.
        game.Wait(3);

        // The exact count also shows that the bottle was counted once, neither lost on leaving nor
        // added again on arrival.
        Assert.Equal(jar.JarNum, game.User.DicBottle[bottle]);
        Assert.Equal(money + (map == EnumMap.MainMap ? game.Player.ScaledCoins(jar.Reward[1]) : jar.Reward[1]), game.Player.GetCoinByMapId((int)map));
    }

    // A jar of coins, which grow with the player's level at home and are paid as they stand on the event map: the jar's screen
    // reads what the bottle that fills it pays.
    [Theory]
    [InlineData(EnumMap.MainMap, "37.5K")]
    [InlineData(EnumMap.ShellMap, "1.5K")]
    public void TheJarScreenShowsWhatTheJarPays(EnumMap map, string shown)
    {
        using var game = new Harness(level: 35);
        if (map != EnumMap.MainMap)
            Samples.GoTo(game, (int)map);
        // The jar's row in the data table is overwritten with 1,500 coins, so that both maps start
        // from the same amount. At home level 35 makes this 37,500, which is 25 times as much, and
        // on the event map it stays 1,500.
        var jar = Get<DataLuckyJar>().DicMapLuckyJarData[(int)map][0];
        (jar.Reward[0], jar.Reward[1]) = (GoodsIds.Coin, 1500);
        var form = game.Open(EnumUIForm.UILuckyJarForm);
        Assert.Equal(shown, form.Require("reward_items").Children[0].Require<Label>("reward_text").Text);

        long coin = game.User.coin;
        game.Player.AddBottle(game.Player.mapData.Bottle, jar.JarNum);
        // The payment is measured on game.User.coin for both maps, because the reward was set to
        // coins and not to the map's own money. It goes through the same short form as the
        // screen's text.
        Assert.Equal(shown, IntStringUtility.IntToString(game.User.coin - coin));
    }

    // A balance in its short form is cut, not rounded, on either map: 12,999 coins read as 13K looked enough for a price of 13K,
    // which was then refused.
    [Theory]
    [InlineData(EnumMap.MainMap, 12_999, 1_999, "12.99K", "1.99K")]
    [InlineData(EnumMap.MainMap, 999_999, 999, "999.99K", "999")]
    [InlineData(EnumMap.ShellMap, 123_456_789, 1_000, "123.45M", "1K")]
    public void TheHudsMoneyNeverReadsMoreThanIsHeld(EnumMap map, long money, int diamonds, string shownMoney, string shownDiamonds)
    {
        using var game = new Harness(level: 32);
        if (map != EnumMap.MainMap)
            Samples.GoTo(game, (int)map);
        // The balance is brought to the wanted amount by adding the difference, which is negative
        // when the player starts with more.
        game.Player.AddCoinByMapId((int)map, money - game.Player.GetCoinByMapId((int)map));
        game.Player.AddDiamond(diamonds - game.User.diamond);
        game.Wait(0.2f);
        // Two decimals are kept and the rest is dropped: 123,456,789 reads 123.45M, where rounding
        // would give 123.46M. Amounts under 1,000 are written out, and zeros at the end are left
        // off, as in 1K.
        Assert.Equal((shownMoney, shownDiamonds), (game.TextOf("coin_tmp"), game.TextOf("diamond_tmp")));
        // Only the text is cut. The balance behind it keeps its last coin.
        Assert.Equal((money, diamonds), (game.Player.GetCoinByMapId((int)map), game.User.diamond));
    }

    // The balances that the level screens, the gear's upgrade, the shop's pills and the crew screen set beside a price read
    // no more than is held either.
    [Theory]
    [InlineData(EnumUIForm.UIFishLevelForm, "balance_text")]
    [InlineData(EnumUIForm.UIDiverLevelForm, "balance_text")]
    [InlineData(EnumUIForm.UIEquipDetailForm, "cost_coin_text")]
    [InlineData(EnumUIForm.UIShopForm, "pill_text")]
    [InlineData(EnumUIForm.UIWorkersForm, "diamond_text")]
    [InlineData(EnumUIForm.UIWorkersForm, "dollar_text")]
    public void ABalanceBesideAPriceNeverReadsMoreThanIsHeld(EnumUIForm form, string widget)
    {
        using var game = new Harness(level: 32);
        (game.User.coin, game.User.diamond, game.User.dollar) = (12_999, 12_999, 12_999);
        // The gear's screen cannot open without a piece to show, so one is made and added first.
        // It is then taken from the end of the player's list, which relies on AddEquip putting new
        // pieces last.
        if (form == EnumUIForm.UIEquipDetailForm)
        {
            const int Snips = 201;
            var catalogue = GameEntry.Data.Get<DataEquip>();
            game.Player.AddEquip(new Equip(catalogue.GetSerialId(), Snips, 1, 1));
            game.Open(form, UIEquipDetailParam.Create(game.User.equips[^1], catalogue[Snips]));
        }
        else
        {
            game.Open(form);
        }

        game.Wait(0.1f);
        // Only the start is compared, because some of these labels may write more after the
        // balance, such as a price.
        Assert.StartsWith("12.99K", game.TextOf(widget));
    }

    // A screen's countdown for 1 d 1 h 1 s, 1 h, 59 m 59 s, 0 and -75 s; the HUD's, on the badges of the jar (3 h 30 m 30 s),
    // the season (1 d 1 h 1 s) and the vibes (59 m 59 s), only the largest unit.
    [Theory]
    [InlineData(Language.English, "1D:1H 1H:0M 59M:59S 0S -15S", "3h 1d 59m")]
    [InlineData(Language.ChineseSimplified, "1天1时 1时0分 59分59秒 0秒 -15秒", "3时 1天 59分")]
    [InlineData(Language.ChineseTraditional, "1天1時 1時0分 59分59秒 0秒 -15秒", "3時 1天 59分")]
    public void CountdownsReadInThePlayersUnitsAndOneStyleOnTheHud(Language language, string screen, string hud)
    {
        using var game = new Harness(level: 32, language: language);
        // At most the two largest units are written, so 90,061 s loses its last second. For -75 no
        // minute is written and the remainder keeps its sign: -75 % 60 is -15.
        Assert.Equal(screen.Split(' '), new long[] { 90061, 3600, 3599, 0, -75 }.Select(TimeUtility.ChangeSecondsToShort));

        game.Player.AddBottle(game.Player.mapData.Bottle, 999);
        game.User.nextDayUpdateTs = Now + 3 * 3600 + 30 * 60 + 30;
        game.User.seasonFundDeadLine = Now + 90061;
        int vibes = game.Player.mapData.VibesId;
        // The two waits of 0.2 s that follow leave about 3,599.1 s, which still reads 59 minutes.
        // The half second must not be rounded up to a full hour.
        game.Player.SetVibesDownTime(vibes, 3599.5f);
        Raise(game, VibesEnableEventArgs.Create(Get<DataVibes>().GetVibesData(vibes)!));
        game.Wait(0.2f);
        Assert.Equal(hud.Split(' '), new[] { "luckyjar_countdown_text", "season_countdown_text", "cthulhu_countdown_text" }.Select(game.TextOf));
    }

    // A countdown kept from frame to frame: the same second again, the same second after another text was written over
    // it, then past the end, and the end after another text.
    [Theory]
    [InlineData(true, "59m 59m 59m 0s 0s 0s")]
    [InlineData(false, "59M:59S 59M:59S 59M:59S 0S 0S 0S")]
    public void ACountdownShownEveryFrameShowsItsSecondWhateverWasWrittenBetween(bool compact, string texts)
    {
        using var game = new Harness();
        var label = new Node("countdown", Stage.Current.Screen).Add<Label>();
        // One variable is handed by reference to all six calls, so what a call remembers in it is
        // there for the next one. A new value per call would hide the case under test.
        var shown = default(ShownCountdown);
        var seen = new List<string>();
        // In the third step the second is unchanged but the label reads "Ready", so a call that
        // trusts only the remembered second would leave the wrong text. The fifth step does the
        // same at the end, after -5 was already shown as 0.
        foreach (var (seconds, other) in new (long, string?)[] { (3599, null), (3599, null), (3599, "Ready"), (-5, null), (0, "Ready"), (0, null) })
        {
            if (other is not null)
                label.Text = other;
            if (compact)
                label.ShowCompactCountdown(seconds, ref shown);
            else
                label.ShowCountdown(seconds, ref shown);
            // These two methods stop at zero, so -5 reads 0S, unlike ChangeSecondsToShort, which
            // writes negative seconds.
            seen.Add(label.Text);
        }

        Assert.Equal(texts.Split(' '), seen);
    }

    // On the event map the way back is a trip home; at home it is a restart.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void VibesRunDownOnEachReturnToTheMap(bool onTheEventMap)
    {
        using var game = new Harness(level: 20);
        if (onTheEventMap)
        {
            game.Player.OpenInstanceZones(DataPlayer.EventMapId);
            Samples.GoTo(game, DataPlayer.EventMapId);
        }

        // Six seconds are few enough to wait for, and enough to be still running after the trip or
        // the restart.
        game.Player.SetVibesDownTime(game.Player.mapData.VibesId, 6);
        if (onTheEventMap)
        {
            Samples.GoTo(game, (int)EnumMap.MainMap);
            Samples.GoTo(game, DataPlayer.EventMapId);
        }
        else
        {
            game.Restart();
        }

        // While the countdown runs the button opens nothing. This shows that the time left
        // outlived the return.
        game.Tap("cthulhu_btn");
        Assert.False(Harness.IsOpen(EnumUIForm.UIVibesForm));

        // The full six seconds are waited after the return, so the countdown must have carried on
        // to its end. Its text then goes and the same button opens the form.
        game.Wait(6);
        Assert.Empty(game.All("cthulhu_countdown_text"));
        game.Tap("cthulhu_btn");
        Assert.True(Harness.IsOpen(EnumUIForm.UIVibesForm));
    }

    // Later fish unlock by the map's own level, whatever the player's level.
    [Fact]
    public void TheEventMapsFishMarkLooksOnlyAtFishOfTheMapsLevel()
    {
        using var game = new Harness(level: 32);
        int map = DataPlayer.EventMapId;
        game.Player.OpenInstanceZones(map);
        Samples.GoTo(game, map);
        // Plenty of shells, so that a missing mark cannot be put down to a missing price.
        game.Player.AddShellCoin(1_000_000);
        // The fish open at the map's first level are put at the highest level allowed now, which
        // leaves nothing to raise. Later fish are left out, and must not light the mark although
        // the player is at level 32.
        game.User.instanceZonesFishLevel[map] = Get<DataFish>().All.Where(fish => fish.MapId == map && fish.Unlock == 1)
            .ToDictionary(fish => fish.Id, _ => game.Player.seaLevelData.FishLevel);
        Raise(game, FreshMainUIEventArgs.Create());
        Assert.Empty(game.All("fish_btn_upgrade_tip"));

        // Only the map's own level changes, so the mark that appears can come from nothing else.
        game.User.instanceZonesLevel[map] = 2;
        Raise(game, FreshMainUIEventArgs.Create());
        Assert.Single(game.All("fish_btn_upgrade_tip"));
    }

    /// <summary>
    /// Buys the same booster a second time shortly before the first one ends. The icon must neither
    /// double nor go at the old end, and must go at the new one.
    /// </summary>
    [Fact]
    public void ABoosterBoughtAgainKeepsItsOneIconUntilTheNewEnd()
    {
        using var game = new Harness(level: 20);
        var buff = Get<DataBuffShow>().GetUIBuffShowData((int)EnumBooster.Double)!;
        for (int bought = 0; bought < 2; bought++)
        {
            game.Player.SetBoosterFreeTime(buff.Id, Now + buff.FreeTime);
            Raise(game, EnableBoosterEventArgs.Create(buff));
            // Jumps to 10 s before the end, and the wait then leaves about 8 s. The second
            // purchase falls in this rest, and at its own check the first end is long past.
            game.Clock.Advance(TimeSpan.FromSeconds(buff.DurationTime - 10));
            game.Wait(2);
            Assert.Single(game.All("downTime_text"));
        }

        // About 8 s are left of the second purchase, so 10 s end it. Had the rest of the first
        // been added on top, about 16 s would be left and the icon would still be there.
        game.Wait(10);
        Assert.Empty(game.All("boosterEnableIcons").Single().Children);
    }

    // The boosters take one ticket between them: the button's count tells of each start that needs no diamonds, each free
    // booster once and each ticket once, and each start takes one off it.
    [Fact]
    public void TheBoosterCountIsTheStartsThatTakeNoDiamonds()
    {
        using var game = new Harness(level: 32);
        var boosters = Get<DataBooster>().All;
        int ticket = boosters[0].CostItem;
        Assert.All(boosters, booster => Assert.Equal(ticket, booster.CostItem));
        // Forgetting when the boosters were last free makes the three free starts available again.
        // With the two tickets set below, the count begins at 3 + 2 = 5.
        boosters.ToList().ForEach(booster => game.User.DicBoosterFreeTime.Remove(booster.Id));
        game.Player.AddItem(ticket, 2 - game.Player.GetItemNum(ticket));
        int diamonds = game.User.diamond;
        List<string> counts = [Count()];

        game.Tap("booster_btn");
        var starts = game.All("buy_btn").ToList();
        Assert.Equal(3, starts.Count);
        // The first three taps use up the free start of each booster. The fourth and fifth go back
        // to the first two boosters, which now have to take a ticket each.
        foreach (var start in starts.Append(starts[0]).Append(starts[1]))
        {
            game.Tap(start);
            game.Wait(0.6f);
            counts.Add(Count());
        }

        Assert.Equal(["5", "4", "3", "2", "1", "none"], counts);
        Assert.Equal((0, diamonds), (game.Player.GetItemNum(ticket), game.User.diamond));

        // Raises the event first, so the count is read after the button has been brought up to
        // date. A hidden red point is told apart as "none", since its label cannot be read as a
        // zero.
        string Count()
        {
            Raise(game, FreshMainUIEventArgs.Create());
            return game.All("booster_btn_red_point").Any() ? game.TextOf("booster_btn_red_point_text") : "none";
        }
    }

    /// <summary>
    /// A mark means that something can be raised now. It needs the means as well as a piece or
    /// worker below its top level, and here the means stay plentiful while the second part is taken
    /// away.
    /// </summary>
    [Fact]
    public void UpgradeMarksClearWhenNothingCanBeRaised()
    {
        using var game = new Harness(level: 32);
        string[] marks = ["worker_btn_upgrade_tip", "equip_btn_upgrade_tip"];
        game.User.coin = game.User.dollar = int.MaxValue;
        foreach (int blueprint in Enumerable.Range(GoodsIds.FirstBlueprint, 6))
            game.Player.AddItem(blueprint, 9999);
        // Gear at level 1 and a single worker at level 1 leave room to rise, with money,
        // blueprints and worker pieces far beyond any price in the way.
        game.User.equips.ForEach(piece => piece.level = 1);
        game.User.DicWorker = new() { [60001] = 1 };
        game.Player.AddWorker(60001, 9999);
        Raise(game, FreshMainUIEventArgs.Create());
        Assert.Equal(marks, Shown(game, marks));

        game.User.DicWorker[60001] = Get<DataWorkerLevel>().MaxLevel();
        // The player still owns the gear at level 1 but wears none of it, so the gear's mark looks
        // only at worn pieces.
        game.User.DicSlotEquip.Clear();
        Raise(game, FreshMainUIEventArgs.Create());
        Assert.Empty(Shown(game, marks));
    }

    /// <summary>
    /// The rungs are claimed from the second one up, and the first is left for last. A dot that
    /// looked only at the newest reached rung would go out too early.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFundDotShowsWhileAnyReachedRungIsUnclaimed(bool isIslandFund)
    {
        using var game = new Harness(level: 32);
        game.User.seasonFundInfo.Level = 3;
        Fund fund = isIslandFund ? game.Player.IslandFund : game.Player.SeasonFund;
        string dot = isIslandFund ? "sea_fund_tip_img" : "season_tip_img";
        var reached = fund.Rungs.Where(fund.IsReached).ToList();
        // With a single reached rung, Skip(1) would claim nothing and the first check would prove
        // little.
        Assert.True(reached.Count > 1);

        reached.Skip(1).ToList().ForEach(ClaimAll);
        Raise(game, ShowIslandFundTipEventArgs.Create(), ShowSeasonFundTipEventArgs.Create());
        Assert.Single(game.All(dot));

        ClaimAll(reached[0]);
        Raise(game, ShowIslandFundTipEventArgs.Create(), ShowSeasonFundTipEventArgs.Create());
        Assert.Empty(game.All(dot));

        // A rung counts as claimed only when its tracks all are, so the claim runs through the
        // whole enum.
        void ClaimAll(FundRung rung) => Array.ForEach(Enum.GetValues<FundTrack>(), track => fund.Claim(rung, track));
    }

    /// <summary>
    /// Silences the other things that can light the shop's dot, then checks that only today's
    /// record of the diamond slot decides.
    /// </summary>
    [Fact]
    public void TheShopDotCountsTodaysDiamondSlotsOnly()
    {
        using var game = new Harness(level: 32);
        var shop = game.Player.dataShop;
        // The free openings of both chests are an hour away, and the loop below takes away the
        // keys by adding the negative of the number held.
        game.User.itemBoxADTime = game.User.premiumBoxADTime = Now + 3600;
        foreach (var chest in shop.dicShopChestsData.Values)
            game.Player.AddItem(chest.KeyID, -game.Player.GetItemNum(chest.KeyID));
        game.User.ShopGoldRecords.Clear();
        var slot = shop.dicShopDailyShopData.Values.First(slot => slot.SellsDiamonds);
        long today = TimeUtility.GetCurrentTimeStampForLocalDate();
        game.User.DailyShopRecords.Clear();
        // Yesterday's record, one day of 86,400 s back, has claims left over. They must not count
        // for today, whose record is used up.
        game.User.DailyShopRecords[today - 86400] = [new() { Id = slot.Id }];
        game.User.DailyShopRecords[today] = [new() { Id = slot.Id, BoughtCnt = slot.ClaimTimes }];

        Raise(game, ShowShopTipEventArgs.Create());
        Assert.Empty(game.All("shop_tip_img"));
        // One claim given back on today's record is enough to light the dot.
        game.User.DailyShopRecords[today][0].BoughtCnt--;
        Raise(game, ShowShopTipEventArgs.Create());
        Assert.Single(game.All("shop_tip_img"));
    }

    // With the chests resting and no key held, today's diamond slot is all that the dot can tell of, and the shop shows the
    // daily shop only once it opens.
    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void TheShopDotTellsOnlyOfSectionsThatTheShopShows(int level, bool isShown)
    {
        using var game = new Harness(level);
        game.User.itemBoxADTime = game.User.premiumBoxADTime = Now + 3600;
        game.User.DicItem.Clear();
        game.User.ShopGoldRecords.Clear();

        Raise(game, ShowShopTipEventArgs.Create());
        Assert.Equal(isShown, game.All("shop_tip_img").Any());
        // The dot is compared with the shop itself: at level 7 neither shows, at level 8 both do.
        // A dot without its section would send the player looking for nothing.
        game.Tap("shop_btn");
        Assert.Equal(isShown, game.All("DailyShop").Any());
    }

    /// <summary>
    /// The dot depends on the record of free packs taken. The skins of those packs are removed
    /// first, so that owning them already cannot hide an offer.
    /// </summary>
    [Fact]
    public void TheSkinPackDotFollowsWhichFreePacksAreStillOnOffer()
    {
        using var game = new Harness(level: 32);
        var free = Get<DataSkinPacks>().All.Where(pack => pack.RescType == (int)RescTypeEnum.Free).ToList();
        // A pack names its parts as goods, with no positive id where it lacks one. The player's
        // skins are kept by table id, so the goods are looked up before the two lists are
        // compared.
        int[] skins = [.. free.SelectMany(pack => new[] { pack.HatID, pack.ClothID, pack.WeaponID, pack.BackpackID, pack.PetID })
            .Where(goodsId => goodsId > 0).Select(goodsId => Get<DataGoods>()[goodsId].TableId)];
        free.ForEach(pack => game.User.SkinPacksRecord.Remove(pack.Id));
        game.User.skins.RemoveAll(skins.Contains);
        Raise(game, ShowSkinTipEventArgs.Create());
        Assert.Single(game.All("skin_packs_tip_img"));

        free.ForEach(pack => game.User.SkinPacksRecord[pack.Id] = 1);
        Raise(game, ShowSkinTipEventArgs.Create());
        Assert.Empty(game.All("skin_packs_tip_img"));
    }

    /// <summary>
    /// Columns are 2 apart over a width of 7. The fourth would start at 6 and reach 8, so it starts
    /// at 5 and overlaps its neighbour by 1 instead of sticking out.
    /// </summary>
    [Fact]
    public void TheLastColumnOfStarsIsPulledBackInside()
    {
        var tiles = UIMainForm.StarTiles(new Vector2(7, 4)).ToList();
        Assert.Equal(8, tiles.Count);
        // Offsets from the first tile make the check independent of where the area begins. Four
        // distinct columns in eight tiles give two rows.
        Assert.Equal([0, 2, 4, 5], tiles.Select(tile => MathF.Round(tile.X - tiles[0].X, 3)).Distinct());
    }

    [Fact]
    public void ALevelWithoutANewFishStillPays()
    {
        using var game = new Harness(level: 40);
        Samples.GoTo(game, (int)EnumMap.WorkerMap);
        long coin = game.User.coin;
        game.Open(EnumUIForm.UILevelUpForm);
        Assert.Empty(game.All("fish_notice"));
        // The form pays as it opens, so no button is tapped before the coins are read.
        Assert.Equal(coin + game.Player.levelData.RewardNum[0], game.User.coin);
    }

    [Fact]
    public void AWorkerRunPaysItsCrewAndOnlyTheExtrasThatTheBalanceCovers()
    {
        using var game = AWorkerRunOneCatchShort();
        Assert.Equal(["gou_4"], Shown(game, "gou_4", "gou_5"));
        // The dearest offer's price as balance covers any single extra, while two together may go
        // beyond it. That is the case the loop below draws for.
        int budget = game.User.diamond = Get<DataMapWorkerReward>().All.Max(offer => offer.Cost);
        var (pieces, dollars) = (game.User.DicWorkerPieces.Values.Sum(), game.User.dollar);

        game.WaitUntil(() => Harness.IsOpen(EnumUIForm.UIWorkerEventRewardForm), Config("EnergyLimitTime"));
        game.Wait(0.5f);

        // The extras are drawn at random: draw again until the balance covers either but not both. A form pays its crew
        // and dollars as it opens, so the counts are taken before the last opening.
        while (Costs().Sum() <= budget)
        {
            var form = (UIWorkerEventRewardForm)GameEntry.UI.GetUIForm(EnumUIForm.UIWorkerEventRewardForm)!;
            var earned = form.Param;
            form.Close(ignoreFade: true);
            (pieces, dollars) = (game.User.DicWorkerPieces.Values.Sum(), game.User.dollar);
            game.Open(EnumUIForm.UIWorkerEventRewardForm, earned);
        }

        int[] costs = Costs();
        // Tapping an extra picks it or drops it, and a pick that the balance cannot cover is
        // refused. So reward3 goes on, reward4 is refused, reward3 goes off, reward4 goes on and
        // reward3 is refused: only reward4 is left.
        foreach (string extra in (string[])["reward3", "reward4", "reward3", "reward4", "reward3"])
            game.Tap(extra);
        // With NoAds set, a tap on either video button is enough, and both buttons are gone right
        // after.
        game.Player.noAdsFuelDailyData.NoAds = true;
        game.Tap("AD_worker_btn");
        game.Tap("AD_dollar_btn");
        Assert.Empty(Shown(game, "AD_worker_btn", "AD_dollar_btn"));
        game.Tap("collect_btn");

        // Picking costs nothing until collect_btn is tapped. Then only reward4, the second price,
        // is taken from the balance.
        Assert.Equal(budget - costs[1], game.User.diamond);
        Assert.Equal(pieces + 4 + Config("MapWorkerADWorkerNum"), game.User.DicWorkerPieces.Values.Sum());
        Assert.Equal(dollars + Config("MapWorkerDollarNum") + Config("MapWorkerADDollarNum"), game.User.dollar);
        game.Tap("close_btn");
        game.WaitUntil(() => Harness.IsOpen(EnumUIForm.UIMainForm));

        // The first character of a price label is not part of the number and is cut off before
        // parsing.
        int[] Costs() => [.. game.All("diamond_text").Select(price => int.Parse(price.Get<Label>()!.Text[1..]))];
    }

    // The game quits on the end of a run, after a video for more workers and with an extra picked: the crew and the dollars
    // are paid, the extra is neither bought nor given, and no pop-up waits after the start.
    [Fact]
    public void AWorkerRunThatTheGameQuitsOnStillPaysItsCrew()
    {
        using var game = AWorkerRunOneCatchShort();
        // The balance covers the whole list of offers, so an extra that is not bought cannot be
        // put down to a lack of diamonds.
        int budget = game.User.diamond = Get<DataMapWorkerReward>().All.Sum(offer => offer.Cost);
        var (pieces, dollars) = (game.User.DicWorkerPieces.Values.Sum(), game.User.dollar);
        game.WaitUntil(() => Harness.IsOpen(EnumUIForm.UIWorkerEventRewardForm), Config("EnergyLimitTime"));
        game.Wait(0.5f);
        game.Player.noAdsFuelDailyData.NoAds = true;
        game.Tap("AD_worker_btn");
        game.Tap("reward3");

        // The restart comes before collect_btn is tapped. What was earned is already the player's,
        // and the pick is forgotten.
        game.Restart();

        Assert.Equal(pieces + 4 + Config("MapWorkerADWorkerNum"), game.User.DicWorkerPieces.Values.Sum());
        Assert.Equal(dollars + Config("MapWorkerDollarNum"), game.User.dollar);
        Assert.Equal(budget, game.User.diamond);
        Assert.Empty(game.PopupLines());
    }

    // The run's time runs out, and in the frame before its reward form opens the game quits, or the player taps the way
    // home: the crew and the dollars are paid, and shown at home after the map switch.
    [Theory]
    [InlineData("quits")]
    [InlineData("goes home")]
    public void AWorkerRunLeftAsItsRewardIsOnItsWayStillPaysItsCrew(string then)
    {
        using var game = AWorkerRunOneCatchShort();
        var (pieces, dollars) = (game.User.DicWorkerPieces.Values.Sum(), game.User.dollar);
        // Stops while the form is still loading and not yet open, the narrow moment in which the
        // run is over but no form has paid for it.
        game.WaitUntil(() => GameEntry.UI.IsLoadingUIForm(EnumUIForm.UIWorkerEventRewardForm), Config("EnergyLimitTime"));

        if (then == "quits")
        {
            game.Restart();
        }
        else
        {
            // Single fails the test unless exactly one of the back buttons can be tapped at that
            // moment.
            game.Click(game.All("back_btn").Single(Harness.CanTap).WorldRect.Center);
            game.Wait(2.5f);
        }

        Assert.Equal(pieces + 4, game.User.DicWorkerPieces.Values.Sum());
        Assert.Equal(dollars + Config("MapWorkerDollarNum"), game.User.dollar);
        Assert.False(Harness.IsOpen(EnumUIForm.UIWorkerEventRewardForm));
        Assert.Equal(then == "quits" ? 0 : 5, game.PopupLines().Count);
    }

    // The curtain of the map switch takes every touch for a second and a half as it lifts: the run's time starts only once
    // the player can steer, and the whole time limit is played.
    [Fact]
    public void AWorkerRunsTimeStartsOnceTheCurtainHasLifted()
    {
        using var game = new Harness(level: 20);
        game.Player.OpenInstanceZones((int)EnumMap.WorkerMap);
        game.Player.SetMapData((int)EnumMap.WorkerMap);
        game.WaitUntil(() => Harness.IsOpen(EnumUIForm.UIWorkerEventMainForm));
        // The main form is already open but the curtain still takes the touches. A clock started
        // on opening would run out too early.
        Assert.DoesNotContain(game.All("menu_btn"), Harness.CanTap);
        game.WaitUntil(() => game.All("menu_btn").Any(Harness.CanTap));

        // Half a second before the limit the reward must be neither open nor loading, and within
        // one more second it must be open. This pins the start of the time to the moment the menu
        // can be tapped.
        game.Wait(Config("EnergyLimitTime") - 0.5f);
        Assert.False(Harness.IsOpen(EnumUIForm.UIWorkerEventRewardForm) || GameEntry.UI.IsLoadingUIForm(EnumUIForm.UIWorkerEventRewardForm));
        game.WaitUntil(() => Harness.IsOpen(EnumUIForm.UIWorkerEventRewardForm), limit: 1);
    }

    // A run on the worker map one catch short of its target, which then runs out of time with four workers earned.
    private static Harness AWorkerRunOneCatchShort()
    {
        var game = new Harness(level: 20);
        game.Player.OpenInstanceZones((int)EnumMap.WorkerMap);
        Samples.GoTo(game, (int)EnumMap.WorkerMap);
        // One catch below the target keeps the run from ending by success, so that it is the time
        // limit that ends it.
        game.User.WorkerMapFishNum = Config("MapWorkerCollectMaxValue") - 1;
        game.Step();
        return game;
    }

    private static T Get<T>() where T : DataModule => GameEntry.Data.Get<T>();

    private static int Config(string key) => GameEntry.Config.GetInt(key);

    // A dropped coin's number rises from where it shows while it fades, and is taken away once it has faded.
    [Fact]
    public void AFloatingNumberRisesFadesAndGoes()
    {
        using var game = new Harness(RewardPlay.Level);
        game.Wait(0.2f);
        Raise(game, ShowDropCoinEventArgs.Create(5));
        // Numbers that have finished may stay in the tree, so only a live one is looked for, and
        // there must be exactly one.
        var number = Assert.Single(game.Game.Stage.Screen.GetAllInChildren<UIItemDropCoin>(), item => item.IsLive);
        float start = number.Node.Position.Y;

        game.Wait(0.6f);
        // About 0.8 s after the event the number has climbed at least 10 further but not yet
        // reached 60, and has only begun to fade.
        Assert.InRange(number.Node.Position.Y, start + 10, 59);
        Assert.InRange(number.Node.Alpha, 0.8f, 0.99f);

        // At about 1.7 s it rests at exactly 60 and is still faintly visible, so the climb ends
        // before the fade does.
        game.Wait(0.9f);
        Assert.Equal(60, number.Node.Position.Y);
        Assert.InRange(number.Node.Alpha, 0.01f, 0.7f);

        game.Wait(0.5f);
        Assert.False(number.IsLive);
    }

    /// <summary>
    /// Marks that have hidden may be shown again for another catch, so they must not keep the fish
    /// or the count of the earlier one.
    /// </summary>
    [Fact]
    public void EachCatchsMarkShowsItsOwnFishAndCountAfterEarlierMarksHid()
    {
        using var game = new Harness();
        var fish = GameEntry.Data.Get<DataFish>();
        var (first, second) = (fish[1005], fish[1151]);
        Raise(game, ShowExtraDropEventArgs.Create(first, 2));
        Assert.Equal([(first.Icon, "+2")], Marks(game));
        game.Wait(3);
        Assert.Empty(Marks(game));

        // The order is turned round against the first catch, so a mark used again has to change
        // both its picture and its number.
        Raise(game, ShowExtraDropEventArgs.Create(second, 5), ShowExtraDropEventArgs.Create(first, 1));
        // Sorted before comparing, because the order of the marks in the tree does not matter. The
        // expected list relies on the first fish's icon name sorting ahead of the second's.
        Assert.Equal([(first.Icon, "+1"), (second.Icon, "+5")], Marks(game).Order());

        static IEnumerable<(string, string)> Marks(Harness game) =>
            from mark in game.All("fish_add_node").Single().GetAllInChildren<UIItemFishAdd>()
            where mark.Node.IsActiveInTree
            select (mark.Node.Search("icon_img")!.Get<Image>()!.Sprite!.Name, mark.Node.Search("num_text")!.Get<Label>()!.Text);
    }

    // Two seaweeds cut in one frame, each dropping coins and an extra catch: their marks started together at one place, rose
    // as one and read +200 where 400 coins were paid. Each kind reads the sum of the frame.
    [Fact]
    public void TheMarksOfSeaweedsCutInOneFrameReadWhatTheyBroughtTogether()
    {
        using var game = new Harness(level: 32);
        // The ids are copied first, as unequipping a pet changes the dictionary that the loop
        // would otherwise be walking through.
        foreach (int sid in game.User.DicEquipPets.Values.ToList())
            game.Player.UnequipPet(game.Player.GetPet(sid)!);
        var pieces = game.Player.GetSlotEquip().Values.Select(game.Player.GetEquip).OfType<Equip>().Take(2).ToList();
        // ShowQuality counts from 1 and the attribute arrays from 0, hence the minus one.
        int tier = Get<DataEquipQuality>()[1].ShowQuality - 1;
        foreach (var (piece, attribute) in pieces.Zip([EnumAttribute.DropCoin, EnumAttribute.ExtraDrop]))
            (Get<DataEquip>()[piece.cid].QualityAttr[tier], Get<DataEquip>()[piece.cid].QualityAttrValue[tier]) = ((int)attribute, 1);
        var diver = game.Level.entityDiver!;
        // The attributes were written into the equipment table, and the diver works with them only
        // after it has gathered them again.
        diver.UpdateAttribute();
        game.Wait(3);
        var fish = Get<DataFish>()[Get<DataFish>().GetUnlockData()[0]];
        long coin = game.User.coin;

        // Two fish at the same spot beside the diver are caught together, so their drops come in
        // one frame.
        game.Level.CreateFish(fish, diver.Node.Position + new Vector2(1, 0), isGolden: false);
        game.Level.CreateFish(fish, diver.Node.Position + new Vector2(1, 0), isGolden: false);
        game.Wait(0.2f);

        // FloatUp is the type that both kinds of mark share, so one query finds the coins' marks
        // and the catches' marks. Two marks of one kind would make the list too long.
        var marks = (from mark in game.All("fish_add_node").Single().GetAllInChildren<FloatUp>()
                     where mark.Node.IsActiveInTree
                     select (mark.GetType().Name, mark.Node.Search("num_text")!.Get<Label>()!.Text)).Order().ToList();
        Assert.Equal([(nameof(UIItemDropCoin), $"+{2 * Config("DropCoinCount")}"), (nameof(UIItemFishAdd), $"+{2 * Config("ExtraDropFishCount")}")], marks);
        Assert.Equal(coin + 2 * Config("DropCoinCount"), game.User.coin);
    }

    /// <summary>
    /// Keeps the order in which the names are given, so an expected array must list them in that
    /// order and not in the order on the screen.
    /// </summary>
    private static string[] Shown(Harness game, params string[] names) => [.. names.Where(name => game.All(name).Any())];

    /// <summary>
    /// Fires the whole group before the game runs on, so several events in one call land together.
    /// The wait of 0.2 s then lets the screen answer, and it counts towards any time a test
    /// measures.
    /// </summary>
    private static void Raise(Harness game, params GameEventArgs[] events)
    {
        Array.ForEach(events, happening => GameEntry.Event.Fire(game, happening));
        game.Wait(0.2f);
    }
}
