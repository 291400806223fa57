namespace Pelago.Framework;

/// <summary>The order in which services take their turn, in a frame and at shutdown.</summary>
public enum ServiceOrder
{
    Resources,
    Events,
    Machines,

    /// <summary>Forms, entities, items and sounds.</summary>
    Objects,

    /// <summary>Data and settings, which the others may still write while they shut down.</summary>
    Stores,
}

/// <summary>One of a game's services. Reach it through <see cref="Stage.Single{T}"/>: it joins the frame when first asked for.</summary>
public abstract class Service
{
    protected Service(ServiceOrder order = ServiceOrder.Objects)
    {
        Order = order;
        Stage.Single<ServiceLoop>().Add(this);
    }

    internal ServiceOrder Order { get; }

    protected internal virtual void Update(float elapsed) { }

    protected internal virtual void Shutdown() { }
}

public sealed class ServiceLoop
{
    // Replaced, never changed, as one service's turn may bring another into being.
    private Service[] services = [];

    public void Update(float elapsed)
    {
        foreach (var service in services)
            Log.Guard((Service: service, Elapsed: elapsed), static turn => turn.Service.Update(turn.Elapsed));
    }

    public void Shutdown()
    {
        foreach (var service in services)
            Log.Guard(service.Shutdown);
        services = [];
    }

    internal void Add(Service service) => services = [.. services.Append(service).OrderBy(each => each.Order)];
}
