/*
 * Carries the progress of ResourceUpdater's downloads to listeners: each attempt at a file begins
 * with a start event, may report lengths, and ends in success or failure, with the properties only
 * naming parts of the payload given to Create.
 */
namespace Pelago.Framework;

public sealed class ResourceUpdateStartEventArgs : GameEvent<ResourceUpdateStartEventArgs, ResourceEntry>
{
    public ResourceEntry Resource => Payload;
}

public sealed class ResourceUpdateChangedEventArgs : GameEvent<ResourceUpdateChangedEventArgs, ResourceEntry, int>
{
    public ResourceEntry Resource => Payload.First;

    public int CurrentLength => Payload.Second;
}

public sealed class ResourceUpdateSuccessEventArgs : GameEvent<ResourceUpdateSuccessEventArgs, ResourceEntry>
{
    public ResourceEntry Resource => Payload;
}

public sealed class ResourceUpdateFailureEventArgs
    : GameEvent<ResourceUpdateFailureEventArgs, (ResourceEntry Resource, string Address, string Message, int RetryCount)>
{
    public ResourceEntry Resource => Payload.Resource;

    public string Address => Payload.Address;

    public string ErrorMessage => Payload.Message;

    /// <summary>
    /// Counts from 0 for the first attempt; at ResourceUpdater.TotalRetryCount the file is given
    /// up.
    /// </summary>
    public int RetryCount => Payload.RetryCount;
}
