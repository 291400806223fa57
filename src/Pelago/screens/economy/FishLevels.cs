namespace Pelago;

/// <summary>The rules for raising a fish of the current map.</summary>
public static class FishLevels
{
    private static DataPlayer Player => GameEntry.Data.Get<DataPlayer>();

    extension(FishData fish)
    {
        public bool IsUnlocked => fish.Unlock <= (Player.IsHome ? Player.userData.level : Player.GetInstanceZonesLevel(Player.CurMapId));

        public int Level => Player.GetFishLevel(fish.Id);

        public bool IsAtCap => fish.Level >= Player.seaLevelData.FishLevel;

        /// <summary>Only below the cap.</summary>
        public long NextLevelCost => fish.LevelUpCost[fish.Level - 1];

        public GoodsData Money => GameEntry.Data.Get<DataGoods>()[GameEntry.Data.Get<DataMap>()[fish.MapId].Money];

        public bool CanLevelUp => !fish.IsAtCap && Player.GetCoinByMapId(fish.MapId) >= fish.NextLevelCost;

        /// <summary>
        /// Buys the next level at a tap on a button. The float-up of what was paid, or null when it was refused. The buttons stay
        /// where they are for the next level, so a level bought holds them for the second tap of a double tap.
        /// </summary>
        public UIItemCoinCostParam? LevelUpAt(Node button)
        {
            if (PayingTap.IsHeld)
                return null;
            if (!fish.CanLevelUp)
            {
                GameEntry.Sound.PlaySound(EnumSound.ui_sound_forward);
                return null;
            }

            long price = fish.NextLevelCost;
            Player.FishLevelUp(fish.Id);
            Player.AddCoinByMapId(fish.MapId, -price);
            GameEntry.Sound.PlaySound(EnumSound.FishUpgrade);
            PayingTap.Taken();
            return UIItemCoinCostParam.Create(fish.Money, price, button.WorldPosition);
        }
    }
}
