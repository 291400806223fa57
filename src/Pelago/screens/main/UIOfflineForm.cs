namespace Pelago;

/// <summary>An absence, capped at its maximum, and what it earns by whole minutes.</summary>
public sealed record UIOfflineTimesData(long offlineSeconds, long offlineMaxSeconds, long offlineEarningPerMin = 0)
{
    public long offlineEarningNum => offlineEarningPerMin * (offlineSeconds / 60);

    public long offlineMaxEarning => offlineEarningPerMin * (offlineMaxSeconds / 60);
}

/// <summary>Shows the earnings of an absence and notes whether a video doubled them. It grants nothing, and nothing opens it.</summary>
public sealed class UIOfflineForm : UGuiFormEx<UIOfflineTimesData>
{
    public int multiNum { get; private set; }

    protected override void OnOpen()
    {
        multiNum = 1;
        ListenClose("claimBtn", EnumSound.None);
        Listen("adDoubleBtn", () => VideoClaim.Run(AdSceneEnum.Offline, Double), EnumSound.None);
        SetText("earningNumText", IntStringUtility.IntToString(Param.offlineEarningNum));
        SetText("sliderTextLeft", Tr("{0}/Min", Param.offlineEarningPerMin));
        SetText("sliderTextRight", Tr("{0} MAX", Param.offlineMaxEarning));
        FindSlider("slider").Value = (float)Param.offlineEarningNum / Math.Max(1, Param.offlineMaxEarning);
    }

    private void Double()
    {
        multiNum = 2;
        Close();
    }
}
