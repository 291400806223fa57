namespace Pelago;

/// <summary>Finds the classes that tables name.</summary>
public static class TypeUtility
{
    /// <summary>The namespace of the game's classes.</summary>
    public const string NAMESPACE_NAME = nameof(Pelago);

    private const string Prefix = NAMESPACE_NAME + ".";

    // Looked up at every harvest; a lookup by name allocates.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Type?> Found = new();

    public static string GetEntitFullTypeName(string? entityTypeName) =>
        string.IsNullOrEmpty(entityTypeName) ? ""
        : entityTypeName.StartsWith(Prefix, StringComparison.Ordinal) ? entityTypeName
        : Prefix + entityTypeName;

    public static Type? GetEntityType(string? entityTypeName) =>
        string.IsNullOrEmpty(entityTypeName) ? null
        : Found.GetOrAdd(entityTypeName, static name => typeof(TypeUtility).Assembly.GetType(GetEntitFullTypeName(name)));
}
