/*
 * Pays the rewards as it opens, so the chest and the flying items only display what the player
 * already has. The close button stays locked until the last item lands.
 */
namespace Pelago;

/// <summary>Grants the rewards of the sea level just reached, and lets them fly out of a chest.</summary>
public sealed class UISeaLevelRewardForm : UGuiFormEx
{
    private const int column = 4;

    private Button CloseButton => FindButton("close_btn");

    private Skeleton Chest => FindSkeletonGraphic("box_skeleton");

    protected override void OnOpen()
    {
        var sea = Player.seaLevelData;
        // Ids without goods are dropped here, so the count below matches the items dealt.
        var rewards = sea.RewardId.Zip(sea.RewardNum, (id, num) => (Goods: Module<DataGoods>().GetGoodsData(id), Num: num))
            .Where(reward => reward.Goods is not null).ToList();
        ListenClose();
        // With no rewards no landing would ever unlock the button, so it starts unlocked.
        CloseButton.Interactable = rewards.Count == 0;
        SetText("name_text", sea.Name);
        foreach (var (index, (goods, num)) in rewards.Index())
        {
            Player.AddReward(goods, num, 1);
            // Each item is dealt by its position from 0, and only the last one's landing, index 2
            // of three, unlocks the close button.
            ShowItem<UIItemSeaLevelReward>(EnumItem.UIItemSeaLevelReward, FindObject("item_pos"),
                UIItemSeaLevelRewardParam.Create(index + 1, goods!, num),
                item => ChestDeal.Deal(item.Node, Chest, index, rewards.Count, column, ChestDeal.Landing)
                    .Then(() => CloseButton.Interactable |= index == rewards.Count - 1));
        }

        Listen(Chest.Completed, ChestDeal.Open(Chest));
    }
}
