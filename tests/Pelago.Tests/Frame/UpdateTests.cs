/*
 * Runs the updater against a loopback server, from the version check through the downloads to the
 * preload or a failure line. Publish writes a package into the server's folder, Tamper spoils
 * chosen replies, and Start runs a new game over the same data folder, so successive starts act
 * like one player's launches. The baked package, the server and the data folder last for one test.
 * Start clears the requests and problems, so assertions after it concern that run alone.
 */
using System.Text;
using System.Text.Json;
using Pelago.Baker;
using Pelago.Tools;

namespace Pelago.Tests;

public sealed class UpdateTests : IDisposable
{
    private const string News = AssetLibrary.Root + "News/";

    private readonly LoopbackServer server = new();
    private readonly string dataFolder = Directory.CreateTempSubdirectory("pelago-").FullName;
    private readonly List<string> problems = [];
    /// <summary>
    /// Baked content with a dictionary in front, so a test can replace or add a file in memory.
    /// </summary>
    private readonly Files package = new(new ContentFolder(Bakery.Bake(Bakery.FindRepository())));
    private Game? game;

    /// <summary>
    /// With two dollar signs only the double braces are filled in, so {0} reaches the game as text
    /// and is replaced there by the platform, as in /Linux/version.json. The packaged entry stands
    /// for a file that the game already ships with.
    /// </summary>
    public UpdateTests()
    {
        package[BuiltinDataComponent.BuildInfoPath] = $$"""{"CheckVersionUrl": "{{server.Address}}/{0}/version.json"}""";
        package[News + "packaged"] = "as shipped";
    }

    /// <summary>
    /// Reads the folder again at each use, and throws while no update has created it.
    /// </summary>
    private string[] Stored => Directory.GetFiles(Path.Combine(dataFolder, "Resources", "Files"));

    /// <summary>
    /// The game goes first, as it works with both the server and the folder.
    /// </summary>
    public void Dispose()
    {
        game?.Dispose();
        server.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void OnlyWhatIsMissingIsDownloadedAndABadDownloadIsTriedAgain()
    {
        Publish(1, ("a", "one"), ("b", "two"), ("packaged", "as shipped"));
        int answers = 0;
        // The file of "one" gets no bytes, then one byte too few, then the right length with a
        // wrong last byte, and only then the true content. This tries the checks of length and of
        // content separately.
        server.Tamper = (name, bytes) => name != FileOf("one") ? bytes : ++answers switch
        {
            1 => null,
            2 => bytes[..^1],
            3 => [.. bytes[..^1], 0xFF],
            _ => bytes,
        };
        Assert.True(Start());
        Assert.Equal(["one", "two", "as shipped"], Installed());
        // Seven requests: version.json, the version list, four tries for "one" and one for "two".
        // The packaged file has the shipped text and is not fetched.
        Assert.Equal(("/Linux/version.json", 7), (server.Requests.First(), server.Requests.Count));

        Assert.True(Start());
        Assert.Single(server.Requests);

        File.WriteAllText(Stored[0], "rot");
        Assert.True(Start());
        // Again version.json, and the one file whose content no longer matches.
        Assert.Equal(2, server.Requests.Count);
        Assert.Equal(["one", "two", "as shipped"], Installed());
    }

    [Fact]
    public void AnInterruptedUpdateLeavesTheInstalledVersionWholeAndIsTakenUpAgain()
    {
        Publish(1, ("a", "one"), ("b", "two"));
        Assert.True(Start());
        Publish(2, ("a", "three"), ("b", "four"), ("packaged", "five"));
        // The extra byte spoils each try for "four", so this update can't finish.
        server.Tamper = (name, bytes) => name == FileOf("four") ? [.. bytes, 0] : bytes;
        Assert.False(Start(until: "Update resources complete with errors."));
        Assert.Contains(problems, problem => problem.EndsWith("retry count '3'."));
        Assert.Equal("Some new files could not be downloaded.", FailureLine());
        // The old "one" and "two" are still there beside the finished "three" and "five", so
        // version 1 remains complete.
        Assert.Equal(["five", "one", "three", "two"], Stored.Select(File.ReadAllText).Order());

        server.Tamper = (_, bytes) => bytes;
        Assert.True(Start());
        // One request is version.json and the other is "four"; the files finished in the failed
        // run are used as they are.
        Assert.Equal(2, server.Requests.Count);
        Assert.Equal(["three", "four", "five"], Installed());
        // Once version 2 is complete, the files that only version 1 needed are gone.
        Assert.Equal(3, Stored.Length);
    }

    [Theory]
    [InlineData("version.json", null, "Check version failure", "The update server could not be reached.")]
    [InlineData("version.json", "<html>", "Check version failure", "The update server's answer could not be read.")]
    [InlineData("version.json", "null", "Parse VersionInfo failure.", "The update server's answer could not be read.")]
    [InlineData("VersionList", "junk", "Update version list from", "The list of new files could not be downloaded.")]
    [InlineData("build", "{}", "Check version failure", "The update server could not be reached.")]
    [InlineData("build", "not json", "Parse build info failure.", "The update server could not be reached.")]
    public void AFailedStepIsLoggedShownOverTheTitleAndStartUpStays(string spoiled, string? text, string problem, string line)
    {
        Publish(1, ("a", "one"));
        if (spoiled == "build")
            package[BuiltinDataComponent.BuildInfoPath] = text!;
        // Names are matched by their beginning, so "VersionList" also finds a list with a longer
        // file name. No server file is meant by "build", whose text went into the package above.
        server.Tamper = (name, bytes) => !name.StartsWith(spoiled) ? bytes : text is null ? null : Encoding.UTF8.GetBytes(text);

        Assert.False(Start(until: problem));
        Assert.Contains(problems, logged => logged.StartsWith(problem));
        Assert.False(Directory.Exists(Path.Combine(dataFolder, "Resources")));
        Assert.Equal(line, FailureLine());

        var quit = Stage.Current.Screen.Require("quit_btn").WorldRect.Center;
        // Press and release at the same point within one step make a tap.
        game!.Step([new(InputKind.Press, quit), new(InputKind.Release, quit)], 0.01f);
        Assert.True(Stage.Current.QuitRequested);
    }

    /// <summary>
    /// PadRight gives every hash 64 characters. In the first three cases the hash is plain, so the
    /// name must cause the refusal; in the last the name is harmless and the hash begins with the
    /// path.
    /// </summary>
    [Theory]
    [InlineData("Assets/GameMain/../../player.es3", "")]
    [InlineData("Assets/GameMain/..\\..\\player.es3", "")]
    [InlineData("/etc/passwd", "")]
    [InlineData("Assets/GameMain/a", "../../")]
    public void NoNameFromTheServerLeadsOutOfTheResourceFolder(string name, string hash) => Assert.Throws<JsonException>(() =>
        VersionList.Parse(JsonSerializer.SerializeToUtf8Bytes(new VersionList(1, [new(name, 1, hash.PadRight(64, 'a'), 1, "", "0")]))));

    /// <summary>
    /// 1023 is one short of a kilobyte, 1536 / 1024 is 1.50, and long.MaxValue, just under 2^63, is
    /// 8.00 units of 2^60.
    /// </summary>
    [Fact]
    public void ByteCountsReadInTheLargestUnitThatFits() => Assert.Equal(
        ["1023 Bytes", "1.50 KB", "1.00 MB", "8.00 EB"],
        new[] { 1023, 1536, 1 << 20, long.MaxValue }.Select(ProcedureUpdateResources.GetByteLengthString));

    /// <summary>The line that the title picture shows in place of its bar, or null while the bar shows.</summary>
    private static string? FailureLine() => Stage.Current.Screen.GetInChildren<UIUpdateResourceForm>() is { } title
        && title.Node.Require("failure").IsActiveInTree && !title.ProgressSlider.Node.IsActiveInTree ? title.Node.Require<Label>("failure_text").Text : null;

    /// <summary>
    /// Files on the server are named after the hash of their unpacked text, which lets a test pick
    /// one out by its content.
    /// </summary>
    private static string FileOf(string text) => VersionList.HashOf(Encoding.UTF8.GetBytes(text)) + ".gz";

    private static IEnumerable<string> Installed() => Stage.Current.Assets.Source.List(News).Select(ResourceService.Read<string>);

    private void Publish(int version, params (string Name, string Text)[] news)
    {
        // Nothing lies under these files, so the package lists the given news and none of the
        // baked content.
        var files = new Files(null);
        foreach (var (name, text) in news)
            files[News + name] = text;
        UpdatePackage.Write(files, server.Folder, version, server.Address + "\\files");
    }

    /// <summary>Runs a game until the preload, giving true, or until a few frames after the expected problem.</summary>
    private bool Start(string until = "")
    {
        // The previous game must let go of the data folder before the next one opens it.
        game?.Dispose();
        problems.Clear();
        server.Requests.Clear();
        // Only warnings and worse become problems, so ordinary progress messages can't end the
        // run.
        var host = new Host
        {
            Assets = new AssetLibrary(package),
            DataFolder = dataFolder,
            Platform = "Linux",
            Log = (level, message) => problems.AddRange(level >= LogLevel.Warning ? [message] : []),
        };
        game = new Game(host, new GameOptions { ResourceMode = ResourceMode.Updatable });
        for (int frame = 0, framesLeft = 5; frame < 60_000 && framesLeft > 0; frame++)
        {
            game.Step([], 0.01f);
            if (GameEntry.Procedure.Current is ProcedurePreload)
                return true;
            // The matching frame counts as the first of five, which leaves the failure line time
            // to appear. An empty until matches any problem.
            framesLeft -= problems.Exists(problem => problem.StartsWith(until)) ? 1 : 0;
            // Stepping moves game time only; the server and the downloads need real time to
            // answer.
            Thread.Sleep(1);
        }

        return false;
    }

    private sealed class Files(IContentSource? under) : Dictionary<string, string>, IContentSource
    {
        public byte[]? Read(string path) => TryGetValue(path, out string? text) ? Encoding.UTF8.GetBytes(text) : under?.Read(path);

        /// <summary>
        /// Union drops duplicates, so a path that is both replaced and baked is listed once.
        /// </summary>
        public IEnumerable<string> List(string folder) => Keys.Where(path => path.StartsWith(folder)).Union(under?.List(folder) ?? []);
    }
}
