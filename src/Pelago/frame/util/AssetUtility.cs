/*
 * Joins a root or folder, the short name and a fixed extension into a path; the name goes in
 * unchanged, and nothing here checks that the asset exists.
 */
namespace Pelago;

/// <summary>Asset paths by short name. Forms, entities, items, sounds and scenes usually take theirs from the AssetsPath table.</summary>
public static class AssetUtility
{
    private const string Root = AssetLibrary.Root;

    /// <summary>
    /// The flag changes only the extension: "a" gives Configs/a.bytes or Configs/a.txt under the
    /// root.
    /// </summary>
    public static string GetConfigAsset(string assetName, bool fromBytes) => $"{Root}Configs/{assetName}.{(fromBytes ? "bytes" : "txt")}";

    public static string GetDataTableAsset(string assetName, bool fromBytes) =>
        $"{Root}DataTables/{assetName}.{(fromBytes ? "bytes" : "txt")}";

    /// <summary>
    /// The language is read at each call, so a path kept across a language change still points into
    /// the old folder.
    /// </summary>
    public static string GetDictionaryAsset(string assetName, bool fromBytes) =>
        $"{Root}Localization/{GameEntry.Localization.Language}/Dictionaries/{assetName}.{(fromBytes ? "bytes" : "json")}";

    /// <summary>
    /// Folder and extension come from AssetLibrary, so a change there moves these paths too.
    /// </summary>
    public static string GetUIAtlasAsset(string assetName) => AssetLibrary.AtlasFolder + assetName + AssetLibrary.AtlasExtension;

    public static string GetSkeletonDataAsset(string assetName) => AssetLibrary.SkeletonFolder + assetName + AssetLibrary.SkeletonExtension;

    public static string GetFontAsset(string assetName) => $"{Root}Fonts/{assetName}.ttf";

    /// <summary>
    /// Each scene lies in a folder of its own name: "sea" gives Scenes/sea/sea.xml.
    /// </summary>
    public static string GetSceneAsset(string assetName) => $"{Root}Scenes/{assetName}/{assetName}.xml";

    public static string GetMusicAsset(string assetName) => $"{Root}Music/{assetName}.mp3";

    public static string GetSoundAsset(string assetName) => $"{Root}Sounds/{assetName}.wav";

    public static string GetEntityAsset(string assetName) => $"{Root}Entities/{assetName}.xml";

    public static string GetUIFormAsset(string assetName) => $"{Root}UI/UIForms/{assetName}.xml";

    public static string GetUISoundAsset(string assetName) => $"{Root}UI/UISounds/{assetName}.wav";
}
