namespace Pelago;

/// <summary>The list of one tab of the task center.</summary>
public sealed class UITaskCenterTypeForm : UICell
{
    private List<TaskCenterData> tasks = [];

    public TaskCenterType TaskCenterType { get; set; }

    public UITaskCenterForm TaskForm { get; set; } = null!;

    private CellList List => Find<CellList>("task_list");

    public void Reload()
    {
        tasks = Module<DataTaskCenter>().GetTaskCenterData(TaskCenterType);
        List.Reload();
    }

    protected override void OnInit() =>
        List.Bind<UITaskCenterCell>(() => tasks.Count, (cell, index) => cell.ConfigureCell(tasks[index], TaskForm.Refresh));

    // What can be claimed is listed first.
    protected override void OnShow() => List.ScrollTo(0);
}
