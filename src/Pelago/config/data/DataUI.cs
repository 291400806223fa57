/*
 * Joins each UI form with its group and asset path while the tables load. Forms with the same
 * UIGroupId share one group record, and a group that no form names is neither found nor listed.
 */
namespace Pelago.Data;

public sealed class UIGroupData : DRUIGroup;

public sealed class UIData : DRUIForm
{
    private UIGroupData uiGroupData = null!;

    public UIGroupData UIGroupData { get => uiGroupData; internal set => uiGroupData = value; }

    public string AssetPath { get; internal set; } = "";
}

public sealed class DataUI : GroupedManager<DRUIForm, UIData, DRUIGroup, UIGroupData>
{
    private IReadOnlyDictionary<int, UIData> dicUIData => Records;

    private SharedRecords<DRUIGroup, UIGroupData> dicUIGroupData => Groups;

    public UIData? GetUIData(int id) => dicUIData.GetValueOrDefault(id);

    public UIGroupData? GetUIGroupData(int id) => dicUIGroupData.Find(id);

    public UIData[] GetAllUIData() => [.. All];

    public UIGroupData[] GetAllUIGroupData() => dicUIGroupData.ToArray();

    /// <summary>
    /// A group id without a row throws a ContentException here, during loading, so a loaded form
    /// has its group.
    /// </summary>
    protected override void Join(UIData form) =>
        (form.UIGroupData, form.AssetPath) = (dicUIGroupData.Refer(form.UIGroupId), DataAssetsPath.PathOf(form.AssetId));
}
