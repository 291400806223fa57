namespace Pelago;

/// <summary>The title picture with its progress bar. It is built in, and no form of the UI service.</summary>
public sealed class UIUpdateResourceForm : Component
{
    private const float LingerSeconds = 1.5f, FadeSeconds = 0.4f;

    public Slider ProgressSlider { get; set; } = null!;

    public static UIUpdateResourceForm Show() =>
        GameEntry.BuiltinData.UpdateResourceFormTemplate.Instantiate(Stage.Current.Screen).Get<UIUpdateResourceForm>()!;

    /// <summary>
    /// Says in a line what stopped the start, over the title picture, in place of the bar. Nothing is tried again: the
    /// player can only quit, and the next start takes up what has come.
    /// </summary>
    public static void ShowFailure(string line)
    {
        var form = Stage.Current.Screen.GetInChildren<UIUpdateResourceForm>() ?? Show();
        form.ProgressSlider.Node.Active = false;
        var failure = form.Node.Require("failure");
        failure.Require<Label>("failure_text").Text = line;
        failure.Require<Button>("quit_btn").Clicked.Add(Stage.Current.Quit);
        failure.Active = true;
    }

    /// <summary>The bar has no text: the description is not shown.</summary>
    public void SetProgress(float progress, string description) => ProgressSlider.Value = progress;

    /// <summary>Stays a little longer, over the loading of the first scene.</summary>
    public void OnCloseForm() => Node.FadeTo(0, FadeSeconds).Delay(LingerSeconds - FadeSeconds).Then(Node.Destroy);
}

/// <summary>The terms and privacy panel, shown at start until the player accepts.</summary>
public sealed class UIAgreementForm : Component, IPressHandler
{
    public const string Setting = "Agreement";

    private Label description = null!;

    public static void OnTermsService() => OpenPage(GameEntry.BuiltinData.BuildSettings.TermsOfUseUrl);

    public static void OnPrivacyPolicy() => OpenPage(GameEntry.BuiltinData.BuildSettings.PrivacyPolicyUrl);

    void IPressHandler.OnPress(Vector2 point) { }

    void IPressHandler.OnRelease(Vector2 point, bool isClick)
    {
        if (isClick)
            OnPointerClick(point);
    }

    protected override void OnStart()
    {
        description = Node.Require<Label>("description");
        description.Text = Tr("To continue playing, you need to confirm that you agree to our Terms of Service an have read our Privacy Policy.");
        Node.Require<Button>("yes_btn").Clicked.Add(OnYesButtonClick);
        Node.Require<Button>("cancel_btn").Clicked.Add(OnCancelButtonClick);
        Node.Require<Button>("terms_btn").Clicked.Add(OnTermsService);
        Node.Require<Button>("privacy_btn").Clicked.Add(OnPrivacyPolicy);
    }

    private void OnPointerClick(Vector2 point)
    {
        GameEntry.Sound.PlaySound(EnumSound.ui_sound_forward);
        OpenPage(description.LinkAt(point));
    }

    private static void OnYesButtonClick()
    {
        GameEntry.Sound.PlaySound(EnumSound.ui_sound_forward);
        GameEntry.Setting.SetBool(Setting, true);
        GameEntry.Setting.Save();
    }

    private static void OnCancelButtonClick()
    {
        GameEntry.Sound.PlaySound(EnumSound.ui_sound_back);
        Stage.Current.Quit();
    }

    private static void OpenPage(string? address)
    {
        if (!string.IsNullOrEmpty(address))
            Stage.Current.OpenUrl(address);
    }
}
