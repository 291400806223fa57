using System.Xml.Linq;

namespace Pelago.Engine;

/// <summary>A tree of nodes and components described in XML, checked once and then copied any number of times.</summary>
public sealed class Template
{
    private readonly NodePlan root;

    internal Template(string path, AssetLibrary assets)
    {
        string[] pieces = path.Split('?', '&');
        var file = XmlSource.Parse(assets.Bytes(pieces[0]), pieces[0]);
        if (file.Name != "Template")
            throw ContentException.At(file, "a template starts with <Template>.");

        var values = file.Attributes().ToDictionary(attribute => attribute.Name.LocalName, attribute => attribute.Value);
        foreach (string[] argument in pieces.Skip(1).Select(piece => piece.Split('=')))
        {
            if (argument.Length != 2 || !values.ContainsKey(argument[0]))
                throw ContentException.At(file, $"there is no parameter '{argument[0]}'.");
            values[argument[0]] = argument[1];
        }

        if (new XmlParts(assets.Kit, [file]).Expand(file, values) is not [var element])
            throw ContentException.At(file, "a template holds exactly one object.");
        root = new NodePlan(element, assets);
    }

    internal Template(XElement element, AssetLibrary assets) => root = new NodePlan(element, assets);

    /// <summary>Makes a copy. Its components wake when it is complete and in the running tree.</summary>
    public Node Instantiate(Node? parent = null)
    {
        var links = new List<Action>();
        var node = root.Build(null, links);
        foreach (var link in links)
            link();
        node.SetParent(parent);
        return node;
    }
}
