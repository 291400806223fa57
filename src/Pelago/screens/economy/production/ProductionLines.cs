namespace Pelago;

/// <summary>What the screens read off a production line.</summary>
public static class ProductionLines
{
    extension(ProductionSlotData line)
    {
        public ProductionItemData? Recipe => GameEntry.Data.Get<DataBuilding>().GetProductionItemData(line.item);

        /// <summary>All its time for a waiting line, and 0 for one that is neither waiting nor producing.</summary>
        public long SecondsLeft => line.state switch
        {
            _ when line.item == 0 => 0,
            ProductionSlotState.Producting => Math.Max(0, line.startTime + line.productTime - TimeUtility.GetCurrentTimeStamp()),
            ProductionSlotState.Waiting => line.productTime,
            _ => 0,
        };

        public float Progress => 1 - (float)line.SecondsLeft / Math.Max(1, line.productTime);
    }

    public static void SetSprite(this Image image, (string Atlas, string Sprite) sprite) => image.SetSprite(sprite.Atlas, sprite.Sprite);
}
