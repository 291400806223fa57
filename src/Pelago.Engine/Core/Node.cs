namespace Pelago.Engine;

/// <summary>An object of the scene tree: a name, an active flag, children and components.</summary>
public sealed partial class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private readonly bool isRoot;
    private string? name;
    private (string Prefix, int Number, string Suffix) numbered;
    private int placed;

    /// <summary>Without a parent the node sleeps: its components wake when it is first put into the running tree.</summary>
    public Node(string name, Node? parent = null)
    {
        Name = name;
        SetParent(parent);
    }

    internal Node()
    {
        Name = "Root";
        isRoot = IsActiveInTree = true;
    }

    public string Name
    {
        get => name ??= $"{numbered.Prefix}{numbered.Number}{numbered.Suffix}";
        set => (name, numbered) = (value, default);
    }

    public Node? Parent { get => placement.Parent; private set => placement.Parent = value; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool Active
    {
        get => placement.Active;
        set
        {
            if (placement.Active == value)
                return;
            placement.Active = value;
            Parent?.Layout?.Invalidate();
            SyncActive();
        }
    }

    /// <summary>Active, with every ancestor active, in the running tree.</summary>
    public bool IsActiveInTree { get => placement.IsActiveInTree; private set => placement.IsActiveInTree = value; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Under a canvas, and so measured in screen pixels and not in world units.</summary>
    public bool IsWidget => Layer is Canvas || Parent is { IsWidget: true };

    /// <summary>Opacity of the node and all under it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Draws the node and all under it without colour.</summary>
    public bool Greyed { get; set; }

    /// <summary>Lets the pointer through the node and all under it.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>The place among its siblings; later ones draw on top.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;
            OrderedList.Remove(Parent.children, this, placed);
            placed = Math.Clamp(value, 0, Parent.children.Count);
            Parent.children.Insert(placed, this);
            Parent.Layout?.Invalidate();
        }
    }

    /// <summary>Names from the top of the tree down, for messages.</summary>
    public string Path => Parent is null or { isRoot: true } ? Name : $"{Parent.Path}/{Name}";

    internal List<Node> ChildList => children;

    internal List<Component> ComponentList => components;

    internal SortingGroup? Layer { get; private set; }

    internal Clip? Clip { get; private set; }

    internal Button? Button { get; private set; }

    internal LayoutGroup? Layout { get; private set; }

    internal int Epoch { get; private set; }

    public void SetActive(bool active) => Active = active;

    /// <summary>Moves the node under another, keeping its local values unless told to keep its place in the world.</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent)
            return;
        var world = keepWorldPosition ? WorldPosition : default;
        if (Parent is not null)
            OrderedList.Remove(Parent.children, this, placed);
        Parent?.Layout?.Invalidate();
        Parent = parent;
        if (parent is not null)
            placed = OrderedList.Append(parent.children, this);
        parent?.Layout?.Invalidate();
        Moved();
        if (keepWorldPosition)
            WorldPosition = world;
        SyncActive();
    }

    /// <summary>Moves the node under another, to a local position and scale.</summary>
    public void PlaceUnder(Node parent, Vector2 position = default, float scale = 1)
    {
        SetParent(parent);
        Position = position;
        Scale = new Vector2(scale);
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        component.Node = this;
        components.Add(component);
        Layer ??= component as SortingGroup;
        Clip ??= component as Clip;
        Button ??= component as Button;
        Layout ??= component as LayoutGroup;
        component.Sync();
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The first such component on the node or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first such component on the node or under it, inactive nodes included.</summary>
    public T? GetInChildren<T>() where T : class => GetAllInChildren<T>().FirstOrDefault();

    public IEnumerable<T> GetAllInChildren<T>() where T : class => Tree().SelectMany(node => node.components.OfType<T>());

    /// <summary>The node and all under it, depth first, inactive ones included.</summary>
    public IEnumerable<Node> Tree()
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (int i = node.children.Count - 1; i >= 0; i--)
                pending.Push(node.children[i]);
        }
    }

    /// <summary>
    /// Names the node with a number between two texts. The name is put together only when it is read, as pooled objects
    /// take a new number each time they show.
    /// </summary>
    public void SetName(string prefix, int number, string suffix) => (name, numbered) = (null, (prefix, number, suffix));

    private bool IsNamed(ReadOnlySpan<char> candidate)
    {
        if (name is not null)
            return candidate.SequenceEqual(name);
        var (prefix, number, suffix) = numbered;
        Span<char> digits = stackalloc char[11];
        return candidate.StartsWith(prefix) && candidate.EndsWith(suffix) && number.TryFormat(digits, out int length)
            && candidate.Length == prefix.Length + length + suffix.Length && candidate[prefix.Length..^suffix.Length].SequenceEqual(digits[..length]);
    }

    /// <summary>The child at a path such as "root/Fish1".</summary>
    public Node? Child(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        foreach (var child in children)
        {
            if (child.IsNamed(slash < 0 ? path : path[..slash]))
                return slash < 0 ? child : child.Child(path[(slash + 1)..]);
        }

        return null;
    }

    /// <summary>The first node of that name, this one or under it, depth first.</summary>
    public Node? Search(string name, bool activeOnly = false)
    {
        if (activeOnly && !Active)
            return null;
        if (IsNamed(name))
            return this;
        foreach (var child in children)
        {
            if (child.Search(name, activeOnly) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The component on the first node of that name; its absence is a fault of the template.</summary>
    public T Require<T>(string name) where T : class =>
        Require(name).Get<T>() ?? throw new ContentException($"'{name}' under '{Path}' has no {typeof(T).Name}.");

    public Node Require(string name) => Search(name) ?? throw new ContentException($"'{Path}' has no object '{name}'.");

    public bool IsUnder(Node ancestor) => this == ancestor || (Parent?.IsUnder(ancestor) ?? false);

    /// <summary>Ends the tweens, routines and delayed calls of the node and all under it, as when it goes back to a pool.</summary>
    public void StopAll()
    {
        Epoch++;
        foreach (var child in children)
            child.StopAll();
    }

    /// <summary>Destroys the node and all under it, at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Epoch++;
        SyncActive();
        foreach (var child in children.ToArray())
            child.Destroy();
        foreach (var component in components.ToArray())
            component.Destroy();
        SetParent(null);
    }

    /// <summary>Makes room for that many more children, so that a crowd known to come does not grow the list while it comes.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(children.Count + count);

    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
            child.Destroy();
    }

    public override string ToString() => Path;

    private void SyncActive()
    {
        bool active = Active && !IsDestroyed && (isRoot || Parent is { IsActiveInTree: true });
        if (active == IsActiveInTree)
            return;
        IsActiveInTree = active;
        for (int i = 0; i < components.Count; i++)
            components[i].Sync();
        for (int i = 0; i < children.Count; i++)
            children[i].SyncActive();
    }
}
