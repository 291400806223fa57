/*
 * Merges the tab-separated sheets into one table by key and writes it as a single JSON file with
 * one object for each language. Run reads all the rows first, so that clashes between sheets are
 * found, and then takes the table apart by column.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pelago.Baker;

/// <summary>Joins the sheets (key, English, Simplified, Traditional) into the built-in dictionary. English "=" repeats the key.</summary>
internal sealed class DictionaryStep : BakeStep
{
    private static readonly Language[] Columns = [Language.English, Language.ChineseSimplified, Language.ChineseTraditional];
    /// <summary>
    /// Keeps Chinese text legible in the file, where the default encoder would write escapes.
    /// </summary>
    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public override bool Claims(string path) => path.StartsWith(AssetLibrary.Root + "Localization/", StringComparison.Ordinal) && path.EndsWith(".txt");

    public override void Run(BakeContext context)
    {
        var entries = new Dictionary<string, (string Place, string[] Texts)>();
        foreach (string path in context.Sources)
        {
            foreach (var (index, line) in context.ReadText(path).ReplaceLineEndings("\n").Split('\n').Index())
            {
                if (line.Length == 0 || line[0] == '#')
                    continue;
                string place = $"{path}:{index + 1}";
                string[] cells = line.Replace("\\n", "\n").Split('\t');
                if (cells.Length != Columns.Length + 1 || cells.Contains(""))
                    throw new ContentException($"{place}: a line is a key and three texts, with tabs between.");
                // The texts stand in the order of Columns, which the column index below relies on.
                string[] texts = [cells[1] == "=" ? cells[0] : cells[1], .. cells[2..]];
                // A key may be repeated if its English is the same; the first row's texts are then
                // kept. Different English is an error that names both places.
                if (!entries.TryAdd(cells[0], (place, texts)) && entries[cells[0]].Texts[0] != texts[0])
                    throw new ContentException($"{place}: the key '{cells[0]}' is already at {entries[cells[0]].Place}.");
            }
        }

        var languages = Columns.Select((language, column) =>
            new LocalizationSerializableObject(language.ToString(), entries.ToDictionary(entry => entry.Key, entry => entry.Value.Texts[column])));
        context.Write(BuiltinDataComponent.DefaultDictionaryPath, JsonSerializer.SerializeToUtf8Bytes(languages, Readable));
    }
}
