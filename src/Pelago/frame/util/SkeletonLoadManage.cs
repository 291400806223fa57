namespace Pelago;

public static class SkeletonLoadManage
{
    /// <summary>Calls back once, at the start of the next frame. A failed load is logged and calls nobody.</summary>
    public static void LoadSKDataAssets(string name, Action<SkeletonData> onLoaded) =>
        GameEntry.Resource.LoadAsset(AssetUtility.GetSkeletonDataAsset(name), onLoaded);
}
