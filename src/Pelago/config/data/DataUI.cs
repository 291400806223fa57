namespace Pelago.Data;

public sealed class UIGroupData : DRUIGroup;

public sealed class UIData : DRUIForm
{
    public UIGroupData UIGroupData { get; internal set; } = null!;

    public string AssetPath { get; internal set; } = "";
}

public sealed class DataUI : GroupedManager<DRUIForm, UIData, DRUIGroup, UIGroupData>
{
    public UIData? GetUIData(int id) => Find(id);

    public UIGroupData? GetUIGroupData(int id) => Groups.Find(id);

    public UIData[] GetAllUIData() => [.. All];

    public UIGroupData[] GetAllUIGroupData() => Groups.ToArray();

    protected override void Join(UIData form) =>
        (form.UIGroupData, form.AssetPath) = (Groups.Refer(form.UIGroupId), DataAssetsPath.PathOf(form.AssetId));
}
