/*
 * Runs each fetch as a task and polls it from the game's thread. The task shares only its running
 * byte count and its result; Update reads both, reports progress, then removes a finished transfer
 * and calls its success or failure callback. Short text requests go through the same path and are
 * decoded on arrival.
 */
namespace Pelago.Framework;

/// <summary>Fetches over HTTP. The transfers run beside the game, but every callback comes on its thread, at the start of a frame.</summary>
public sealed class DownloadService() : Service(ServiceOrder.Resources)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly HttpClient client = new();
    private readonly List<Transfer> transfers = [];
    private float periodSeconds, periodBytes;

    /// <summary>Bytes a second, over the last whole second.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>An answer longer than <paramref name="maxLength"/> is a failure.</summary>
    public void Fetch(string address, int maxLength, Action<byte[]> onSuccess, Action<string> onFailure, Action<int>? onProgress = null)
    {
        var transfer = new Transfer(onSuccess, onFailure, onProgress);
        // The task is set before the transfer joins the list, so Update always finds a body to
        // poll.
        transfer.Body = Task.Run(() => Receive(address, maxLength, transfer));
        transfers.Add(transfer);
    }

    protected internal override void Update(float elapsed)
    {
        // Divides by the time really passed: 3,000,000 bytes in 1.5 seconds give 2,000,000. Bytes
        // found below count towards the next period.
        if ((periodSeconds += elapsed) >= 1)
            (CurrentSpeed, periodBytes, periodSeconds) = (periodBytes / periodSeconds, 0, 0);
        // Going backwards keeps the remaining indices right after a removal, and a fetch begun in
        // a callback waits for the next frame.
        for (int i = transfers.Count - 1; i >= 0; i--)
        {
            var transfer = transfers[i];
            // Completion is read before the count. The other way round, a transfer could finish in
            // between and its last bytes would go unreported.
            var (isOver, received) = (transfer.Body.IsCompleted, transfer.Received);
            if (received != transfer.Reported)
            {
                periodBytes += received - transfer.Reported;
                transfer.Reported = received;
                transfer.OnProgress?.Invoke(received);
            }

            if (!isOver)
                continue;
            transfers.RemoveAt(i);
            // A cancelled task carries no exception, so running out of patience gets the fixed
            // message.
            if (transfer.Body.IsCompletedSuccessfully)
                transfer.OnSuccess(transfer.Body.Result);
            else
                transfer.OnFailure(transfer.Body.Exception?.InnerException?.Message ?? "The server took too long.");
        }
    }

    protected internal override void Shutdown() => client.Dispose();

    private async Task<byte[]> Receive(string address, int maxLength, Transfer transfer)
    {
        // Limits silence, not the whole transfer: each chunk that arrives starts the wait again.
        using var silence = new CancellationTokenSource(Patience);
        using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, silence.Token);
        using var stream = await response.EnsureSuccessStatusCode().Content.ReadAsStreamAsync(silence.Token);
        var body = new MemoryStream();
        byte[] chunk = new byte[1 << 16];
        while (await stream.ReadAsync(chunk, silence.Token) is > 0 and int count)
        {
            if (body.Length + count > maxLength)
                throw new InvalidDataException($"The answer is longer than {maxLength} bytes.");
            body.Write(chunk, 0, count);
            transfer.Received = (int)body.Length;
            silence.CancelAfter(Patience);
        }

        return body.ToArray();
    }

    private sealed record Transfer(Action<byte[]> OnSuccess, Action<string> OnFailure, Action<int>? OnProgress)
    {
        public volatile int Received;

        public int Reported { get; set; }

        public Task<byte[]> Body { get; set; } = null!;
    }
}

/// <summary>Asks a server for a short text.</summary>
public sealed class WebRequestService
{
    private const int MaxLength = 1 << 20;

    public void Get(string address, Action<string> onSuccess, Action<string> onFailure) =>
        Stage.Single<DownloadService>().Fetch(address, MaxLength, bytes => onSuccess(ResourceService.TextOf(bytes)), onFailure);
}
