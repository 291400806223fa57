/*
 * Brings downloaded content up to date with a version list, in an order that the caller drives. A
 * new list is fetched if NeedsVersionList says so, CheckResources compares it with the files at
 * hand, UpdateResources downloads what a group lacks, and UseResources switches the asset library
 * to the result. The list field links these steps, and the groups hold what the last check found.
 * Every download goes through Fetch, which turns a refused or unstorable file into the same
 * failure callback as a failed transfer.
 */
using System.Text.Json;

namespace Pelago.Framework;

/// <summary>The files that are updated together, of which some may still be missing.</summary>
public sealed record ResourceGroup(IReadOnlyList<ResourceEntry> Missing)
{
    /// <summary>
    /// Missing is what the check found and does not shrink as files are installed, so this turns
    /// true only in the group that a later CheckResources makes.
    /// </summary>
    public bool Ready => Missing.Count == 0;
}

/// <summary>The updatable resource mode: keeps a version list and its files in step with a download server.</summary>
public sealed class ResourceUpdater : Service
{
    /// <summary>
    /// Retries come on top of the first attempt: a file is tried with counts 0, 1, 2 and 3, four
    /// times in all.
    /// </summary>
    public const int TotalRetryCount = 3;
    private const int DownloadsAtOnce = 4;

    private readonly AssetLibrary assets = Stage.Current.Assets;
    private readonly SafeFile listFile;
    private readonly ResourceStore store;
    private readonly Dictionary<string, ResourceGroup> groups = [];
    private VersionList? list;

    public ResourceUpdater() : base(ServiceOrder.Stores)
    {
        string folder = Path.Combine(Stage.Current.Host.DataFolder, "Resources");
        store = new ResourceStore(Path.Combine(folder, "Files"), assets.Source);
        listFile = new SafeFile(Path.Combine(folder, "VersionList.json"));
        list = listFile.Read(VersionList.Parse);
    }

    public string UpdatePrefixUri { get; set; } = "";

    /// <summary>
    /// Without a list the left side is null, which differs from every number, so the answer is
    /// true.
    /// </summary>
    public bool NeedsVersionList(int internalResourceVersion) => list?.InternalResourceVersion != internalResourceVersion;

    /// <summary>Both callbacks take the download's address; the second also the error message.</summary>
    public void UpdateVersionList(VersionListSeal seal, Action<string> onSuccess, Action<string, string> onFailure)
    {
        string address = AddressOf(seal.FileOnServer);
        Fetch(address, seal.ZipLength, Install, () => onSuccess(address), message => onFailure(address, message));

        void Install(byte[] zip)
        {
            byte[] bytes = VersionList.Unzip(zip, seal.Length);
            if (VersionListSeal.Of(bytes, zip) != seal)
                throw new InvalidDataException("The version list has the wrong length or hash.");
            // Parsed and stored before the field changes: if either step throws, the earlier list
            // stays in use.
            var parsed = VersionList.Parse(bytes);
            list = listFile.Write(bytes) ? parsed : throw new IOException("The version list could not be stored.");
        }
    }

    /// <summary>Sorts the current variant's files into groups, and finds out which of them are here and intact.</summary>
    public void CheckResources()
    {
        string? variant = Stage.Single<ResourceService>().CurrentVariant;
        // False sorts before true, so an entry for the current variant precedes a neutral one of
        // the same name, and DistinctBy keeps the first.
        var wanted = (list?.Resources ?? []).Where(entry => entry.Variant is null || entry.Variant == variant)
            .OrderBy(entry => entry.Variant is null).DistinctBy(entry => entry.Name);
        foreach (var group in wanted.GroupBy(entry => entry.Group))
            groups[group.Key] = new ResourceGroup([.. group.Where(entry => !store.Find(entry))]);
    }

    public ResourceGroup? GetResourceGroup(string name) => groups.GetValueOrDefault(name);

    /// <summary>Downloads what a group lacks, telling its progress by events. The callback learns whether everything came.</summary>
    public void UpdateResources(string groupName, Action<bool> onComplete)
    {
        var events = Stage.Single<EventService>();
        var waiting = new Queue<ResourceEntry>(groups[groupName].Missing);
        // A lane retires when it finds the queue empty, and the last one reports. With two files
        // missing, two lanes retire at once and the others after their downloads; with none,
        // onComplete runs before this method returns.
        var (lanes, allCame) = (DownloadsAtOnce, true);
        for (int i = 0; i < DownloadsAtOnce; i++)
            Next();

        void Next()
        {
            if (waiting.TryDequeue(out var entry))
                Try(entry, retryCount: 0);
            else if (--lanes == 0)
                onComplete(allCame);
        }

        void Try(ResourceEntry entry, int retryCount)
        {
            string address = AddressOf(entry.FileOnServer);
            // Fired again for each retry, so listeners may see several starts for one file.
            events.Fire(this, ResourceUpdateStartEventArgs.Create(entry));
            Fetch(address, entry.ZipLength, zip => store.Install(entry, zip), Succeed, Fail,
                length => events.Fire(this, ResourceUpdateChangedEventArgs.Create(entry, length)));

            void Succeed()
            {
                events.Fire(this, ResourceUpdateSuccessEventArgs.Create(entry));
                Next();
            }

            void Fail(string message)
            {
                events.Fire(this, ResourceUpdateFailureEventArgs.Create((entry, address, message, retryCount)));
                if (retryCount < TotalRetryCount)
                {
                    Try(entry, retryCount + 1);
                    return;
                }

                // One lost file does not stop the lane: the rest are still fetched, and only the
                // final answer is false.
                allCame = false;
                Next();
            }
        }
    }

    /// <summary>Once a version is complete: loads assets from it from now on, and drops the older ones.</summary>
    public void UseResources()
    {
        assets.Source = store;
        store.Prune(list ?? throw new InvalidOperationException("There is no version list."));
    }

    // The next game may share the asset library.
    protected internal override void Shutdown()
    {
        // Puts back the source found at construction, unless another has since taken the store's
        // place.
        if (assets.Source == store)
            assets.Source = store.Package;
    }

    private static void Fetch(
        string address, int length, Action<byte[]> install, Action onSuccess, Action<string> onFailure, Action<int>? onProgress = null)
    {
        Stage.Single<DownloadService>().Fetch(address, length, Install, onFailure, onProgress);

        void Install(byte[] zip)
        {
            try
            {
                install(zip);
            }
            catch (Exception exception) when (exception is InvalidDataException or JsonException || SafeFile.IsDiskFailure(exception))
            {
                onFailure(exception.Message);
                return;
            }

            // Outside the try, so that an exception from the caller's own callback is not taken
            // for a bad download and retried.
            onSuccess();
        }
    }

    private string AddressOf(string file) => $"{UpdatePrefixUri.TrimEnd('/')}/{file}";
}
