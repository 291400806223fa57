namespace Pelago.Framework;

/// <summary>A data asset has been read. It carries the user data of the request, so that only the one who asked acts on it.</summary>
public abstract class LoadSuccessEventArgs<TSelf>(string kind) : GameEvent<TSelf, string>("")
    where TSelf : LoadSuccessEventArgs<TSelf>, new()
{
    public string DataAssetName => Payload;

    /// <summary>Sets the asset's flag and logs, if <paramref name="owner"/> asked for it.</summary>
    public void MarkLoaded(object owner, Dictionary<string, bool> loadedFlag)
    {
        if (UserData != owner)
            return;
        loadedFlag[DataAssetName] = true;
        Log.Info("Load {0} '{1}' OK.", kind, DataAssetName);
    }
}

/// <summary>A data asset could not be read or parsed. Nothing is retried.</summary>
public abstract class LoadFailureEventArgs<TSelf>(string kind) : GameEvent<TSelf, string, string>(("", ""))
    where TSelf : LoadFailureEventArgs<TSelf>, new()
{
    public string DataAssetName => Payload.First;

    public string ErrorMessage => Payload.Second;

    /// <summary>Logs the failure, if <paramref name="owner"/> asked for the asset; its flag stays false.</summary>
    public void Report(object owner)
    {
        if (UserData == owner)
            Log.Error("Can not load {0} '{1}' from '{1}' with error message '{2}'.", kind, DataAssetName, ErrorMessage);
    }
}

public sealed class LoadConfigSuccessEventArgs() : LoadSuccessEventArgs<LoadConfigSuccessEventArgs>("config");

public sealed class LoadConfigFailureEventArgs() : LoadFailureEventArgs<LoadConfigFailureEventArgs>("config");

public sealed class LoadDataTableSuccessEventArgs() : LoadSuccessEventArgs<LoadDataTableSuccessEventArgs>("data table");

public sealed class LoadDataTableFailureEventArgs() : LoadFailureEventArgs<LoadDataTableFailureEventArgs>("data table");

public sealed class LoadDictionarySuccessEventArgs() : LoadSuccessEventArgs<LoadDictionarySuccessEventArgs>("dictionary");

public sealed class LoadDictionaryFailureEventArgs() : LoadFailureEventArgs<LoadDictionaryFailureEventArgs>("dictionary");
