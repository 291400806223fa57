namespace Pelago;

public static class WorkerPieces
{
    private const string ReadyBar = "grjm_jindu_lv", WaitingBar = "grjm_jindu_huang";

    /// <summary>
    /// Shows an owned worker's way to its next level on a view's bar, its "slider_text" and its ready mark "levelup_img". A worker
    /// at the top level has no next level to need pieces for: the bar shows the pieces held, full.
    /// </summary>
    public static void Show(GameLogic view, string barName, int workerId)
    {
        var player = GameEntry.Data.Get<DataPlayer>();
        var levels = GameEntry.Data.Get<DataWorkerLevel>();
        int level = player.GetWorkerLevel(workerId), pieces = player.GetWorkerPieces(workerId), needed = levels[level].RequiredPieces;
        bool isTop = level >= levels.MaxLevel(), isReady = player.CanLevelUpWorker(workerId);
        var bar = view.FindImage(barName);
        bar.Fill = isTop ? 1 : (float)pieces / needed;
        bar.SetSprite(QualityFrames.Atlas, isReady ? ReadyBar : WaitingBar);
        view.FindText("slider_text").Text = isTop ? $"{pieces}" : $"{pieces}/{needed}";
        view.FindObject("levelup_img").Active = isReady;
    }
}
