namespace Pelago;

public static class WorkerPieces
{
    private const string ReadyBar = "grjm_jindu_lv", WaitingBar = "grjm_jindu_huang";

    /// <summary>Shows an owned worker's way to its next level on a view's bar, its "slider_text" and its ready mark "levelup_img".</summary>
    public static void Show(GameLogic view, string barName, int workerId)
    {
        var player = GameEntry.Data.Get<DataPlayer>();
        int pieces = player.GetWorkerPieces(workerId), needed = GameEntry.Data.Get<DataWorkerLevel>()[player.GetWorkerLevel(workerId)].RequiredPieces;
        bool isReady = player.CanLevelUpWorker(workerId);
        var bar = view.FindImage(barName);
        bar.Fill = (float)pieces / needed;
        bar.SetSprite(QualityFrames.Atlas, isReady ? ReadyBar : WaitingBar);
        view.FindText("slider_text").Text = $"{pieces}/{needed}";
        view.FindObject("levelup_img").Active = isReady;
    }
}
