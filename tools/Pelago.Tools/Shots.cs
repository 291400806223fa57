/*
 * Takes a picture of each chosen form sample and, when asked, of each map, and reports the errors
 * met on the way. Every game goes through Take, which saves, reports and disposes it before the
 * next one is booted.
 */
namespace Pelago.Tools;

/// <summary>Pictures of every form and map.</summary>
internal static class Shots
{
    public static int Run(string folder, Options options)
    {
        if (!Enum.TryParse(options.Text("--language") ?? nameof(Language.English), ignoreCase: true, out Language language))
            throw new UsageException("The languages are English, ChineseSimplified and ChineseTraditional.");
        // The level option applies to the maps only; form samples boot at Sample.Level.
        int level = options.Number("--level") ?? Sample.Level, problems = 0;
        foreach (var sample in Samples.Of(options.Words))
            Take(sample.Run(language), $"{(int)sample.Form}-{sample.Name}");
        if (options.Words.Count == 0 || options.Words.Contains("maps"))
        {
            foreach (int map in Enum.GetValues<EnumMap>().Select(map => (int)map).Where(map => map > 0))
            {
                var game = new Harness(level, language: language);
                // The event map needs its level reached before the game can be moved there.
                if (map == DataPlayer.EventMapId)
                    Samples.ReachEventLevel(game, 5);
                if (map != game.Player.CurMapId)
                    Samples.GoTo(game, map);
                game.Drag(Stage.Center, Stage.Center + new Vector2(80, -30), 0.8f);
                Take(game, $"map-{map}");
            }
        }

        return problems > 0 ? 1 : 0;

        // The screenshot comes first so that errors raised by drawing count too. An error met
        // three times prints once but adds three to problems.
        void Take(Harness game, string name)
        {
            game.Screenshot(Path.Combine(folder, name + ".png"));
            foreach (string error in game.Errors.Distinct())
                Console.Error.WriteLine($"{name}: {error}");
            problems += game.Errors.Count;
            game.Errors.Clear();
            game.Dispose();
        }
    }
}
