namespace Pelago;

/// <summary>Downloads the version list.</summary>
public sealed class ProcedureUpdateVersion : ProcedureBase
{
    private bool complete;

    protected override void OnEnter()
    {
        complete = false;
        var seal = new VersionListSeal(
            Take(nameof(VersionInfo.VersionListLength)), Take(nameof(VersionInfo.VersionListHashCode)),
            Take(nameof(VersionInfo.VersionListZipLength)), Take(nameof(VersionInfo.VersionListZipHashCode)));
        GameEntry.ResourceUpdater.UpdateVersionList(seal, OnSuccess,
            (address, message) => Log.Warning("Update version list from '{0}' failure, error message is '{1}'.", address, message));
    }

    protected override void OnUpdate(float elapsed)
    {
        if (complete)
            ChangeState<ProcedureCheckResources>();
    }

    private int Take(string key) => Data.Remove(key, out int value) ? value : throw new KeyNotFoundException(key);

    private void OnSuccess(string address)
    {
        complete = true;
        Log.Info("Update version list from '{0}' success.", address);
    }
}
