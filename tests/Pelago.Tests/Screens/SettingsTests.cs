/*
 * Checks the settings form, the rating prompt and the developer panel, each test in a harness of
 * its own that is disposed at its end. They tap widgets by name and then read the game's state,
 * after a restart where the settings must have been saved.
 */
using Pelago.Tools;

namespace Pelago.Tests;

public class SettingsTests
{
    [Fact]
    public void SettingsOutliveARestartWhichBringsTheLanguage()
    {
        using var game = new Harness();
        game.Open(EnumUIForm.UISettingForm);
        // One step left and two right make a net step right from English. The form shows the new
        // language at once, while the game keeps the old one until it restarts.
        foreach (string widget in new[] { "sound_toggle", "notification_toggle", "lang_btn_left", "lang_btn_right", "lang_btn_right" })
            game.Tap(widget);
        Assert.Equal(("ChineseSimplified", Language.English), (game.TextOf("lang_text"), GameEntry.Localization.Language));

        game.Restart();
        var form = game.Open(EnumUIForm.UISettingForm);
        Assert.Equal(Language.ChineseSimplified, GameEntry.Localization.Language);
        // The sound toggle silences both effect groups and leaves the music at full volume.
        Assert.Equal([1, 0, 0], new[] { "Music", "SFX", "SFX/UI" }.Select(group => GameEntry.Sound.GetVolume(group)));
        Assert.Equal([true, false, false, true, true], form.GetAllInChildren<Toggle>().Select(toggle => toggle.IsOn));
    }

    /// <summary>
    /// Four stars is the lowest rating that asks the store for a review; either way the player is
    /// marked as having rated.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    public void OnlyAHighRatingGoesOnToTheStore(int stars, int requests)
    {
        using var game = new Harness();
        var store = new CountingStore();
        // Replaces the store before the form opens, so that the request reaches the counter.
        StoreReviewManager.instance.Service = store;
        game.Open(EnumUIForm.UIAppReviewForm);
        game.Tap($"star_{stars}");
        game.Tap("yes_btn");
        Assert.Equal((requests, true), (store.Requests, game.User.isPlayReview));
    }

    [Fact]
    public void TheDeveloperPanelTakesOnlyNumbersAndLevelsThatExist()
    {
        using var game = new Harness(5);
        var (diamonds, blueprints) = (game.User.diamond, game.Player.GetItemNum(95));
        game.Open(EnumUIForm.UIGMForm);
        foreach (var (field, text) in new[] { ("Level_input", "000"), ("diamond_input", "x"), ("Item_input", "95"), ("Item_num_input", "7") })
        {
            game.Tap(field);
            game.Send(InputKind.Text, default, text: text);
        }

        foreach (string button in new[] { " level_btn", "Diamond_btn", "item_btn" })
            game.Tap(button);
        // The level ends at the highest that exists, the "x" leaves the diamonds as they were, and
        // item 95 grows by the 7 typed.
        Assert.Equal((GameEntry.Data.Get<DataLevel>().MaxLevel, diamonds, blueprints + 7), (game.User.level, game.User.diamond, game.Player.GetItemNum(95)));
    }

    /// <summary>
    /// Counts the review requests and reports each operation as done at once, so nothing has to
    /// wait for a store.
    /// </summary>
    private sealed class CountingStore : IReviewService
    {
        public int Requests { get; private set; }

        public ReviewOperation RequestReviewFlow()
        {
            Requests++;
            return new() { IsDone = true };
        }

        public ReviewOperation LaunchReviewFlow(object? reviewInfo) => new() { IsDone = true };
    }
}
