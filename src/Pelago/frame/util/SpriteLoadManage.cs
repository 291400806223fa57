namespace Pelago;

/// <summary>The sprite atlases in memory. Start-up loads the default ones; after that a sprite is had at once.</summary>
public static class SpriteLoadManage
{
    public static IReadOnlyList<string> DefaultAtlases { get; } =
    [
        "Active", "Booster", "DailyReward", "Fish", "GoldenTV", "Equip", "Icons", "IslandFund", "Level", "main", "MonthlyIsland", "Mount",
        "Pet", "ProductBuilding", "ProductBuildingPopup", "SeasonFund", "Shop", "Skin", "SpecialOffers", "TaskCenter", "Wheel", "Worker",
    ];

    /// <summary>Every atlas that was asked for has arrived.</summary>
    public static bool IsPreloadReady => !dicSpriteAtlas.ContainsValue(null);

    /// <summary>The sprites that were asked for and not found, as "Atlas/sprite".</summary>
    public static IReadOnlyCollection<string> MissingSprites => Stage.Single<Cache>().Missing;

    private static Dictionary<string, Atlas?> dicSpriteAtlas => Stage.Single<Cache>().dicSpriteAtlas;

    public static void LoadDefaultAtlas()
    {
        foreach (string atlasName in DefaultAtlases)
            LoadAtlas(atlasName);
    }

    /// <summary>Ask for each atlas once only.</summary>
    public static void LoadAtlas(string atlasName, Action? onLoaded = null)
    {
        dicSpriteAtlas.Add(atlasName, null);
        GameEntry.Resource.LoadAsset<Atlas>(AssetUtility.GetUIAtlasAsset(atlasName), atlas =>
        {
            dicSpriteAtlas[atlasName] = atlas;
            onLoaded?.Invoke();
        });
    }

    public static void UnLoadAtlas(string atlasName) => dicSpriteAtlas.Remove(atlasName);

    /// <summary>Null when the atlas is not loaded or has no such sprite.</summary>
    public static Sprite? Sprite(string atlasName, string spriteName)
    {
        var sprite = dicSpriteAtlas.GetValueOrDefault(atlasName)?.Find(spriteName);
        if (sprite is null)
            Stage.Single<Cache>().Missing.Add($"{atlasName}/{spriteName}");
        return sprite;
    }

    private sealed class Cache
    {
        /// <summary>Null while an atlas is on its way.</summary>
        public Dictionary<string, Atlas?> dicSpriteAtlas { get; } = [];

        public HashSet<string> Missing { get; } = [];
    }
}
