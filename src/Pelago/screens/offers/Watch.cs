namespace Pelago;

/// <summary>Tells a per-frame check whether a value differs from the one it saw last.</summary>
internal struct Watch
{
    private long? seen;

    public bool Changed(long value)
    {
        bool changed = seen != value;
        seen = value;
        return changed;
    }
}
