/*
 * Both pickups are taken through Collect, but they settle at different moments. A dropped item
 * gives its reward and asks to be hidden at once, so its flying icon is only a picture. A bottle
 * just darkens its node and sends its Id along with the icon.
 */
namespace Pelago;

/// <summary>A blueprint that a seaweed has dropped.</summary>
public sealed class EntityDropItem() : Collectable<EntityDataDropItem>("entityDataItem is nil")
{
    private const float EnterSeconds = 0.3f;

    private float enterTime;

    protected override void OnAppear()
    {
        // Set again at each showing, since updates run it below zero.
        enterTime = EnterSeconds;
        SetSprite("equip_icon", Record.GoodsData);
    }

    protected override void OnUpdate(float elapsed)
    {
        enterTime -= elapsed;
        // With updates of 0.2 seconds, 0.1 remains after the first and the second opens it; until
        // then Collect does nothing, even for a pet.
        IsCanCollect = enterTime <= 0;
    }

    protected override void OnCollect()
    {
        Player.AddReward(Record.GoodsData, num: 1, quality: 1);
        RewardFlyingIntoManager.Instance.Fly(MovePosEnum.Buleprint, this.ScreenPoint, num: 1, Record.GoodsData);
        Fire(HideDropItemEventArgs.Create(Id));
        Fire(ShowEquipUpgradeTipEventArgs.Create());
    }
}

/// <summary>A drift bottle. It is counted, and hidden, when its icon lands in the lucky jar.</summary>
public sealed class EntityBottle : Collectable<EntityDataBottle>
{
    private EntityDataBottle entityDataBottle => Record;

    private static DataGoods dataGoods => Module<DataGoods>();

    protected override void OnAppear() => IsCanCollect = true;

    protected override void OnCollect()
    {
        Node.Active = false;
        // Skipped when there is no diver or the value is zero or less.
        if (Level.entityDiver is { SpeedAfterCanCollection: > 0 } diver)
            diver.FreshSpeedAfterCanCollection();
        RewardFlyingIntoManager.Instance.Fly(MovePosEnum.LuckJar, this.ScreenPoint, num: 1, dataGoods[entityDataBottle.GoodsId], bottleId: Id);
    }
}
