namespace Pelago.Framework;

/// <summary>A data asset has been read. It carries the user data of the request, so that only the one who asked acts on it.</summary>
public abstract class LoadSuccessEventArgs<TSelf>(string loadedLog) : GameEvent<TSelf, string>("")
    where TSelf : LoadSuccessEventArgs<TSelf>, new()
{
    public string DataAssetName => Payload;

    /// <summary>Sets the asset's flag and logs, if <paramref name="owner"/> asked for it.</summary>
    public void MarkLoaded(object owner, Dictionary<string, bool> loadedFlag)
    {
        if (UserData != owner)
            return;
        loadedFlag[DataAssetName] = true;
        Log.Info(loadedLog, DataAssetName);
    }
}

/// <summary>A data asset could not be read or parsed. Nothing is retried.</summary>
public abstract class LoadFailureEventArgs<TSelf>(string failedLog) : GameEvent<TSelf, string, string>(("", ""))
    where TSelf : LoadFailureEventArgs<TSelf>, new()
{
    public string DataAssetName => Payload.First;

    public string ErrorMessage => Payload.Second;

    /// <summary>Logs the failure, if <paramref name="owner"/> asked for the asset; its flag stays false.</summary>
    public void Report(object owner)
    {
        if (UserData == owner)
            Log.Error(failedLog, DataAssetName, DataAssetName, ErrorMessage);
    }
}

public sealed class LoadConfigSuccessEventArgs() : LoadSuccessEventArgs<LoadConfigSuccessEventArgs>("Load config '{0}' OK.");

public sealed class LoadConfigFailureEventArgs() : LoadFailureEventArgs<LoadConfigFailureEventArgs>(
    "Can not load config '{0}' from '{1}' with error message '{2}'.");

public sealed class LoadDataTableSuccessEventArgs() : LoadSuccessEventArgs<LoadDataTableSuccessEventArgs>("Load data table '{0}' OK.");

public sealed class LoadDataTableFailureEventArgs() : LoadFailureEventArgs<LoadDataTableFailureEventArgs>(
    "Can not load data table '{0}' from '{1}' with error message '{2}'.");

public sealed class LoadDictionarySuccessEventArgs() : LoadSuccessEventArgs<LoadDictionarySuccessEventArgs>("Load dictionary '{0}' OK.");

public sealed class LoadDictionaryFailureEventArgs() : LoadFailureEventArgs<LoadDictionaryFailureEventArgs>(
    "Can not load dictionary '{0}' from '{1}' with error message '{2}'.");
