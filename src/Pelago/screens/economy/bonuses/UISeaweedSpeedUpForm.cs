namespace Pelago;

/// <summary>Makes seaweed grow back faster for good, in four steps.</summary>
public sealed class UISeaweedSpeedUpForm : UGuiFormEx
{
    private const int TopRate = 4;

    // Save keys.
    private static readonly string[] Steps = ["seaweed_speed_1", "seaweed_speed_2", "seaweed_speed_3", "seaweed_speed_4"];

    protected override void OnOpen()
    {
        foreach (string step in Steps)
            Saved.dicBuySeaWeedSpeedUp.TryAdd(step, 0);
        ListenClose();
        Listen("buy_btn", OnBuyButtonClick, EnumSound.None);
        RefreshUI();
    }

    // The buy button stays where it is for the next step: a double tap buys one.
    private void OnBuyButtonClick()
    {
        if (PayingTap.IsHeld)
            return;
        string? key = Saved.dicBuySeaWeedSpeedUp.FirstOrDefault(step => step.Value == 0).Key;
        if (key is null || Saved.seaweedBuySpeedUp >= TopRate)
        {
            PlayUISound(EnumSound.ui_sound_back);
            return;
        }

        PlayUISound(EnumSound.ui_sound_forward);
        Saved.buySeaweedSpeedUp = true;
        Saved.seaweedBuySpeedUp += GameEntry.Config.GetFloat("SeaweedBuySpeedUp");
        Saved.dicBuySeaWeedSpeedUp[key] = 1;
        PayingTap.Taken();
        Player.SaveData();
        RefreshUI();
    }

    private void RefreshUI()
    {
        bool isAtTop = Saved is { buySeaweedSpeedUp: true, seaweedBuySpeedUp: >= TopRate };
        SetActive("claimed_checkmark", isAtTop);
        SetActive("buy_btn", !isAtTop);
        // The regrowth runs at 1 + the multiplier times its rate: below the top the offer names the next step's gain, at the top the rate reached.
        SetText("des_text", Tr(isAtTop ? "Spawn rate raised to {0}00% for good!" : "Increase spawn rate by {0}00% permanently!", Saved.seaweedBuySpeedUp + 1));
        SetActive("speedUp_img", Saved.buySeaweedSpeedUp);
        foreach (var (index, step) in Steps.Index())
            SetActive($"step_{index + 1}", Saved.dicBuySeaWeedSpeedUp[step] != 0);
        Fire(RefreshUIMainFormEventArgs.Create());
    }
}
