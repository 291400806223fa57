/*
 * Binds toggles and buttons to the stored settings, writing each change as it is made. Volume
 * toggles act on sound groups, preference toggles on saved booleans, and both share Bind for the
 * click sound and the initial state. The language arrows only store a choice; Refresh then
 * compares it with the running language to decide whether to show the restart notice.
 */
namespace Pelago;

/// <summary>Music, sounds, three stored preferences and the language, which takes effect at the next start.</summary>
public sealed class UISettingForm : UGuiFormEx
{
    /// <summary>
    /// The arrows step through this order and wrap around at both ends.
    /// </summary>
    private static readonly Language[] avaliableLangs = [Language.English, Language.ChineseSimplified, Language.ChineseTraditional];

    private static Language currentLanguage => (Language)GameEntry.Setting.GetInt(ProcedureLaunch.LanguageSetting, (int)Language.English);

    protected override void OnOpen()
    {
        ListenClose();
        BindVolume("music_toggle", "Music");
        BindVolume("sound_toggle", "SFX", "SFX/UI");
        BindPreference("notification_toggle", "Setting.NotificationToggle");
        BindPreference("disable_diamond_toggle", "Setting.DiableDiamondToggle");
        BindPreference("performance_mode_toggle", "Setting.PerformanceModeToggle");
        // One step left is taken as Length - 1 steps right, which keeps the remainder from going
        // negative: from index 0, (0 + 2) % 3 gives 2.
        Listen("lang_btn_left", () => TurnLanguage(avaliableLangs.Length - 1));
        Listen("lang_btn_right", () => TurnLanguage(1));
        Listen("privacy_btn", OnPrivacyButtonClick);
        Refresh();
    }

    private static void OnPrivacyButtonClick() => UIAgreementForm.OnPrivacyPolicy();

    /// <summary>
    /// The first group alone decides the initial state, and only a volume of exactly 1 counts as
    /// on. A change writes 1 or 0 to all the groups, so "SFX/UI" follows "SFX".
    /// </summary>
    private void BindVolume(string toggle, params string[] groups) =>
        Bind(toggle, GameEntry.Sound.GetVolume(groups[0]) == 1, isOn => Array.ForEach(groups, group => GameEntry.Sound.SetVolume(group, isOn ? 1 : 0)));

    /// <summary>
    /// A key that was never stored reads as on.
    /// </summary>
    private void BindPreference(string toggle, string key) => Bind(toggle, GameEntry.Setting.GetBool(key, true), isOn =>
    {
        GameEntry.Setting.SetBool(key, isOn);
        GameEntry.Setting.Save();
    });

    private void Bind(string toggle, bool isOn, Action<bool> store)
    {
        Listen(FindToggle(toggle).Changed, value =>
        {
            PlayUISound(EnumSound.ui_sound_forward);
            store(value);
        });
        FindToggle(toggle).IsOn = isOn;
    }

    private void TurnLanguage(int steps)
    {
        // A stored language missing from the list has index -1, which still lands inside it: right
        // gives 0, left gives 1.
        var language = avaliableLangs[(Array.IndexOf(avaliableLangs, currentLanguage) + steps) % avaliableLangs.Length];
        GameEntry.Setting.SetInt(ProcedureLaunch.LanguageSetting, (int)language);
        GameEntry.Setting.Save();
        Refresh();
    }

    private void Refresh()
    {
        SetText("lang_text", Tr(currentLanguage.ToString()));
        SetActive("restart_text", currentLanguage != GameEntry.Localization.Language);
        SetText("user_id", Tr("User ID: 22334455-1234-asdr-redf-xxxxxxxxxxxxx"));
        SetText("version_build_info", Tr("Version:0.99.0   Build Number:10000"));
        bool isConnected = GameEntry.Setting.GetBool("Setting.GPConnectedFlag");
        SetActive("connected_success", isConnected);
        SetActive("sync_info", isConnected);
        SetActive("connected_failed", !isConnected);
    }
}
