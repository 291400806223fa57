namespace Pelago;

/// <summary>Finds the classes that tables name.</summary>
public static class TypeUtility
{
    private const string Prefix = nameof(Pelago) + ".";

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
