/*
 * Downloads the start group and shows how far it has come. OnEnter resets the counters and
 * subscribes before it starts the download; the events then keep one length entry per resource
 * name, and RefreshProgress sums the entries into the bar. OnComplete sets the flag that OnUpdate
 * polls, which puts the new files to use and goes on to preloading. After a failed run the flag
 * stays false, so the procedure remains here with the failure text.
 */
namespace Pelago;

/// <summary>Downloads the missing files behind a progress bar.</summary>
public sealed class ProcedureUpdateResources : ProcedureBase
{
    /// <summary>
    /// Filled as downloads start, so the totals cover the files started so far, not the whole
    /// group.
    /// </summary>
    private readonly Dictionary<string, UpdateLengthData> m_UpdateLengthData = [];
    private UIUpdateResourceForm? m_UpdateResourceForm;
    private int m_UpdateCount, m_UpdateSuccessCount;
    private bool m_UpdateResourcesComplete;

    /// <summary>
    /// Picks the unit from the highest set bit, one step per ten bits: 1536 has Log2 10, so power
    /// is 1 and the text is 1.50 KB. Values below 1024 must return early, since power 0 would index
    /// the unit letters at -1. The largest long gives power 6, the last letter.
    /// </summary>
    public static string GetByteLengthString(long byteLength)
    {
        if (byteLength < 1024)
            return $"{byteLength} Bytes";
        int power = (int)long.Log2(byteLength) / 10;
        return $"{(float)byteLength / (1L << (power * 10)):F2} {"KMGTPE"[power - 1]}B";
    }

    protected override void OnEnter()
    {
        (m_UpdateResourcesComplete, m_UpdateSuccessCount) = (false, 0);
        // Removed as it is read, so the count that ProcedureCheckResources left does not linger in
        // the shared data.
        Data.Remove(ProcedureCheckResources.UpdateResourceCountKey, out m_UpdateCount);
        m_UpdateLengthData.Clear();
        Events.Subscribe<ResourceUpdateStartEventArgs>(e => OnStart(e.Resource));
        Events.Subscribe<ResourceUpdateChangedEventArgs>(e => SetLength(e.Resource, e.CurrentLength));
        Events.Subscribe<ResourceUpdateSuccessEventArgs>(e => OnSuccess(e.Resource));
        Events.Subscribe<ResourceUpdateFailureEventArgs>(OnFailure);
        m_UpdateResourceForm = UIUpdateResourceForm.Show();
        Log.Info("Start update resources...");
        GameEntry.ResourceUpdater.UpdateResources(ProcedureCheckResources.StartGroup, OnComplete);
    }

    protected override void OnUpdate(float elapsed)
    {
        if (!m_UpdateResourcesComplete)
            return;
        GameEntry.ResourceUpdater.UseResources();
        ChangeState<ProcedurePreload>();
    }

    /// <summary>
    /// Destroyed at once, without the fade, because ProcedurePreload shows a form of its own as it
    /// enters.
    /// </summary>
    protected override void OnLeave(bool isShutdown)
    {
        m_UpdateResourceForm?.Node.Destroy();
        m_UpdateResourceForm = null;
    }

    private static void WarnInvalid(ResourceEntry resource) => Log.Warning("Update resource '{0}' is invalid.", resource.Name);

    private void OnStart(ResourceEntry resource)
    {
        // A name that is already entered is warned about and its progress set back to 0, while its
        // total is kept.
        if (m_UpdateLengthData.TryAdd(resource.Name, new UpdateLengthData(resource.ZipLength, 0)))
            return;
        WarnInvalid(resource);
        SetLength(resource, 0);
    }

    private void OnSuccess(ResourceEntry resource)
    {
        Log.Info("Update resource '{0}' success.", resource.Name);
        // Counted before SetLength, whose refresh then shows the new count. A resource that was
        // not entered as started is not counted.
        m_UpdateSuccessCount += m_UpdateLengthData.ContainsKey(resource.Name) ? 1 : 0;
        SetLength(resource, resource.ZipLength);
    }

    private void OnFailure(ResourceUpdateFailureEventArgs e)
    {
        string text = $"Update resource '{e.Resource.Name}' failure from '{e.Address}' with error message '{e.ErrorMessage}', " +
            $"retry count '{e.RetryCount}'.";
        // At the last retry the entry stays as it is; OnComplete tells the player.
        if (e.RetryCount >= ResourceUpdater.TotalRetryCount)
        {
            Log.Error(text);
            return;
        }

        Log.Info(text);
        // Dropping the entry takes its bytes out of the sums and lets OnStart add the name afresh
        // when the retry begins.
        if (m_UpdateLengthData.Remove(e.Resource.Name))
            RefreshProgress();
        else
            WarnInvalid(e.Resource);
    }

    private void OnComplete(bool succeeded)
    {
        m_UpdateResourcesComplete = succeeded;
        if (succeeded)
            Log.Info("Update resources complete with no errors.");
        else
        {
            Log.Error("Update resources complete with errors.");
            UIUpdateResourceForm.ShowFailure(Tr("Some new files could not be downloaded."));
        }
    }

    private void SetLength(ResourceEntry resource, int length)
    {
        if (!m_UpdateLengthData.TryGetValue(resource.Name, out var data))
        {
            WarnInvalid(resource);
            return;
        }

        // The entry is a value type, so the changed copy has to be written back to the dictionary.
        m_UpdateLengthData[resource.Name] = data with { Length = length };
        RefreshProgress();
    }

    private void RefreshProgress()
    {
        // Summed as long, since several int lengths together can pass the int range. With one file
        // of 100 bytes done and another of 300 just started, progress is 100 / 400 = 0.25. A total
        // of 0 gives 0 instead of a division by zero.
        long current = m_UpdateLengthData.Values.Sum(data => (long)data.Length), total = m_UpdateLengthData.Values.Sum(data => (long)data.TotalZipLength);
        float progress = total > 0 ? (float)current / total : 0;
        m_UpdateResourceForm?.SetProgress(progress, Tr("UpdateResource.Tips", m_UpdateSuccessCount, m_UpdateCount, GetByteLengthString(current),
            GetByteLengthString(total), progress, GetByteLengthString((long)GameEntry.Download.CurrentSpeed)));
    }

    private readonly record struct UpdateLengthData(int TotalZipLength, int Length);
}
