using System.Text.Json.Nodes;

namespace Pelago;

/// <summary>Where analytics and attribution events go.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks what the service depends on: null when it is usable, or else what is wrong.</summary>
    string? Check();

    void Send(string kind, JsonObject fields);
}

/// <summary>Keeps the events on this machine, one JSON object a line, in a current and a previous file of bounded size.</summary>
public sealed class AnalyticsLog : IAnalyticsService
{
    public const string FileName = "analytics.jsonl", PreviousFileName = "analytics.1.jsonl";
    public const int MaxFileBytes = 256 * 1024;

    private readonly Host host = Stage.Current.Host;

    public string? Check() => Append("");

    public void Send(string kind, JsonObject fields)
    {
        fields.Insert(0, "time", host.Clock.GetUtcNow().ToUnixTimeSeconds());
        fields.Insert(1, "kind", kind);
        if (Append(fields.ToJsonString() + "\n") is { } failure)
            Log.Warning("Can not write the analytics log: {0}", failure);
    }

    private string? Append(string line)
    {
        try
        {
            Directory.CreateDirectory(host.DataFolder);
            string path = Path.Combine(host.DataFolder, FileName);
            if (new FileInfo(path) is { Exists: true } file && file.Length + line.Length > MaxFileBytes)
                file.MoveTo(Path.Combine(host.DataFolder, PreviousFileName), overwrite: true);
            File.AppendAllText(path, line);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception.Message;
        }
    }
}
