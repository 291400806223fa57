/*
 * Asks a server for version data and picks the next start-up step from the answer. OnEnter sends
 * the request, OnAnswer parses the reply into m_VersionInfo, and OnUpdate polls that field until
 * it is set. If the local version list will do, control goes to ProcedureCheckResources; otherwise
 * the four list values go into the shared Data for ProcedureUpdateVersion. A failure leaves the
 * field null, so OnUpdate keeps returning and the failure text stays up.
 */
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

    private VersionInfo? m_VersionInfo;

    /// <summary>
    /// The five listed names pass through unchanged, so they must match the host's spelling
    /// exactly; another name throws.
    /// </summary>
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
        // Cleared before the request, so that OnUpdate can't act on the answer of an earlier
        // visit.
        m_VersionInfo = null;
        // Replace is used rather than a format call, so other braces in the address are left alone
        // and an address without {0} stays as it is.
        if (GameEntry.BuiltinData.BuildInfo?.CheckVersionUrl is { Length: > 0 } address)
            GameEntry.WebRequest.Get(address.Replace("{0}", GetPlatformPath()), OnAnswer, OnFailure);
        else
            OnFailure("The build information has no CheckVersionUrl.");
    }

    protected override void OnUpdate(float elapsed)
    {
        if (m_VersionInfo is null)
            return;
        if (!GameEntry.ResourceUpdater.NeedsVersionList(m_VersionInfo.InternalResourceVersion))
        {
            ChangeState<ProcedureCheckResources>();
            return;
        }

        // The keys are the property names, and ProcedureUpdateVersion takes them out under the
        // same names. It throws if one is missing, so the four have to be written before the
        // change of state.
        Data[nameof(VersionInfo.VersionListLength)] = m_VersionInfo.VersionListLength;
        Data[nameof(VersionInfo.VersionListHashCode)] = m_VersionInfo.VersionListHashCode;
        Data[nameof(VersionInfo.VersionListZipLength)] = m_VersionInfo.VersionListZipLength;
        Data[nameof(VersionInfo.VersionListZipHashCode)] = m_VersionInfo.VersionListZipHashCode;
        ChangeState<ProcedureUpdateVersion>();
    }

    /// <summary>
    /// Fits the single-argument failure callback of the web request; the overload lets a parse
    /// error show another line to the player.
    /// </summary>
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
            // When parsing throws, the assignment does not happen and the field stays null. The
            // JSON text null parses without an exception, which is why null is tested again below.
            m_VersionInfo = JsonHelper.ToObject<VersionInfo>(answer);
        }
        catch (JsonException fault)
        {
            OnFailure(fault.Message, Unreadable);
            return;
        }

        if (m_VersionInfo is null)
        {
            Log.Error("Parse VersionInfo failure.");
            UIUpdateResourceForm.ShowFailure(Tr(Unreadable));
            return;
        }

        var local = GameEntry.BuiltinData.BuildInfo;
        Log.Info("Latest game version is '{0} ({1})', local game version is '{2} ({3})'.",
            m_VersionInfo.LatestGameVersion, m_VersionInfo.InternalGameVersion, local?.GameVersion, local?.InternalGameVersion);
        // Set in the same call that fills m_VersionInfo, so the prefix is in place before OnUpdate
        // moves on to the download of the list. Backslashes become slashes: a\b turns into a/b.
        GameEntry.ResourceUpdater.UpdatePrefixUri = m_VersionInfo.UpdatePrefixUri?.Replace('\\', '/') ?? "";
    }
}
