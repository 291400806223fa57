namespace Pelago.Data;

public sealed class GoodsData : DRGoods
{
    public new string Name => Tr(base.Name);

    public new string Des => Tr(base.Des);

    /// <summary>The frame of a quality, 1 to 6, in the atlas "Equip".</summary>
    public string QualityIcon(int quality) => QualityFrames.Frame(quality);

    /// <summary>The corner ribbon that goes with the frame.</summary>
    public string QualityTypeIcon(int quality) => QualityFrames.Ribbon(quality);
}

public sealed class DataGoods() : TableManager<DRGoods, GoodsData>("Goods")
{
    public GoodsData? GetGoodsData(int id) => Find(id);

    public int GetFeatureTableId(int goodsId) => Find(goodsId)?.TableId ?? 0;

    public List<int> getAllIds() => GetAllData();
}

/// <summary>A record that is shown with the name and icon of its goods row, unless it has a column of that name itself.</summary>
public interface IGoodsRecord
{
    int GoodsId { get; }

    /// <summary>The goods row of <see cref="GoodsId"/>, joined when the record is built: goods load first.</summary>
    GoodsData Goods { get; set; }
}

public static class GoodsRecord
{
    public static TRecord Join<TRecord>(TRecord record) where TRecord : IGoodsRecord
    {
        record.Goods = GameEntry.Data.Get<DataGoods>()[record.GoodsId];
        return record;
    }

    extension(IGoodsRecord record)
    {
        public string Name => record.Goods.Name;

        public string Des => record.Goods.Des;

        public string Icon => record.Goods.Icon;

        public string Atlas => record.Goods.Atlas;

        public string QualityIcon(int quality) => record.Goods.QualityIcon(quality);

        public string QualityTypeIcon(int quality) => record.Goods.QualityTypeIcon(quality);
    }
}
