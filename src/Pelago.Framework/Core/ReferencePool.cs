namespace Pelago.Framework;

/// <summary>A record that is used again and again.</summary>
public interface IReference
{
    /// <summary>Resets the record as it goes back to the pool.</summary>
    void Clear();
}

public static class ReferencePool
{
    public static T Acquire<T>() where T : class, IReference, new() => (T?)Stage.Single<Shelves>().Take(typeof(T)) ?? new T();

    public static IReference Acquire(Type type) => Stage.Single<Shelves>().Take(type) ?? (IReference)Activator.CreateInstance(type)!;

    public static void Release(IReference reference) => Stage.Single<Shelves>().Put(reference);

    /// <summary>Makes spares of a type until there are <paramref name="count"/>: for a crowd that is known to come.</summary>
    public static void Prepare<T>(int count) where T : class, IReference, new() => Stage.Single<Shelves>().Prepare(typeof(T), count, static () => new T());

    /// <summary>Makes room for that many spares of a type, without making any: for records that a crowd known to come will bring back.</summary>
    public static void Reserve<T>(int count) where T : class, IReference => Stage.Single<Shelves>().Reserve(typeof(T), count);

    /// <inheritdoc cref="Prepare{T}(int)"/>
    public static void Prepare(Type type, int count) => Stage.Single<Shelves>().Prepare(type, count, () => (IReference)Activator.CreateInstance(type)!);

    private sealed class Shelves
    {
        private readonly Dictionary<Type, Stack<IReference>> byType = [];
        private readonly HashSet<IReference> shelved = new(ReferenceEqualityComparer.Instance);

        public IReference? Take(Type type)
        {
            if (!byType.TryGetValue(type, out var shelf) || !shelf.TryPop(out var reference))
                return null;
            shelved.Remove(reference);
            return reference;
        }

        public void Prepare(Type type, int count, Func<IReference> make)
        {
            var shelf = Reserve(type, count);
            while (shelf.Count < count)
            {
                var reference = make();
                shelved.Add(reference);
                shelf.Push(reference);
            }
        }

        public Stack<IReference> Reserve(Type type, int count)
        {
            if (!byType.TryGetValue(type, out var shelf))
                byType[type] = shelf = new();
            shelf.EnsureCapacity(count);
            shelved.EnsureCapacity(shelved.Count + Math.Max(0, count - shelf.Count));
            return shelf;
        }

        public void Put(IReference reference)
        {
            var type = reference.GetType();
            if (!shelved.Add(reference))
                throw new InvalidOperationException($"This {type.Name} has been released already.");
            reference.Clear();
            if (!byType.TryGetValue(type, out var shelf))
                byType[type] = shelf = new();
            shelf.Push(reference);
        }
    }
}
