/*
 * Lints game content by loading it through a game with no display, and returns 0 when nothing is
 * wrong, 1 otherwise. Run first checks assets, source phrases and tables against a booted game,
 * then runs samples in each listed language and measures the labels and buttons on screen.
 * Findings go through Report into one shared set, whose count decides the result.
 */
using System.Text.RegularExpressions;
using Pelago.Baker;

namespace Pelago.Tools;

/// <summary>Lints the content with the real loaders.</summary>
internal sealed partial class Check
{
    private static readonly Language[] Languages = [Language.English, Language.ChineseSimplified, Language.ChineseTraditional];

    // The style guide's smallest text, in screen pixels.
    private const float SmallestText = 24;

    private readonly HashSet<string> problems = [];

    public static int Run(Options options)
    {
        var check = new Check();
        if (options.Words is [] or ["tables"])
        {
            using var game = new Harness();
            check.CheckAssets();
            check.CheckPhrases();
            check.CheckTables();
            check.TakeLog(game, "start-up");
        }

        foreach (var sample in Samples.Of(options.Words))
        {
            foreach (var language in Languages)
                check.CheckForm(sample, language);
        }

        Console.WriteLine(check.problems.Count == 0 ? "The content is sound." : $"{check.problems.Count} problems.");
        return check.problems.Count == 0 ? 0 : 1;
    }

    private static IEnumerable<(string File, string Text)> Sources()
    {
        string repository = Bakery.FindRepository();
        return Directory.EnumerateFiles(Path.Combine(repository, "src", nameof(Pelago)), "*.cs", SearchOption.AllDirectories)
            .Select(file => (Path.GetRelativePath(repository, file), File.ReadAllText(file)));
    }

    private void Report(string problem)
    {
        // Add is false for a repeat, so the same message met in three languages prints once and
        // counts once.
        if (problems.Add(problem))
            Console.WriteLine(problem);
    }

    /// <summary>
    /// Only a ContentException becomes a finding, after which the caller's loop goes on to the next
    /// asset; any other exception ends the run.
    /// </summary>
    private void Try(Action load)
    {
        try
        {
            load();
        }
        catch (ContentException fault)
        {
            Report(fault.Message);
        }
    }

    private void CheckAssets()
    {
        var assets = Harness.Assets;
        foreach (string path in assets.Source.List(AssetLibrary.SkeletonFolder))
            Try(() => assets.SkeletonAt(path));
        var named = GameEntry.DataTable.GetDataTable<DRAssetsPath>()!.Select(row => row.AssetPath).Where(path => path.Contains(".xml"));
        foreach (string path in named)
            Try(() => assets.Template(path).Instantiate());
    }

    // Phrases in branches that no sample reaches are found in the source.
    private void CheckPhrases()
    {
        foreach (var (file, text) in Sources())
        {
            // The match holds source text, so its escapes are undone first: a backslash and n in
            // the literal become the line break that the key has at run time.
            foreach (string key in Phrase().Matches(text).Select(match => Regex.Unescape(match.Groups[1].Value)))
            {
                if (LocalizationService.IsWorded(key) && !GameEntry.Localization.HasRawString(key))
                    Report($"{file}: no dictionary entry '{key}'.");
            }
        }
    }

    private void CheckForm(Sample sample, Language language)
    {
        using var game = sample.Run(language);
        string file = $"{AssetLibrary.Root}UI/UIForms/{sample.Form}.xml";
        var screen = game.Game.Stage.Screen;
        foreach (var label in screen.GetAllInChildren<Label>().Where(label => label.IsLive))
        {
            // A label scaled to nothing waits, unseen, for its entrance.
            float drawn = label.FittedSize * Scale(label.Node) / Scale(screen);
            // Size 48 at half the screen's scale draws at 24 and passes; the half pixel of slack
            // lets 23.5 through but not 23.4.
            if (label.Text.Length > 0 && drawn > 0 && drawn < SmallestText - 0.5f)
                Report($"{label.Node.Path}: '{label.Text}' draws at {drawn:0.#} px, under {SmallestText}.");
            if (label.Overflows)
                Report($"{label.Node.Path}: '{label.Text}' is larger than its box.");
            if (label.HasMissingGlyph)
                Report($"{label.Node.Path}: no font has every letter of '{label.Text}'.");
        }

        // An image with no size draws whole, but takes the pointer only at its very middle.
        foreach (var button in game.Game.Stage.Screen.GetAllInChildren<Button>().Where(button => button.IsLive && button.Node.Size is { X: <= 0 } or { Y: <= 0 }))
            Report($"{button.Node.Path}: a button needs a size.");
        TakeLog(game, file);
    }

    /// <summary>
    /// The length of the matrix's second row is the scale along the node's own y axis, which
    /// rotation leaves unchanged.
    /// </summary>
    private static float Scale(Node node) => new Vector2(node.WorldMatrix.M21, node.WorldMatrix.M22).Length();

    private void TakeLog(Harness game, string place)
    {
        foreach (string message in game.Errors.Concat(game.Warnings))
            Report($"{place}: {message}");
        // The sprite and key messages leave out the place, so one that turns up under several
        // forms is still reported once.
        foreach (string sprite in SpriteLoadManage.MissingSprites)
            Report($"{AssetLibrary.AtlasFolder}{sprite}: there is no such sprite.");
        foreach (string key in GameEntry.Localization.MissingKeys)
            Report($"{AssetLibrary.Root}Localization: no dictionary entry '{key}'.");
        // Reported errors are removed because Harness.Dispose throws while any remain, which would
        // stop the checks still to come.
        game.Errors.Clear();
    }

    /// <summary>
    /// Finds a literal that directly follows the opening bracket of Tr and is itself followed by a
    /// comma or closing bracket, so joined or interpolated strings are passed over. The escape
    /// branch keeps an escaped quote from ending the literal early.
    /// </summary>
    [GeneratedRegex("""\bTr\("((?:[^"\\]|\\.)*)"[,)]""")]
    private static partial Regex Phrase();
}
