namespace Pelago;

public sealed record UIItemWorkerParam(WorkerData WorkerData)
{
    public static UIItemWorkerParam Create(WorkerData workerData) => new(workerData);
}

/// <summary>An owned worker and its pieces toward the next level.</summary>
public sealed class UIItemWorker : ItemLogicEx<UIItemWorkerParam>
{
    private const string ReadyBar = "grjm_jindu_lv", WaitingBar = "grjm_jindu_huang";

    protected override void OnShow()
    {
        var worker = Param.WorkerData;
        var levels = Module<DataWorkerLevel>();
        int level = Saved.DicWorker[worker.Id], pieces = Saved.DicWorkerPieces.GetValueOrDefault(worker.Id);
        var price = levels[level];
        bool isReady = level < levels.MaxLevel() && pieces >= price.RequiredPieces && Saved.dollar > price.CostValue;

        SetText("slider_text", $"{pieces}/{price.RequiredPieces}");
        FindImage("slider").Fill = pieces >= price.RequiredPieces ? 1 : (float)pieces / price.RequiredPieces;
        SetSprite("slider", QualityFrames.Atlas, isReady ? ReadyBar : WaitingBar);
        SetActive("levelup_img", isReady);
        SetSprite("icon_img", worker.Goods);
        SetSprite("icon_bg", QualityFrames.Atlas, worker.QualityBg(worker.Quality));
        SetActive("level_text", false);
    }
}
