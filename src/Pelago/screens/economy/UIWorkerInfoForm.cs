/*
 * Shows one worker out of the list it was given, lets the player leaf through the rest in a
 * circle, and sells level-ups for dollars. The worker, its level and its cost are all looked up
 * afresh through index, so Show sets index before it reads anything else. A level-up pays, raises
 * the level, redraws the same place and then sends WorkerLevelledUp, on which UIWorkersForm sorts
 * its list again.
 */
namespace Pelago;

/// <summary>The owned workers to leaf through, and the place of the one to show first.</summary>
public sealed record UIWorkerInfoParam(List<int> WorkerList, int Index)
{
    public static UIWorkerInfoParam Create(List<int> workerList, int index) => new(workerList, index);
}

/// <summary>One worker's numbers and its level-up, which costs dollars and leaves the pieces to count on.</summary>
public sealed class UIWorkerInfoForm() : UGuiFormEx<UIWorkerInfoParam>("uIWorkerInfoParam is nil")
{
    private static readonly string[] raritystr =
        ["<color=#acabde>common</color>", "<color=#00FF1E>Uncommon</color>", "<color=#00aaff>Rare</color>", "<color=#ff00d4>Eqic</color>"];

    private int index;

    private WorkerData Worker => Module<DataWorker>()[Param.WorkerList[index]];

    private int Level => Player.GetWorkerLevel(Worker.Id);

    private int Cost => Module<DataWorkerLevel>()[Level].CostValue;

    protected override void OnOpen()
    {
        ListenClose();
        Listen("levelup_btn", OnLevelUpClick);
        Listen("last_btn", () => Show(index - 1));
        Listen("next_btn", () => Show(index + 1));
        Show(Param.Index);
    }

    private void Show(int position)
    {
        // Wraps at both ends: with 5 workers, position -1 gives 4 and position 5 gives 0. The list
        // must hold at least one worker, or the remainder divides by zero.
        index = (position + Param.WorkerList.Count) % Param.WorkerList.Count;
        var worker = Worker;
        SetText("name_text", worker.Name);
        // Quality counts from 1, so 1 takes the first name; a quality outside the table leaves the
        // text empty.
        SetText("rarity_text", Tr(raritystr.ElementAtOrDefault(worker.Quality - 1) ?? ""));
        SetText("seaweed_text", worker.BushAmount.ToString());
        SetSprite("slider_bg", QualityFrames.Atlas, worker.QualitySliderBg(worker.Quality));
        SetSprite("icon_bg", QualityFrames.Atlas, worker.QualityBg(worker.Quality));
        SetSprite("icon_img", worker.Goods);
        ShowLevel("current_level_text", "current_time_text", Level);

        bool hasNext = Level < Module<DataWorkerLevel>().MaxLevel();
        SetActive("level_point", hasNext);
        SetActive("next_level", hasNext);
        // At the top there is no next level to price.
        SetActive("levelup_btn", hasNext);
        SetActive("top_level", !hasNext);
        if (hasNext)
            ShowLevel("next_level_text", "next_time_text", Level + 1);
        WorkerPieces.Show(this, "slider_img", worker.Id);
        SetText("levelup_btn_text", $"{Saved.dollar}/{Cost}");
        FindButton("levelup_btn").Interactable = Player.CanLevelUpWorker(worker.Id);
        Fire(RefreshUIMainFormEventArgs.Create());
    }

    private void ShowLevel(string levelText, string timeText, int level)
    {
        SetText(levelText, Tr("Lv.{0}", level));
        // PlantDuration starts with level 1 at place 0.
        SetText(timeText, Tr("{0}s", Worker.PlantDuration[level - 1]));
    }

    private void OnLevelUpClick()
    {
        if (PayingTap.IsHeld || !Player.CanLevelUpWorker(Worker.Id))
            return;
        PayingTap.Taken();
        // Paid before the level rises, because Cost is read from the current level and would
        // afterwards be the price of the next one.
        Player.AddDollar(-Cost);
        Player.WorkerLevelUp(Worker.Id);
        Show(index);
        MessageUtility.SendEvent(MessageUtility.WorkerLevelledUp);
    }
}
