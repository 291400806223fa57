/*
 * Lets callers walk a group of guide steps by index. OnLoad sorts each group's step ids, and the
 * lookups turn group and index into an id, then into a record.
 */
namespace Pelago.Data;

public sealed class GuideData : DRGuide;

public sealed class DataGuide : TableManager<DRGuide, GuideData>
{
    /// <summary>
    /// FirstRow is the group's first row in the order of All, which need not have the lowest id.
    /// PrevGroup and PlayerLevel are read from that row alone.
    /// </summary>
    private Dictionary<int, (GuideData FirstRow, List<int> Steps)> dicGroup = [];

    private IReadOnlyDictionary<int, GuideData> dicGuideData => Records;

    public GuideData? GetGuideData(int id) => dicGuideData.GetValueOrDefault(id);

    /// <summary>The group's step ids, ascending.</summary>
    public List<int>? GetGroup(int groupId) => dicGroup.GetValueOrDefault(groupId).Steps;

    /// <summary>
    /// An unknown group and an index out of range both give 0, so no step may have id 0.
    /// </summary>
    public int GetGuideIdByGroupIndex(int groupId, int index) => GetGroup(groupId)?.ElementAtOrDefault(index) ?? 0;

    public GuideData? GetGuideDataByGroupIndex(int groupId, int index) =>
        GetGuideIdByGroupIndex(groupId, index) is > 0 and var id ? dicGuideData.GetValueOrDefault(id) : null;

    public int GetPrevGroup(int groupId) => dicGroup.TryGetValue(groupId, out var group) ? group.FirstRow.PrevGroup : -1;

    public int GetGroupOpenLevel(int groupId) => dicGroup.TryGetValue(groupId, out var group) ? group.FirstRow.PlayerLevel : 1;

    protected override void OnLoad()
    {
        base.OnLoad();
        dicGroup = All.GroupBy(step => step.Group)
            .ToDictionary(steps => steps.Key, steps => (steps.First(), steps.Select(step => step.Id).Order().ToList()));
    }
}
