using static Pelago.Data.ProductionSlotState;

namespace Pelago.Data;

// The player's clock is the only clock, and it may be set wrong and put right. Time by which it is set back never passed for
// the island's timers and the energy: each keeps the progress it had. What pays once a day, or once a wait is over, stays paid
// for a day after the clock went back. Then what was paid on days still ahead of the clock counts as paid on the day on which
// it went back, and the waits begun ahead of it are over.
public sealed partial class DataPlayer
{
    /// <summary>Follows the clock. At load, and at the start of every frame of a map.</summary>
    public void WatchClock()
    {
        long now = Now, seen = userData.clockSeenTime;
        if (seen > now)
        {
            KeepTimers(seen, now);
            userData.clockBackTime = userData.clockBackTime == 0 ? now : Math.Min(userData.clockBackTime, now);
        }

        userData.clockSeenTime = now;
        if (userData.clockBackTime != 0 && now - userData.clockBackTime >= TimeUtility.SecondsPerDay)
        {
            BringPaidDaysBack(userData.clockBackTime);
            userData.clockBackTime = 0;
        }
    }

    /// <summary>
    /// When what ends at <paramref name="end"/> is over, as the clock now runs: a day after the clock was set back,
    /// <see cref="BringPaidDaysBack"/> ends what would still be more than a day off, so such an end comes then.
    /// </summary>
    public long EndAsItRuns(long end)
    {
        long back = userData.clockBackTime, due = back + TimeUtility.SecondsPerDay;
        return back != 0 && end > due + TimeUtility.SecondsPerDay ? due : end;
    }

    /// <summary>
    /// When a day (or, with <paramref name="weekly"/>, a week) of rewards that is keyed <paramref name="key"/>, or today's if that
    /// is later, is over and they renew, as the clock now runs. A day after the clock was set back, <see cref="BringPaidDaysBack"/>
    /// moves a key that is still ahead of it to the day of the going back, so such a period ends then, or at the end of that week.
    /// </summary>
    public long PeriodEndAsItRuns(long key, bool weekly)
    {
        int days = weekly ? 7 : 1;
        key = Math.Max(key, TimeUtility.GetCurrentTimeStampForLocalDate(weekly));
        long end = TimeUtility.LocalMidnightAfter(key, days), back = userData.clockBackTime, due = back + TimeUtility.SecondsPerDay;
        if (back == 0 || key <= TimeUtility.GetTimeStampForLocalDate(due, weekly))
            return end;
        return Math.Max(due, TimeUtility.LocalMidnightAfter(TimeUtility.GetTimeStampForLocalDate(back, weekly), days));
    }

    /// <summary>
    /// A timer of <paramref name="duration"/> that was to end at <paramref name="end"/>, as the clock was last seen, ends as long
    /// after now as it then had left. One that already ended, or ends before now, stays.
    /// </summary>
    private static long Reanchored(long end, long seen, long now, long duration) => end > now ? now + Math.Clamp(end - seen, 0, duration) : end;

    private void KeepTimers(long seen, long now)
    {
        foreach (var slot in userData.productBuildings.Values.SelectMany(building => building.productions))
        {
            if (slot.state == Producting && slot.item != 0)
                slot.startTime = Reanchored(slot.startTime + slot.productTime, seen, now, slot.productTime) - slot.productTime;
        }

        foreach (var (id, end) in userData.building.ToList())
            userData.building[id] = Reanchored(end, seen, now, Get<DataBuilding>()[id].BuildTime);
        long period = GameEntry.Config.GetInt("EnergyFreshTime");
        if (userData.energyTimeStamp >= 1)
            userData.energyTimeStamp = Reanchored(userData.energyTimeStamp + period, seen, now, period) - period;
        KeepBonuses(seen, now);

        // Seaweed grows for the time since it last grew.
        userData.seaweedLastTime = Math.Min(userData.seaweedLastTime, seen) - (seen - now);
        foreach (var (map, grown) in userData.instanceZonesSeaweedLastTime.ToList())
        {
            if (grown != 0)
                userData.instanceZonesSeaweedLastTime[map] = Math.Min(grown, seen) - (seen - now);
        }
    }

    /// <summary>
    /// The boosters, the drone, the golden TV, the map box and the wait for the next event, and a monthly pass that has run out.
    /// The waits for the shop's rewards go by the day instead: put right, the clock finds them as they were.
    /// </summary>
    private void KeepBonuses(long seen, long now)
    {
        var config = GameEntry.Config;
        long drone = config.GetInt(userData.DroneTimeUp ? "DroneDurationWithPurchase" : "DroneDuration");
        // The boosters' table loads after this module, and what a cycle had left as last seen is within its length anyway.
        foreach (var (id, end) in userData.DicBoosterFreeTime.ToList())
            userData.DicBoosterFreeTime[id] = Reanchored(end, seen, now, long.MaxValue);
        Keep(ref userData.DroneDownTime, drone);
        Keep(ref userData.DroneCoolDown, config.GetInt("DroneCooldown"));
        long tv = config.GetInt("GoldenTVDuration");
        if (userData.lastAdTime != 0)
            userData.lastAdTime = Reanchored(userData.lastAdTime + tv, seen, now, tv) - tv;
        Keep(ref userData.MapBoxDuration, config.GetInt("MapBoxDuration"));
        Keep(ref userData.MapBoxCooldownDuration, config.GetInt("MapBoxCooldownDuration"));
        Keep(ref userData.GoingNutsEventReadyTime, TimeUtility.SecondsPerDay);

        // A pass that had run out stays out, where the clock set back would find it running again.
        foreach (var pass in userData.monthlyPass.Values.Where(pass => pass.expireDate < seen && pass.expireDate >= now))
            pass.expireDate = now - 1;

        void Keep(ref long end, long duration) => end = Reanchored(end, seen, now, duration);
    }

    /// <summary>Counts what was paid on days still ahead of the clock as paid on the day of <paramref name="back"/>.</summary>
    private void BringPaidDaysBack(long back)
    {
        long today = TodayKey, backDay = TimeUtility.GetTimeStampForLocalDate(back);
        var logins = userData.DicDailyRewardClaimedRecord;
        if (logins.Keys.Any(day => day > today))
        {
            // In order, and each on a day of its own, as the login calendar counts the days taken. The days are laid out
            // afresh: moved one by one, a day would land on one still to move, and the two would be one.
            long latest = backDay;
            var taken = logins.OrderByDescending(entry => entry.Key).ToList();
            logins.Clear();
            foreach (var (day, milestone) in taken)
            {
                logins[latest = Math.Min(day, latest)] = milestone;
                latest -= TimeUtility.SecondsPerDay;
            }
        }

        foreach (long day in userData.DailyShopRecords.Keys.Where(day => day > today).ToList())
            userData.DailyShopRecords.Remove(day);
        foreach (var type in (ReadOnlySpan<TaskCenterType>)[TaskCenterType.Daily, TaskCenterType.Weekly])
            new TaskScope(userData, type).BringBack(back);
        // A pass that paid on a day ahead had run until then already: its days count from the day of the clock's going back.
        foreach (var pass in userData.monthlyPass.Values.Where(pass => pass.lastClaimDailyRewardTime >= today + TimeUtility.SecondsPerDay))
        {
            pass.expireDate -= pass.lastClaimDailyRewardTime - back;
            pass.lastClaimDailyRewardTime = back;
        }
        if (userData.noAdsRewardTime >= today + TimeUtility.SecondsPerDay)
            userData.noAdsRewardTime = back;
        long tomorrowUtc = TimeUtility.ConvertDateTimeToTimestamp(TimeUtility.UtcNow.Date.AddDays(1));
        foreach (var (id, taken) in userData.SpecialOfferPacksBuyed.ToList())
        {
            if (taken >= tomorrowUtc)
                userData.SpecialOfferPacksBuyed[id] = back;
        }

        // The daily counters renew, and the waits between rewards end, unless they would within a day anyway.
        End(ref userData.nextDayUpdateTs);
        End(ref userData.MapBoxDuration);
        End(ref userData.MapBoxCooldownDuration);
        End(ref userData.itemBoxADTime);
        End(ref userData.premiumBoxADTime);
        End(ref userData.DroneDownTime);
        End(ref userData.DroneCoolDown);
        foreach (var card in userData.ShopGoldRecords.Values)
            End(ref card.CountDownEnd);
        foreach (var (id, end) in userData.DicBoosterFreeTime.ToList())
            userData.DicBoosterFreeTime[id] = Ended(end);
        End(ref userData.GoingNutsEventReadyTime);
        // A run's end is also the mark of its claimed prize.
        long runEnd = userData.GoingNutsEventEndTime;
        End(ref userData.GoingNutsEventEndTime);
        if (userData.GoingNutsEventReceived.IndexOf(runEnd) is var claimed and >= 0)
            userData.GoingNutsEventReceived[claimed] = userData.GoingNutsEventEndTime;
    }

    private static long Ended(long end) => end > Now + TimeUtility.SecondsPerDay ? Now : end;

    private static void End(ref long end) => end = Ended(end);
}
