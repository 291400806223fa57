using System.Text.Json;

namespace Pelago;

/// <summary>The download server's answer to the version check.</summary>
public sealed record VersionInfo(
    bool ForceUpdateGame, string? LatestGameVersion, int InternalGameVersion, int InternalResourceVersion, string? UpdatePrefixUri,
    int VersionListLength, int VersionListHashCode, int VersionListZipLength, int VersionListZipHashCode);

/// <summary>Asks the download server for the latest version. After a failure, start-up stays here.</summary>
public sealed class ProcedureCheckVersion : ProcedureBase
{
    private const string Unreadable = "The update server's answer could not be read.";

    private VersionInfo? versionInfo;

    public static string GetPlatformPath() => Stage.Current.Host.Platform switch
    {
        ("Windows" or "MacOS" or "Linux" or "IOS" or "Android") and var platform => platform,
        var other => throw new NotSupportedException($"Platform '{other}' is not supported."),
    };

    public static void GotoUpdateApp()
    {
        if (GameEntry.BuiltinData.BuildInfo?.AndroidAppUrl is { Length: > 0 } address)
            Stage.Current.OpenUrl(address);
    }

    protected override void OnEnter()
    {
        versionInfo = null;
        if (GameEntry.BuiltinData.BuildInfo?.CheckVersionUrl is { Length: > 0 } address)
            GameEntry.WebRequest.Get(address.Replace("{0}", GetPlatformPath()), OnAnswer, OnFailure);
        else
            OnFailure("The build information has no CheckVersionUrl.");
    }

    protected override void OnUpdate(float elapsed)
    {
        if (versionInfo is null)
            return;
        if (!GameEntry.ResourceUpdater.NeedsVersionList(versionInfo.InternalResourceVersion))
        {
            ChangeState<ProcedureCheckResources>();
            return;
        }

        Data[nameof(VersionInfo.VersionListLength)] = versionInfo.VersionListLength;
        Data[nameof(VersionInfo.VersionListHashCode)] = versionInfo.VersionListHashCode;
        Data[nameof(VersionInfo.VersionListZipLength)] = versionInfo.VersionListZipLength;
        Data[nameof(VersionInfo.VersionListZipHashCode)] = versionInfo.VersionListZipHashCode;
        ChangeState<ProcedureUpdateVersion>();
    }

    private static void OnFailure(string message) => OnFailure(message, "The update server could not be reached.");

    private static void OnFailure(string message, string line)
    {
        Log.Warning("Check version failure, error message is '{0}'.", message);
        UIUpdateResourceForm.ShowFailure(Tr(line));
    }

    private void OnAnswer(string answer)
    {
        try
        {
            versionInfo = JsonHelper.ToObject<VersionInfo>(answer);
        }
        catch (JsonException fault)
        {
            OnFailure(fault.Message, Unreadable);
            return;
        }

        if (versionInfo is null)
        {
            Log.Error("Parse VersionInfo failure.");
            UIUpdateResourceForm.ShowFailure(Tr(Unreadable));
            return;
        }

        var local = GameEntry.BuiltinData.BuildInfo;
        Log.Info("Latest game version is '{0} ({1})', local game version is '{2} ({3})'.",
            versionInfo.LatestGameVersion, versionInfo.InternalGameVersion, local?.GameVersion, local?.InternalGameVersion);
        GameEntry.ResourceUpdater.UpdatePrefixUri = versionInfo.UpdatePrefixUri?.Replace('\\', '/') ?? "";
    }
}
