/*
 * Sets the current sea level beside the next, but raises nothing until the claim button is
 * pressed. Claim then opens the reward form, which reads the new level from the player, so the
 * raise has to come first.
 */
namespace Pelago;

/// <summary>Shows what the next sea level brings, and raises it.</summary>
public sealed class UISeaLevelForm : UGuiFormEx
{
    private const string Atlas = "Level";

    protected override void OnOpen()
    {
        var current = Player.seaLevelData;
        // At the last level both sides show the same row.
        var next = Module<DataSeaLevel>().GetSeaLevelData(current.Id + 1) ?? current;
        ListenClose(sound: EnumSound.None);
        Listen("claim_btn", () => Claim(current.Id), EnumSound.ui_sound_back);
        SetSprite("current_fish_icon", Atlas, current.FishLevelIcon);
        SetSprite("next_fish_icon", Atlas, next.FishLevelIcon);
        SetText("current_fish_text", Tr("Max: Level{0}", current.FishLevel));
        SetText("next_fish_text", Tr("Level{0}", next.FishLevel));
        SetSprite("icon", Atlas, next.BigIcon);
        SetText("level_text", Tr("Level {0}", next.Id));
        SetText("name_text", next.Name);
        PlayUISound(EnumSound.AreaLevelup);
    }

    private void Claim(int shownLevel)
    {
        Player.UpSeaLevel();
        // Rewards open only if the saved level has passed the one shown on opening.
        if (Saved.seaLevel > shownLevel)
            Open(EnumUIForm.UISeaLevelRewardForm);
        Close();
    }
}
