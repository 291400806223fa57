namespace Pelago.Data;

// The attention dots that the managers work out from the player's state.

public sealed partial class DataDiverLevel
{
    public bool DiverLevelRedPoint() =>
        All.TakeWhile(upgrade => upgrade.UnlockLevel <= Saved.level)
            .Any(upgrade => upgrade.Id > Saved.diverLevel && Saved.coin >= upgrade.Cost);
}

public sealed partial class DataBuilding
{
    /// <summary>A building under construction counts as built.</summary>
    public bool BuildingRedPoint() => All.Any(building => building.UnlockLevel <= Saved.level && !Saved.building.ContainsKey(building.Id));
}

public sealed partial class DataBooster
{
    /// <summary>How many switch-ons need no diamonds: the boosters that are free again, and their items.</summary>
    public int BoosterRedPoint()
    {
        long now = TimeUtility.GetCurrentTimeStamp();
        return All.Where(booster => booster.UnlockLv <= Saved.level)
            .Sum(booster => (now >= Player.GetBoosterFreeTime(booster.Id) ? 1 : 0) + Player.GetItemNum(booster.CostItem));
    }
}

public sealed partial class DataDailyReward
{
    public bool DailyRewardRedPoint()
    {
        var logins = Saved.DicDailyRewardClaimedRecord;
        if (Player.CanClaimDayReward())
            return true;
        var block = Player.GetAccRewards();
        return block.AccDays.Zip(block.Claimed, (day, claimed) => logins.Count >= day && !claimed).Contains(true);
    }
}
