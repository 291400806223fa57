using System.Globalization;
using System.Reflection;
using System.Xml.Linq;

namespace Pelago.Engine;

/// <summary>Marks a text member whose value in a template is a dictionary key.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class TranslatedAttribute : Attribute;

/// <summary>A component of a template: its class, and the values for its public properties and fields.</summary>
internal sealed class ComponentPlan
{
    private const BindingFlags Settable = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;

    private static readonly Dictionary<string, Type> types = [];
    // Found once for each class and name: every screen names the same members of the kit's components again.
    private static readonly Dictionary<(Type, string), Member?> members = [];
    private static readonly MethodInfo TypedSetter = typeof(ComponentPlan).GetMethod(nameof(Setter), BindingFlags.NonPublic | BindingFlags.Static)!;

    // Where the component stands in its file, for a fault found when a copy links; the element itself is not kept.
    private readonly string origin;
    private readonly AssetLibrary assets;
    private readonly Type type;
    private readonly List<(Member Member, object? Value)> values = [];
    private readonly List<(Member Member, string Names)> references = [];

    public ComponentPlan(XElement element, string typeName, AssetLibrary assets)
    {
        origin = XmlSource.Origin(element);
        this.assets = assets;
        type = FindType(typeName) ?? throw ContentException.At(element, $"there is no part or component '{typeName}'.");
    }

    public bool TrySet(string name, object value)
    {
        if (FindMember(name) is not { } member || !member.Type.IsInstanceOfType(value))
            return false;
        values.Add((member, value));
        return true;
    }

    /// <summary>Takes an attribute of its element if the component has such a member. An empty value leaves the member as it is.</summary>
    public bool TryRead(XElement element, string name, string text)
    {
        if (FindMember(name) is not { } member)
            return false;
        if (text.Length == 0)
            return true;
        var single = member.Type.GetElementType() ?? member.Type;
        if (single == typeof(Node) || single.IsSubclassOf(typeof(Component)))
            references.Add((member, text));
        else
            values.Add((member, element.Read(text, text => Parse(member.Type, text))));
        return true;
    }

    public void Build(Node node, List<Action> links)
    {
        var component = node.Add((Component)Activator.CreateInstance(type)!);
        foreach (var (member, value) in values)
            member.Set(component, member.IsTranslated ? Stage.Current.Translate((string)value!) : value);
        foreach (var (member, names) in references)
            links.Add(() => member.Set(component, ReadAll(member.Type, names, (wanted, name) => Resolve(node, wanted, name))));
    }

    // The nearest object of the name: under the node first, then under each of its ancestors.
    private object Resolve(Node from, Type wanted, string name)
    {
        for (var scope = from; scope is not null; scope = scope.Parent)
        {
            if (scope.Search(name) is { } found)
            {
                return wanted == typeof(Node) ? found : found.ComponentList.Find(wanted.IsInstanceOfType)
                    ?? throw new ContentException($"{origin}: '{name}' has no {wanted.Name}.");
            }
        }

        throw new ContentException($"{origin}: there is no object '{name}'.");
    }

    private object Parse(Type wanted, string text) => ReadAll(wanted, text, (single, text) => single switch
    {
        _ when single == typeof(Vector2) => XmlSource.ToPair(text),
        _ when single == typeof(Edges) => XmlSource.ToEdges(text),
        _ when single == typeof(Color) => assets.Theme.Color(text),
        _ when single == typeof(TextStyle) => assets.Theme.Style(text),
        _ when single == typeof(Sprite) => assets.Sprite(text),
        _ when single == typeof(SkeletonData) => assets.Skeleton(text),
        _ when single == typeof(Template) => assets.Template(AssetLibrary.Root + text),
        { IsEnum: true } => Enum.Parse(single, text.Replace("-", ""), ignoreCase: true),
        _ when single.IsAssignableTo(typeof(IConvertible)) => Convert.ChangeType(text, single, CultureInfo.InvariantCulture),
        _ => throw new FormatException($"a template cannot give a {single.Name}."),
    });

    private static object ReadAll(Type wanted, string text, Func<Type, string, object> read)
    {
        if (wanted.GetElementType() is not { } single)
            return read(Nullable.GetUnderlyingType(wanted) ?? wanted, text);
        string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var array = Array.CreateInstance(single, words.Length);
        for (int i = 0; i < words.Length; i++)
            array.SetValue(read(single, words[i]), i);
        return array;
    }

    private Member? FindMember(string name)
    {
        if (!members.TryGetValue((type, name), out var member))
            members[(type, name)] = member = MemberOf(type, name);
        return member;
    }

    private static Member? MemberOf(Type type, string name)
    {
        if (type.GetProperty(name, Settable) is { CanWrite: true } property)
        {
            var setter = TypedSetter.MakeGenericMethod(type, property.PropertyType)
                .CreateDelegate<Func<MethodInfo, Action<object, object?>>>()(property.SetMethod!);
            return new Member(property.PropertyType, setter, property.IsDefined(typeof(TranslatedAttribute)));
        }

        return type.GetField(name, Settable) is { IsInitOnly: false } field ? new Member(field.FieldType, field.SetValue, false) : null;
    }

    // A call through a delegate of the setter's own types. Reflection's would have the runtime compile a stub for each
    // property that it sets more than once, which the first showing of a screen would wait for.
    private static Action<object, object?> Setter<TComponent, TValue>(MethodInfo setter)
    {
        var set = setter.CreateDelegate<Action<TComponent, TValue>>();
        return (component, value) => set((TComponent)component, (TValue)value!);
    }

    // A component is named by its class, in the engine or in the root namespace of an assembly of the game.
    private static Type? FindType(string name)
    {
        if (types.TryGetValue(name, out var known))
            return known;
        var found = AppDomain.CurrentDomain.GetAssemblies()
            .Select(assembly => (Assembly: assembly, Name: assembly.GetName().Name!))
            .Where(entry => entry.Name.StartsWith(nameof(Pelago), StringComparison.Ordinal))
            .Select(entry => entry.Assembly.GetType($"{entry.Name}.{name}"))
            .FirstOrDefault(candidate => candidate is { IsAbstract: false } && candidate.IsSubclassOf(typeof(Component)));
        return found is null ? null : types[name] = found;
    }

    private sealed record Member(Type Type, Action<object, object?> Set, bool IsTranslated);
}
