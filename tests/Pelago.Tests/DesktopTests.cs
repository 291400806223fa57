using Pelago.Desktop;
using SkiaSharp;

namespace Pelago.Tests;

public sealed class DesktopTests
{
    [Theory]
    [InlineData(375, 780, 0, 0, 0, 1560)]
    [InlineData(1375, 780, 500, 780, 0, 0)]
    [InlineData(1500, 4120, 1500, 500, 750, 1560)]
    public void WindowPixelsMapOntoTheCentredVirtualScreen(int width, int height, float x, float y, float stageX, float stageY) =>
        Assert.Equal(new Vector2(stageX, stageY), new Viewport(width, height).ToStage(new Vector2(x, y)));

    [Fact]
    public void RunsOfImagesSentAsTrianglesDrawWhatTheImagesDrawOneByOneFromTheFirstFrame()
    {
        // Turned, mirrored, faded and overlapping, from the pages, with a label and a panel among them, a tiled one in a
        // clip of its own and an opaque panel over some, round which those reaching past it are cut.
        string[] fish = ["Clownfish", "Fromiaindica", "Paracanthurus", "Snapper", "Amaebi", "Poritessp", "Lightblueshell", "gurnard"];
        string Images(int from) => string.Concat(Enumerable.Range(from, 24).Select(i =>
            $"<Image sprite='Fish/{fish[i % fish.Length]}' size='{110 + i % 5 * 20},{90 + i % 3 * 25}' pos='{i % 6 * 110 - 280},{i / 6 * 170 - 640}' " +
            $"rotation='{i * 37 % 360}' mirrored='{i % 3 == 0}' alpha='{(i % 4 == 0 ? 0.5 : 1)}'/>"));
        using var stage = new WidgetStage();
        stage.Show($"<Node>{Images(0)}<Label text='Between the runs' size='400,60' pos='0,-100' fontSize='40'/>" +
            $"<Image sprite='Kit/panel' size='300,120' pos='-150,300'/>{Images(24)}" +
            $"<Image sprite='Fish/{fish[5]}' mode='tile' size='520,90' pos='0,500'/><Image sprite='Kit/panel' size='420,520' pos='120,-330'/></Node>");
        using var window = PhoneWindow();
        SKColor[] Frame(bool triangles)
        {
            stage.Stage.Painter.SendsTriangleSets = triangles;
            return Shown(window, stage.Stage);
        }

        // The art that the first frame brings is rasterised ahead of it and drawn from the pages already.
        var first = Frame(triangles: true);
        Assert.InRange(stage.Stage.Drawn.InTriangleSets, 40, stage.Stage.Drawn.Sprites);
        var (alone, sets) = (Frame(triangles: false), Frame(triangles: true));
        Assert.Equal(sets, first);
        var drawn = stage.Stage.Drawn;
        Assert.InRange(drawn.InTriangleSets, 40, drawn.Sprites);
        Assert.InRange(drawn.Cut, 1, drawn.Sprites);
        // Only by rounding, where the two ways sample the page a little differently.
        AssertRoundedAlike(alone, sets, most: 2, share: 200);
        Assert.Contains(alone, pixel => pixel != alone[0]);
    }

    // A window of a phone's size, drawn off the screen where there is no display.
    private static GlWindow PhoneWindow()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
            SDL.SDL3.SDL_SetHint(SDL.SDL3.SDL_HINT_VIDEO_DRIVER, "offscreen"u8);
        return new GlWindow(new SKSizeI(375, 780), waitsForMonitor: false);
    }

    // The stage's frame as the window shows it.
    private static SKColor[] Shown(GlWindow window, Stage stage)
    {
        using var pixels = new SKBitmap(375, 780, SKColorType.Rgba8888, SKAlphaType.Premul);
        window.Present(stage.Draw, pixels);
        return pixels.Pixels;
    }

    // The two frames differ in no colour by more than the most, and in no more than one pixel in the share.
    private static void AssertRoundedAlike(SKColor[] one, SKColor[] other, int most, int share)
    {
        int differing = 0, largest = 0;
        for (int i = 0; i < one.Length; i++)
        {
            int difference = Math.Max(Math.Max(Math.Abs(one[i].Red - other[i].Red), Math.Abs(one[i].Green - other[i].Green)), Math.Abs(one[i].Blue - other[i].Blue));
            (differing, largest) = (differing + (difference > 0 ? 1 : 0), Math.Max(largest, difference));
        }

        Assert.InRange(largest, 0, most);
        Assert.InRange(differing, 0, one.Length / share);
    }

    [Fact]
    public void AWorldSentAheadOfTheWidgetsLeavesTheFrameAsItWas()
    {
        // Fish of the world under the screen's panel and label, and some beside them.
        using var stage = new WidgetStage();
        new Node("eye", stage.Stage.Root).Add<Camera>();
        string[] fish = ["Clownfish", "Snapper", "Amaebi", "gurnard"];
        for (int i = 0; i < 12; i++)
        {
            var image = new Node($"fish{i}", stage.Stage.Root) { Position = new Vector2(i % 4 * 2.2f - 3.3f, i / 4 * 3f - 3), Size = new Vector2(2.4f, 1.8f) }.Add<Image>();
            image.Sprite = stage.Stage.Assets.Sprite($"Fish/{fish[i % fish.Length]}");
        }

        stage.Show("<Node><Image sprite='Kit/panel' size='520,400' pos='0,-150'/><Label text='Over the sea' size='400,60' pos='0,-150' fontSize='40'/></Node>");
        using var window = PhoneWindow();
        SKColor[] Frame(bool ahead)
        {
            stage.Stage.Painter.SendsWorldAhead = ahead;
            return Shown(window, stage.Stage);
        }

        Frame(ahead: true);
        var whole = Frame(ahead: false);
        var wholeDrawn = stage.Stage.Drawn;
        var ahead = Frame(ahead: true);
        var aheadDrawn = stage.Stage.Drawn;
        // Sent once, after the panel has hidden what it covers of the fish.
        Assert.Equal((0, 1), (wholeDrawn.SentAhead, aheadDrawn.SentAhead));
        Assert.Equal((wholeDrawn.Hidden, wholeDrawn.Cut), (aheadDrawn.Hidden, aheadDrawn.Cut));
        Assert.InRange(aheadDrawn.Hidden + aheadDrawn.Cut, 1, aheadDrawn.Sprites);
        Assert.Equal(whole, ahead);
        var background = whole[0];
        Assert.InRange(whole.Count(pixel => pixel != background), whole.Length / 10, whole.Length);
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderRefusesToStart()
    {
        using var bare = new BareStage();
        using (DataFolder.Lock(bare.Folder))
            Assert.Contains("another game is already running", Assert.Throws<LaunchException>(() => DataFolder.Lock(bare.Folder)).Message);
        DataFolder.Lock(bare.Folder).Dispose();
    }

    [Fact]
    public void TheLogStaysBoundedAcrossRunsAndKeepsItsLatestLines()
    {
        using var bare = new BareStage();
        string path = Path.Combine(bare.Folder, "game.log");
        for (int run = 0; run < 30; run++)
        {
            using var log = new LogFile(path, maxBytes: 500);
            for (int line = 0; line < 5; line++)
                log.Write(LogLevel.Info, $"line {run}.{line}");
        }

        Assert.EndsWith("line 29.4\n", File.ReadAllText(path));
        Assert.InRange(Directory.GetFiles(bare.Folder).Sum(file => new FileInfo(file).Length), 500, 1200);
    }
}
