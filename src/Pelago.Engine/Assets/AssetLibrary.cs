namespace Pelago.Engine;

/// <summary>Loads the engine's kinds of asset on first use and keeps them. Games that follow one another may share one.</summary>
public sealed class AssetLibrary(IContentSource source)
{
    public const string Root = "Assets/GameMain/";
    public const string ThemePath = Root + "UI/Theme.xml", KitFolder = Root + "UI/Kit", FontPath = Root + "Fonts/Inter-Bold.ttf";
    public const string AtlasFolder = Root + "Res/Atlas/", AtlasExtension = ".atlas";
    public const string SkeletonFolder = Root + "Res/Skeletons/", SkeletonExtension = ".skeleton";

    private readonly Dictionary<(Type, string), object> loaded = [];

    /// <summary>Where the files come from. Changing it forgets all that was loaded.</summary>
    public IContentSource Source
    {
        get;
        set
        {
            field = value;
            loaded.Clear();
        }
    } = source;

    public Theme Theme => Load(ThemePath, static (assets, path) => new Theme(XmlSource.Parse(assets.Bytes(path), path)));

    internal Fonts Fonts => Load(FontPath, static (assets, path) => new Fonts(assets.Bytes(path)));

    internal XmlParts Kit => Load(KitFolder, static (assets, folder) =>
        new XmlParts(null, assets.Source.List(folder).Select(path => XmlSource.Parse(assets.Bytes(path), path))));

    public byte[] Bytes(string path) => Source.Read(path) ?? throw new ContentException($"There is no asset '{path}'.");

    public Atlas AtlasAt(string path) => Load(path, static (assets, path) => new Atlas(assets.Bytes(path)));

    /// <summary>A sprite named as "Atlas/sprite".</summary>
    public Sprite Sprite(string name) => Load(name, static (assets, name) =>
        (name.Split('/') is [var atlas, var sprite] ? assets.AtlasAt(AtlasFolder + atlas + AtlasExtension).Find(sprite) : null)
        ?? throw new ContentException($"There is no sprite '{name}'."));

    public SkeletonData SkeletonAt(string path) =>
        Load(path, static (assets, path) => new SkeletonData(XmlSource.Parse(assets.Bytes(path), path), assets));

    public SkeletonData Skeleton(string name) => Load(name, static (assets, name) => assets.SkeletonAt(SkeletonFolder + name + SkeletonExtension));

    /// <summary>A sound, read in place: the music alone is megabytes, of which a few seconds are heard at a time.</summary>
    public SoundClip Sound(string path) => Load(path, static (assets, path) =>
        new SoundClip(assets.Source.ReadInPlace(path) ?? throw new ContentException($"There is no asset '{path}'."), path));

    /// <summary>A template. Its path may end in values for its parameters: "Entities/Pet.xml?skeleton=Slime_1".</summary>
    public Template Template(string path) => Load(path, static (assets, path) => new Template(path, assets));

    private T Load<T>(string key, Func<AssetLibrary, string, T> load) where T : class
    {
        if (!loaded.TryGetValue((typeof(T), key), out object? asset))
            loaded[(typeof(T), key)] = asset = load(this, key);
        return (T)asset;
    }
}
