namespace Pelago;

/// <summary>Grants the rewards of the sea level just reached, and lets them fly out of a chest.</summary>
public sealed class UISeaLevelRewardForm : UGuiFormEx
{
    private const int column = 4;
    private const float line_height = 140, item_width = 140, ChestMouth = 155;
    private const float FirstDelay = 1.05f, Stagger = 0.05f, FlightTime = 0.5f, BounceTime = 0.08f;
    private const string Appear = "chu_xian", Idle = "xun_huan";

    private Button CloseButton => FindButton("close_btn");

    private Skeleton Chest => FindSkeleton("box_skeleton");

    protected override void OnOpen()
    {
        var sea = Player.seaLevelData;
        var rewards = sea.RewardId.Zip(sea.RewardNum, (id, num) => (Goods: Module<DataGoods>().GetGoodsData(id), Num: num))
            .Where(reward => reward.Goods is not null).ToList();
        ListenClose();
        CloseButton.Interactable = rewards.Count == 0;
        SetText("name_text", sea.Name);
        foreach (var (index, (goods, num)) in rewards.Index())
        {
            Player.AddReward(goods, num, 1);
            ShowItem<UIItemSeaLevelReward>(EnumItem.UIItemSeaLevelReward, FindObject("item_pos"),
                UIItemSeaLevelRewardParam.Create(index + 1, goods!, num), item => Fly(item.Node, index, rewards.Count));
        }

        Listen(Chest.Completed, done =>
        {
            if (done.Clip == Appear)
                Chest.Play(Idle, loop: true);
        });
        Chest.Play(Appear, loop: false);
    }

    /// <summary>From the grid's centre. A short last row is centred too.</summary>
    private static Vector2 PlaceOf(int index, int count)
    {
        int rows = (count + column - 1) / column, row = index / column, abreast = Math.Min(column, count - row * column);
        return new Vector2(item_width * (index % column - (abreast - 1) / 2f), line_height * ((rows - 1) / 2f - row));
    }

    private void Fly(Node cell, int index, int count)
    {
        cell.WorldPosition = Chest.Node.WorldPosition + new Vector2(0, ChestMouth);
        cell.Scale = Vector2.Zero;
        var flight = cell.Sequence()
            .Wait(FirstDelay + Stagger * index)
            .Call(() => cell.Scale = new Vector2(0.3f))
            .Append(cell.ScaleTo(1.35f, FlightTime))
            .Join(cell.MoveTo(PlaceOf(index, count), FlightTime))
            .Append(cell.ScaleTo(1.25f, BounceTime))
            .Append(cell.ScaleTo(1.3f, BounceTime));
        if (index == count - 1)
            flight.Then(() => CloseButton.Interactable = true);
    }
}
