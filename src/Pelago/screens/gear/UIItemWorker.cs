/*
 * Paints a worker's cell, leaving the level lookup to WorkerPieces.Show, which also writes
 * "slider_text" and "levelup_img", so the cell must have both beside its "slider".
 */
namespace Pelago;

public sealed record UIItemWorkerParam(WorkerData WorkerData)
{
    public static UIItemWorkerParam Create(WorkerData workerData) => new(workerData);
}

/// <summary>An owned worker and its pieces toward the next level.</summary>
public sealed class UIItemWorker : ItemLogicEx<UIItemWorkerParam>
{
    protected override void OnShow()
    {
        var worker = Param.WorkerData;
        WorkerPieces.Show(this, "slider", worker.Id);
        SetSprite("icon_img", worker.Goods);
        SetSprite("icon_bg", QualityFrames.Atlas, worker.QualityBg(worker.Quality));
        SetActive("level_text", false);
    }
}
