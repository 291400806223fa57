namespace Pelago;

public abstract class EntityBuilding : LevelEntity<EntityDataBuilding>
{
    public EntityDataBuilding entityDataBuilding => Record;

    private Skeleton constructionSkeleton => FindSkeletonAnimation("construction");

    protected sealed override void OnShow()
    {
        SortAt(Node.Position.Y);
        ShowConstruction(false);
        OnRaised();
    }

    protected virtual void OnRaised() { }

    protected void ShowConstruction(bool isBuilding)
    {
        constructionSkeleton.Node.Active = isBuilding;
        SetActive("building", !isBuilding);
    }

    /// <summary>Not once the player has switched maps: the bubble would stay over the next one.</summary>
    protected void OpenBubble(EnumUIForm form, object param)
    {
        if (Level.IsCurrent)
            Open(form, param);
    }
}

public sealed class EntityBuildingNavigator : EntityBuilding;

public sealed class EntityBuildingTravellingTrader : EntityBuilding;

/// <summary>Grows a golden seaweed every so many seconds, up to the map's cap.</summary>
public sealed class EntityBuildingGoldSeaweed : EntityBuilding
{
    public float SeaweedTime { get; private set; }

    /// <summary>Seconds gathered towards the next.</summary>
    public float SeaweedDownTime { get; set; }

    protected override void OnRaised()
    {
        (SeaweedDownTime, SeaweedTime) = (0, GameEntry.Config.GetFloat("GoldenSeaweedTime"));
        OpenBubble(EnumUIForm.UIGoldenSeaweedSliderForm, UIGoldenSeaweedSliderParam.Create(this));
    }

    protected override void OnUpdate(float elapsed)
    {
        if (!Level.IsCurrent || Player.GetGoldSeaweedNum() >= Player.GetGoldSeaweedMaxNum())
            return;
        bool isSpedUp = (Player.IsHome ? Saved.goldenSeaweedSpeedUpTime : Saved.activGoldenSeaweedSpeedUpTime) > 0;
        SeaweedDownTime += elapsed * (isSpedUp ? GameEntry.Config.GetFloat("GoldenSeaweedSpeedUp") : 1);
        if (SeaweedDownTime < SeaweedTime)
            return;
        SeaweedDownTime = 0;
        Fire(CreateGoldSeaweedEventArgs.Create(FindTransForm("createPos").WorldPosition));
        Player.AddGoldSeaweedNum(1);
    }
}

/// <summary>Finds an emergency kit every so many seconds, up to the cap.</summary>
public sealed class EntityBuildingwatchtower : EntityBuilding
{
    public float EmergencyKitTime { get; private set; }

    /// <summary>Seconds gathered towards the next.</summary>
    public float EmergencyKitDownTime { get; set; }

    protected override void OnRaised()
    {
        (EmergencyKitDownTime, EmergencyKitTime) = (0, GameEntry.Config.GetFloat("EmergencyKitTime"));
        OpenBubble(EnumUIForm.UIEmergencyKitSliderForm, UIEmergencyKitSliderParam.Create(this));
    }

    protected override void OnUpdate(float elapsed)
    {
        if (Saved.emergencyKitNum >= GameEntry.Config.GetInt("EmergencyKitMaxNum"))
            return;
        EmergencyKitDownTime += elapsed * (Saved.emergencyKitSpeedUpTime > 0 ? GameEntry.Config.GetFloat("EmergencyKitSpeedUp") : 1);
        if (EmergencyKitDownTime < EmergencyKitTime)
            return;
        EmergencyKitDownTime = 0;
        Fire(CreateEmergencyKitEventArgs.Create());
        Player.AddEmergencyKitNum(1);
    }
}

/// <summary>A crate outside the play area. Its marker on the screen does the collecting.</summary>
public sealed class EntityEmergencyKit : EntityLogicEx
{
    protected override void OnShow() => Fire(CreateEmergencyKitPointEventArgs.Create(this));
}
