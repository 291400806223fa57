namespace Pelago.Data;

// The attention dots that the managers work out from the player's state. They are loops, where LINQ would allocate:
// the main screen asks for them whenever the player's money changes.

public sealed partial class DataDiverLevel
{
    public bool DiverLevelRedPoint()
    {
        var all = All;
        for (int i = 0; i < all.Count && all[i].UnlockLevel <= Saved.level; i++)
        {
            if (all[i].Id > Saved.diverLevel && Saved.coin >= all[i].Cost)
                return true;
        }
        return false;
    }
}

public sealed partial class DataBuilding
{
    /// <summary>A building under construction counts as built.</summary>
    public bool BuildingRedPoint()
    {
        var all = All;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].UnlockLevel <= Saved.level && !Saved.building.ContainsKey(all[i].Id))
                return true;
        }
        return false;
    }
}

public sealed partial class DataBooster
{
    /// <summary>
    /// How many switch-ons need no diamonds: the boosters that are free again, and their items. Boosters that take the same
    /// item share its count, which is counted once.
    /// </summary>
    public int BoosterRedPoint()
    {
        long now = TimeUtility.GetCurrentTimeStamp();
        var all = All;
        int sum = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var booster = all[i];
            if (booster.UnlockLv > Saved.level)
                continue;
            sum = checked(sum + (now >= Player.GetBoosterFreeTime(booster.Id) ? 1 : 0));
            if (!IsItemOfAnEarlierBooster(i))
                sum = checked(sum + Player.GetItemNum(booster.CostItem));
        }
        return sum;
    }

    private bool IsItemOfAnEarlierBooster(int index)
    {
        var all = All;
        for (int i = 0; i < index; i++)
        {
            if (all[i].UnlockLv <= Saved.level && all[i].CostItem == all[index].CostItem)
                return true;
        }
        return false;
    }
}

public sealed partial class DataDailyReward
{
    public bool DailyRewardRedPoint()
    {
        if (Player.CanClaimDayReward())
            return true;
        // A loop, where a query's closure would be made at every call: the mark is checked whenever the player's money changes.
        var block = Player.GetAccRewards();
        int logins = Saved.DicDailyRewardClaimedRecord.Count;
        for (int i = 0; i < Math.Min(block.AccDays.Count, block.Claimed.Count); i++)
        {
            if (logins >= block.AccDays[i] && !block.Claimed[i])
                return true;
        }

        return false;
    }
}
