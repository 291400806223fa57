using System.Globalization;

namespace Pelago.Framework;

/// <summary>How a table's name finds its row class and its file, and how the text form's cells are read.</summary>
public static class DataTableExtension
{
    private const int LoadPriority = 100;

    /// <summary>Between the cells of a text row.</summary>
    public static readonly char[] DataSplitSeparators = ['\t'];

    /// <summary>Stripped from both ends of every cell.</summary>
    public static readonly char[] DataTrimSeparators = ['"'];

    /// <summary>The row class and the table's own name: "Map_Event" is the table "Event" of <c>DRMap</c> rows.</summary>
    /// <exception cref="ContentException">The name is malformed, or has no row class.</exception>
    public static (Type RowType, string? Name) Resolve(string? dataTableName)
    {
        if (string.IsNullOrEmpty(dataTableName) || dataTableName.Split('_') is not { Length: <= 2 } pieces)
            throw new ContentException("Data table name is invalid.");
        string className = $"Pelago.DR{pieces[0]}";
        var rowType = Type.GetType($"{className}, Pelago")
            ?? throw new ContentException($"Can not get data row type with class name '{className}'.");
        return (rowType, pieces.ElementAtOrDefault(1));
    }

    /// <summary>
    /// Starts loading a table's binary file; the outcome comes as a load-data-table event that carries <paramref name="userData"/>.
    /// A name that can not be resolved only warns, and no event comes.
    /// </summary>
    public static void LoadDataTable(
        this DataTableService dataTableComponent, string dataTableName, string dataTableAssetName, object? userData)
    {
        try
        {
            var (rowType, name) = Resolve(dataTableName);
            dataTableComponent.ReadData(rowType, name, dataTableAssetName, LoadPriority, userData);
        }
        catch (ContentException fault)
        {
            Log.Warning(fault.Message);
        }
    }

    public static int[] ParseInt32Array(string value) => Array.ConvertAll(value.Split(','), ParseInt32);

    public static long[] ParseInt64Array(string value) => Array.ConvertAll(value.Split(','), ParseInt64);

    public static float[] ParseSingleArray(string value) => Array.ConvertAll(value.Split(','), ParseSingle);

    public static Vector2 ParseVector2(string value) => new(Numbers(value, 2));

    public static Vector3 ParseVector3(string value) => new(Numbers(value, 3));

    public static Vector4 ParseVector4(string value) => new(Numbers(value, 4));

    public static Quaternion ParseQuaternion(string value) => ParseVector4(value).AsQuaternion();

    public static Color ParseColor(string value) => Colour(ParseVector4(value));

    /// <summary>x, y, width and height.</summary>
    public static Rect ParseRect(string value) => Rectangle(ParseVector4(value));

    internal static int ParseInt32(string value) => int.Parse(value, CultureInfo.InvariantCulture);

    internal static long ParseInt64(string value) => long.Parse(value, CultureInfo.InvariantCulture);

    internal static Color Colour(Vector4 parts) => new(parts.X, parts.Y, parts.Z, parts.W);

    internal static Rect Rectangle(Vector4 parts) => Rect.FromCorner(new(parts.X, parts.Y), new(parts.Z, parts.W));

    private static float[] Numbers(string value, int count) =>
        ParseSingleArray(value) is var parts && parts.Length == count ? parts : throw new FormatException($"'{value}' is not {count} numbers.");

    // No thousands separators: "1,5" is a slip, and must not read as 15.
    internal static float ParseSingle(string value) => float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture);
}
