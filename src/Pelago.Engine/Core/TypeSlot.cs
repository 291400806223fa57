namespace Pelago.Engine;

/// <summary>
/// A small number for each class that is asked for, the same for the whole process: a place in an array of objects by
/// class, which a lookup reaches without hashing the class. What the places hold belongs to the one who keeps the array.
/// </summary>
public static class TypeSlot
{
    private static int count;

    public static int Of<T>() => Slot<T>.Index;

    /// <summary>The object at a class's place in the array, if any.</summary>
    public static object? Find(object?[] slots, int index) => index < slots.Length ? slots[index] : null;

    /// <summary>Puts an object at its class's place, growing the array as needed.</summary>
    public static void Put(ref object?[] slots, int index, object value)
    {
        if (index >= slots.Length)
            Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        slots[index] = value;
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref count) - 1;
    }
}
