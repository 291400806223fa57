namespace Pelago;

/// <summary>Indexes its object and all under it by name, once. Of several with one name the first counts; later additions are not found.</summary>
public sealed class UIBehavior : Component
{
    private Dictionary<string, Node>? objects;

    public Node? FindObject(string name) => Index().GetValueOrDefault(name);

    public T? Find<T>(string name) where T : class => FindObject(name)?.Get<T>();

    protected override void OnAwake() => Index();

    protected override void OnDestroy() => objects?.Clear();

    private Dictionary<string, Node> Index() => objects ??= Node.Tree().DistinctBy(node => node.Name).ToDictionary(node => node.Name);
}
