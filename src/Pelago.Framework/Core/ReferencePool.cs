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
