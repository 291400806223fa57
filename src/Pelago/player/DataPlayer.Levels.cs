/*
 * Moves the player up the level, sea level and diver level ladders and records guide progress, all
 * in userData. Experience flows from AddExp into LevelUp, which stores the new level before
 * anything that depends on it runs. Sea experience only piles up in AddSeaExp until UpSeaLevel is
 * called.
 */
namespace Pelago.Data;

public sealed partial class DataPlayer
{
    /// <summary>Raises one level at most; experience beyond the need is dropped.</summary>
    public void AddExp(int exp)
    {
        userData.exp = Tallies.Sum(userData.exp, exp);
        if (userData.exp >= levelData.Exp)
            LevelUp();
    }

    public void LevelUp()
    {
        // At the top level nothing is reset, so experience goes on adding up past the need.
        if (userData.level >= dataLevel.MaxLevel)
            return;
        TrackRise("UserLevel-", ++userData.level);
        userData.exp = 0;
        GameEntry.UI.OpenUIForm(EnumUIForm.UILevelUpForm);
        Get<DataFish>().UpdateUnlockData();
        // Tested against the level just raised, so the increment must come first. When both
        // functions open at one level, only the event branch runs.
        if (OpensAtThisLevel(EnumUnlockFuntion.Event))
            UpdateGoingNutsEventReadyTime();
        else if (OpensAtThisLevel(EnumUnlockFuntion.Worker))
            InitEnergy();
        AddTaskData(EnumTaskResc.LevelUpTimes, 1);
    }

    public void AddSeaExp(int exp) => userData.seaExp = Tallies.Sum(userData.seaExp, exp);

    /// <summary>
    /// The claim of a full sea bar. The bar goes on counting orders while the claim waits, and those past its need count toward
    /// the next bar.
    /// </summary>
    public void UpSeaLevel()
    {
        if (userData.seaLevel >= dataSeaLevel.MaxLevel)
            return;
        // With a need of 100, a count of 130 leaves 30; a claim below the need leaves 0, not a
        // debt.
        userData.seaExp = Math.Max(0, userData.seaExp - seaLevelData.Exp);
        TrackRise("SeaLevel-", ++userData.seaLevel);
        Fire(SeaLevelUpEventArgs.Create());
    }

    public void AddDiverLevel()
    {
        if (userData.diverLevel < Get<DataDiverLevel>().MaxLevel)
            userData.diverLevel++;
    }

    public void AddGuideGroupFinish(int groupId)
    {
        if (!GuideGroupIsFinish(groupId))
            userData.GuideFinishGroup.Add(groupId);
    }

    public bool GuideGroupIsFinish(int groupId) => userData.GuideFinishGroup.Contains(groupId);

    /// <summary>
    /// Keeps the furthest step: after 3, logging 2 leaves 3. A finished group is no longer logged.
    /// </summary>
    public void GuideLog(int groupId, int guideId)
    {
        if (!GuideGroupIsFinish(groupId))
            userData.DicGuideLog[groupId] = Math.Max(userData.DicGuideLog.GetValueOrDefault(groupId), guideId);
    }

    /// <summary>
    /// Equality, not "at least", makes this true at the opening level alone and not at later ones.
    /// </summary>
    private bool OpensAtThisLevel(EnumUnlockFuntion function) => Get<DataUnlockFuntion>()[(int)function].UnlockValue == userData.level;

    /// <summary>
    /// Rising from 4 to 5 reports 4 complete and 5 started.
    /// </summary>
    private static void TrackRise(string ladder, int newLevel)
    {
        AnalyticsManager.instance.Progression(ProgressionStatus.Complete, ladder + (newLevel - 1));
        AnalyticsManager.instance.Progression(ProgressionStatus.Start, ladder + newLevel);
    }
}
