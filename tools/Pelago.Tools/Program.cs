/*
 * Runs one developer command per launch and turns its result into the process exit code. The
 * repository root is found first, because the compiled-method list, the raster cache and the baked
 * content all hang from it. Content is then baked, and only afterwards do list patterns over the
 * arguments choose a command. A content or usage exception at any of these steps ends in a message
 * on standard error and exit code 1, while other exceptions pass through.
 */
using Pelago.Baker;
using Pelago.Desktop;
using Pelago.Tools;

try
{
    string repository = Bakery.FindRepository();
    // Each command keeps the list of methods it compiled, for its next run.
    JitProfile.Start(Path.Combine(repository, "artifacts", "jit"), args is [var command, ..] && command.All(char.IsAsciiLetterLower) ? $"{command}.jit" : "tools.jit");
    // Each command keeps the large rasters that it made, for the next run of any.
    RasterCache.Shared = RasterCache.Open(Path.Combine(repository, "artifacts", "rasters"));
    // Baking precedes the choice of command, so even an unknown command bakes first, and "bake"
    // itself has nothing left to do but return 0.
    string content = Bakery.Bake(repository);
    // Patterns also check argument counts: "pack" needs exactly three values with an integer in
    // the middle, so "pack out x host" falls through to the usage text.
    return args switch
    {
        ["bake"] => 0,
        ["check", ..] => Check.Run(new Options(args[1..])),
        ["bench"] => Bench.Run(),
        ["shots", var folder, ..] => Shots.Run(folder, new Options(args[2..])),
        ["play", ..] => Play.Run(new Options(args[1..])),
        ["sheet", var output, _, ..] => ContactSheet.Run(content, output, args[2..]),
        ["pack", var folder, var number, var address] when int.TryParse(number, out int version) =>
            UpdatePackage.Write(new ContentFolder(content), folder, version, address),
        _ => Usage(),
    };
}
catch (Exception exception) when (exception is ContentException or UsageException)
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}

static int Usage()
{
    Console.Error.WriteLine("""
        bake                                          bake the content that changed
        pack DIR VERSION ADDRESS                      lay the content out for an update server
        check [FORM...]                               lint the content; FORM as below, or "tables"
        shots DIR [--language NAME] [FORM...]         draw the forms and maps; FORM is an id, part of a name, or "maps"
        play --minutes N [--seed S] [--level L] [--monkey] [--data-dir DIR]
                                                      play on a simulated clock through the pointer alone
        sheet OUT.png [--cell N] ATLAS [PREFIX...]    draw an atlas's sprites
        sheet OUT.png [--cell N] --rig NAME...        draw the clips of skeletons
        bench                                         time the busiest home map in a 462 x 960 OpenGL window, and the
                                                      opening of every form; prints "name: value" lines, times in ms
                                                      (with no display it draws off the screen)
        """);
    // Code 2 tells a command line that matched nothing from code 1, a command that failed.
    return 2;
}
