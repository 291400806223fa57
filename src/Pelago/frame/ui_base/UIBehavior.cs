namespace Pelago;

/// <summary>Indexes its object and all under it by name, once. Of several with one name the first counts; later additions are not found.</summary>
public sealed class UIBehavior : Component
{
    private Dictionary<string, Node>? dicObject;

    public Node? FindObject(string name) => Index().GetValueOrDefault(name);

    public T? Find<T>(string name) where T : class => FindObject(name)?.Get<T>();

    protected override void OnAwake() => Index();

    protected override void OnDestroy() => dicObject?.Clear();

    /// <summary>Indexes the tree as it stands, unless it has been indexed.</summary>
    public void IndexTree() => Index();

    private Dictionary<string, Node> Index()
    {
        if (dicObject is null)
        {
            // A walk and not a query: every catch of a crowd larger than any before indexes itself while the world plays.
            dicObject = [];
            Add(dicObject, Node);
        }

        return dicObject;
    }

    // Depth first, as a tree is read, so that of several with one name the first stays.
    private static void Add(Dictionary<string, Node> index, Node node)
    {
        index.TryAdd(node.Name, node);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            Add(index, children[i]);
    }
}
