namespace Pelago;

/// <summary>Finds the classes that tables name.</summary>
public static class TypeUtility
{
    private const string Prefix = nameof(Pelago) + ".";

    public static string GetEntitFullTypeName(string? entityTypeName) =>
        string.IsNullOrEmpty(entityTypeName) ? ""
        : entityTypeName.StartsWith(Prefix, StringComparison.Ordinal) ? entityTypeName
        : Prefix + entityTypeName;

    public static Type? GetEntityType(string? entityTypeName) =>
        string.IsNullOrEmpty(entityTypeName) ? null : typeof(TypeUtility).Assembly.GetType(GetEntitFullTypeName(entityTypeName));
}
