/*
 * Expects the player's level to have been raised already, and compares its row with the one before
 * to decide which notices to show. OnOpen also pays the rewards, so neither button grants
 * anything: both go to Finish, which fires the level-up event and closes. FillCell draws each
 * reward by the kind that its goods id falls into.
 */
namespace Pelago;

/// <summary>Grants a new player level's rewards as it opens, and shows what else the level brings.</summary>
public sealed class UILevelUpForm : UGuiFormEx
{
    private const int MostLargeCells = 4, PlainReward = 93, FirstEquip = 201, LastEquip = 299, PetReward = 20002, MountReward = 30001;
    private const float LargeCell = 86, SmallCell = 60.2f;

    private IReadOnlyList<Node> Cells => FindObject("Rewards").Children;

    protected override void OnOpen()
    {
        Listen("close_btn", Finish, EnumSound.ui_sound_back);
        Listen("claim_btn", Finish, EnumSound.ui_sound_back);

        var level = Player.levelData;
        // Without a row before this one, the level is compared with itself, so no gain is
        // announced and both caps read the same.
        var before = Module<DataLevel>().GetLevelData(level.Id - 1) ?? level;
        SetText("level_text", $"{level.Id}");
        ShowNewFish(Module<DataFish>().GetFishDataByLevel(level.Id));
        SetActive("expand_img", level.HalfSize != before.HalfSize);
        SetActive("expand_text", level.HalfSize != before.HalfSize);
        SetActive("seaweed_cap", level.SeaweedNum != before.SeaweedNum);
        // The cap as the sea keeps it, with the pets' bonus.
        SetText("last_num_text", $"{Player.GetHomeSeaweedMaxNum(before)}");
        SetText("cur_num_text", $"{Player.GetHomeSeaweedMaxNum(level)}");

        // Ids and amounts are paired by position, up to the end of the shorter list, and an id of
        // 0 or less marks an empty slot. Ids 5, 0, 93 with amounts 100, 0, 2 leave two rewards.
        var rewards = level.RewardGoodsId.Zip(level.RewardNum, (id, num) => (Id: id, Num: num)).Where(reward => reward.Id > 0).ToList();
        foreach (var (goodsId, num) in rewards)
            Player.AddReward(goodsId, num, quality: 1);

        // Four rewards still get cells of 86; a fifth shrinks them all to 60.2. FillCell must be
        // given the same choice, as it sizes the cell and picks its labels.
        bool isSmall = rewards.Count > MostLargeCells;
        Find<Grid>("Rewards").CellSize = new Vector2(isSmall ? SmallCell : LargeCell);
        foreach (var (index, cell) in Cells.Index())
        {
            // The cells are a fixed set in the layout, so those past the last reward are hidden.
            cell.Active = index < rewards.Count;
            if (cell.Active)
                FillCell(cell, Module<DataGoods>()[rewards[index].Id], rewards[index].Num, isSmall);
        }
    }

    private void ShowNewFish(FishData? fish)
    {
        SetActive("fish_notice", fish is not null);
        if (fish is null)
            return;
        SetSprite("fish_icon", fish.Atlas, fish.Icon);
        SetText("des_text", Tr("New Matrial:{0}", fish.Name));
    }

    private static void FillCell(Node cell, GoodsData goods, int num, bool isSmall)
    {
        bool isBlueprint = goods.Id is >= GoodsIds.FirstBlueprint and <= GoodsIds.LastBlueprint;
        // The range and the two single ids together count as gear, which takes frame 1 whatever
        // its quality and alone shows a level label.
        bool isGear = goods.Id is >= FirstEquip and <= LastEquip or PetReward or MountReward;
        bool hasIcon = isBlueprint || isGear || goods.Id is GoodsIds.Coin or PlainReward;
        // An id outside the known kinds is logged and loses its picture, but its cell still shows
        // the amount.
        if (!hasIcon)
            Log.Error(" 没有这个东西，请重新配置：{0}", goods.Id);

        cell.Size = new Vector2(isSmall ? SmallCell : LargeCell);
        if (isBlueprint)
            cell.Get<Image>()!.SetSprite("Icons", "zhuangbeisuipian");
        else
            cell.Get<Image>()!.SetFrame(isGear ? 1 : goods.Quality);
        cell.Require("Image").Active = hasIcon;
        cell.Require<Image>("Image").SetSprite(goods);
        ShowLabels("min", isSmall);
        ShowLabels("max", !isSmall);

        // A cell carries both sets of labels, so one is shown and the other hidden for each size.
        void ShowLabels(string layout, bool isShown)
        {
            var count = cell.Require<Label>($"item_{layout}_num");
            count.SetActive(isShown);
            count.Text = $"x{IntStringUtility.IntToString(num)}";
            cell.Require($"item_{layout}_level").Active = isShown && isGear;
        }
    }

    private void Finish()
    {
        Fire(LevelUpEventArgs.Create());
        Close();
    }
}
