/*
 * Bakes each source by taking the row type from its file name, reading its text into a DataTable
 * of that type and writing the bytes under the binary asset's name.
 */
namespace Pelago.Baker;

/// <summary>Turns each table's text into the binary file that the game loads.</summary>
internal sealed class TableStep : BakeStep
{
    /// <summary>
    /// Rebuilds the whole path from the bare name, so a namesake in another folder is not claimed.
    /// </summary>
    public override bool Claims(string path) => path == AssetUtility.GetDataTableAsset(Path.GetFileNameWithoutExtension(path), false);

    public override void Run(BakeContext context)
    {
        foreach (string path in context.Sources)
        {
            string name = Path.GetFileNameWithoutExtension(path);
            var table = new DataTable(RowTypeOf(name, path));
            table.ReadText(context.ReadText(path), path);
            context.Write(AssetUtility.GetDataTableAsset(name, true), table.ToBytes());
        }
    }

    private static Type RowTypeOf(string name, string path)
    {
        try
        {
            return DataTableExtension.Resolve(name).RowType;
        }
        catch (ContentException fault)
        {
            // Resolve is given only the name, so the path is added here.
            throw new ContentException($"{path}: {fault.Message}");
        }
    }
}
