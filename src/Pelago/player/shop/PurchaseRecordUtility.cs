namespace Pelago;

/// <summary>The names are keys in the preferences.</summary>
public enum ChestTypeEnum
{
    STier = 1,
    Item = 2,
    Premium = 3,
    Pet = 4,
    Mount = 5,
}

/// <summary>Which chest was opened last, and for which chest types the flash offer has been taken.</summary>
public static class PurchaseRecordUtility
{
    public static ChestTypeEnum curChestType => Memory._curChestType;

    /// <summary>The equipment quality of the current chest's flash offer; 0 if it has none.</summary>
    public static int chestLevel => Memory._chestLevel;

    private static State Memory => Stage.Single<State>();

    private static Preferences Preferences => Stage.Single<Preferences>();

    public static void SetCurChestLevel(int level) => Memory._chestLevel = level;

    public static void SetChestRecord(ChestTypeEnum chestType)
    {
        Memory._curChestType = chestType;
        if (!GetRecord(chestType))
            SaveRecord(chestType, false);
    }

    /// <summary>Whether the chest type is known at all, with its offer taken or not.</summary>
    public static bool GetRecord(ChestTypeEnum key) => Memory._recordDic.ContainsKey(key) || IsStored(key);

    public static void SaveRecord(ChestTypeEnum key, bool flag)
    {
        Memory._recordDic[key] = flag;
        if (!flag)
            return;
        Preferences.SetInt(key.ToString(), 1);
        Preferences.Save();
    }

    /// <summary>Whether the current chest has a flash offer, and of another quality than this.</summary>
    public static bool GetQualityIsNormal(int quality) => chestLevel != 0 && quality != chestLevel;

    /// <summary>True once the current chest type's flash offer has been taken.</summary>
    public static bool IsShowTipsForm() => Memory._recordDic.TryGetValue(curChestType, out bool taken) ? taken : IsStored(curChestType);

    private static bool IsStored(ChestTypeEnum key) => Preferences.GetInt(key.ToString()) != 0;

    private sealed class State
    {
        public Dictionary<ChestTypeEnum, bool> _recordDic { get; } = [];

        public ChestTypeEnum _curChestType { get; set; }

        public int _chestLevel { get; set; }
    }
}
