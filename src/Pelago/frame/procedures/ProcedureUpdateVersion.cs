/*
 * Fetches the version list and then returns to the resource check. OnEnter builds a seal from the
 * four values that ProcedureCheckVersion left in the shared Data and starts the download;
 * OnSuccess sets the flag that OnUpdate waits for. A failure shows its text and leaves the flag
 * false, so start-up stays here.
 */
namespace Pelago;

/// <summary>Downloads the version list.</summary>
public sealed class ProcedureUpdateVersion : ProcedureBase
{
    private bool m_UpdateVersionComplete;

    protected override void OnEnter()
    {
        // Reset before the download starts, so that a success reported within the call is kept.
        m_UpdateVersionComplete = false;
        var seal = new VersionListSeal(
            Take(nameof(VersionInfo.VersionListLength)), Take(nameof(VersionInfo.VersionListHashCode)),
            Take(nameof(VersionInfo.VersionListZipLength)), Take(nameof(VersionInfo.VersionListZipHashCode)));
        GameEntry.ResourceUpdater.UpdateVersionList(seal, OnSuccess, OnFailure);
    }

    protected override void OnUpdate(float elapsed)
    {
        if (m_UpdateVersionComplete)
            ChangeState<ProcedureCheckResources>();
    }

    /// <summary>
    /// Removes the value as it reads it, so each entry into this procedure needs the four values
    /// written again; a missing key throws instead of passing 0 into the seal.
    /// </summary>
    private int Take(string key) => Data.Remove(key, out int value) ? value : throw new KeyNotFoundException(key);

    private static void OnFailure(string address, string message)
    {
        Log.Warning("Update version list from '{0}' failure, error message is '{1}'.", address, message);
        UIUpdateResourceForm.ShowFailure(Tr("The list of new files could not be downloaded."));
    }

    private void OnSuccess(string address)
    {
        m_UpdateVersionComplete = true;
        Log.Info("Update version list from '{0}' success.", address);
    }
}
