namespace Pelago;

// The timed bonuses: an icon for each running buff, and the sea companion's time.
public abstract partial class TradingHud
{
    // Buff id to the serial id of its icon, which may still be on its way.
    private readonly Dictionary<int, int> boosterIcons = [];
    private ShownCountdown vibesShown;

    private static int VibesId => Player.mapData.VibesId;

    private void OpenBonuses()
    {
        boosterIcons.Clear();
        Subscribe<VibesEnableEventArgs>(OnVibesEnable);
        Subscribe<EnableBoosterEventArgs>(OnEnableBooster);
        Subscribe<HideBoosterIconEventArgs>(OnHideBoosterIcon);
        RefreshVibes();
        RefreshBuff();
    }

    private void RefreshBuff()
    {
        var buffs = Module<DataBuffShow>();
        foreach (var buff in buffs.GetBuffAllData().Select(id => buffs.GetUIBuffShowData(id)!))
        {
            if (UIBoosterIcon.SecondsLeft(buff) > 0 && (Player.IsHome || buff.Name != BuffShowData.DroneName))
                AddBoosterIcon(buff);
        }
    }

    private void OnEnableBooster(EnableBoosterEventArgs enabled) => AddBoosterIcon(enabled.BoosterData);

    private void AddBoosterIcon(BuffShowData buff)
    {
        if (!boosterIcons.ContainsKey(buff.Id))
            boosterIcons[buff.Id] = ShowItem<UIBoosterIcon>(EnumItem.UIBoosterMainIcon, FindObject("boosterEnableIcons"), UIBoosterIconParam.Create(buff));
    }

    private void OnHideBoosterIcon(HideBoosterIconEventArgs over)
    {
        if (boosterIcons.Remove(over.BoosterData.Id, out int icon))
            HideItem(icon);

        // It may have been bought again in the very frame in which it ran out.
        RefreshBuff();
    }

    private void OnVibesEnable() => RefreshVibes();

    private void RefreshVibes()
    {
        float left = Player.GetVibesDownTime(VibesId);
        vibesText.SetActive(left > 0);
        vibesText.ShowCompactCountdown((long)left, ref vibesShown);
    }

    // Nothing else spends the companion's time, so it stands still while another map is played.
    private void RunVibesDown(float elapsed)
    {
        int vibes = VibesId;
        if (Player.GetVibesDownTime(vibes) is > 0 and var left)
            Player.SetVibesDownTime(vibes, Math.Max(0, left - elapsed));
        RefreshVibes();
    }

    private static void OnVibesButtonClick()
    {
        if (Player.GetVibesDownTime(VibesId) <= 0)
            Open(EnumUIForm.UIVibesForm, UIVibesParam.Create(VibesId));
    }
}
