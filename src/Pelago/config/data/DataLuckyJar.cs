namespace Pelago.Data;

public sealed class LuckyJarData : DRLuckyJar
{
    /// <summary>The bottles in this jar, as of the last <see cref="DataLuckyJar.GetLuckyJarByNum"/> that returned it.</summary>
    public int CurJarNum { get; set; }

    /// <summary>What the jar pays once full: at home coins grow with the player's level, and any other map pays as stored.</summary>
    public (int GoodsId, int Num) Pay => Reward is [int goodsId, int amount]
        ? (goodsId, MapId == (int)EnumMap.MainMap && goodsId == GoodsIds.Coin ? GameEntry.Data.Get<DataPlayer>().ScaledCoins(amount) : amount)
        : default;
}

public sealed class DataLuckyJar : TableManager<DRLuckyJar, LuckyJarData>
{
    /// <summary>Each map's jars in the order they fill.</summary>
    public Dictionary<int, List<LuckyJarData>> DicMapLuckyJarData { get; private set; } = [];

    private IReadOnlyDictionary<int, LuckyJarData> dicLuckyJarData => Records;

    public LuckyJarData? GetLuckyJarData(int id) => dicLuckyJarData.GetValueOrDefault(id);

    /// <summary>The jar that the next bottle goes into; null once all are full.</summary>
    public LuckyJarData? GetLuckyJarByNum(int mapId, int curLuckyJarNum)
    {
        var (jar, bottles) = Locate(mapId, curLuckyJarNum);
        jar?.CurJarNum = bottles;
        return jar;
    }

    /// <summary>The jar that the last of these bottles has filled, if it filled one.</summary>
    public LuckyJarData? CheckFinishLuckyJarTask(int mapId, int curLuckyJarNum) =>
        Locate(mapId, curLuckyJarNum - 1) is ({ } jar, var bottles) && bottles + 1 == jar.JarNum ? jar : null;

    /// <summary>The bottles that fill every jar of a map.</summary>
    // A loop, where a query would allocate: every bottle collected asks it.
    public int BottlesToFillAll(int mapId)
    {
        int bottles = 0;
        foreach (var jar in DicMapLuckyJarData.GetValueOrDefault(mapId) ?? [])
            bottles += jar.JarNum;
        return bottles;
    }

    protected override void OnLoad()
    {
        base.OnLoad();
        DicMapLuckyJarData = All.GroupBy(jar => jar.MapId).ToDictionary(jars => jars.Key, jars => jars.ToList());
    }

    private (LuckyJarData? Jar, int Bottles) Locate(int mapId, int bottles)
    {
        foreach (var jar in DicMapLuckyJarData.GetValueOrDefault(mapId) ?? [])
        {
            if (bottles < jar.JarNum)
                return (jar, bottles);
            bottles -= jar.JarNum;
        }

        return default;
    }
}
