namespace Pelago;

/// <summary>How many draws a chest gives. Whoever opens the chest has already taken its price.</summary>
public sealed record UIBlindboxParam(int Count)
{
    public static UIBlindboxParam Create(int count) => new(count);
}
