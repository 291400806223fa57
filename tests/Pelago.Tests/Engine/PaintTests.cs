using SkiaSharp;

namespace Pelago.Tests;

public sealed class PaintTests
{
    private static readonly string[] Species = ["Clownfish", "Fromiaindica", "Paracanthurus", "Snapper", "Amaebi", "Poritessp", "Lightblueshell", "gurnard"];

    [Fact]
    public void SpritesLookTheSameOnceTheyHaveMovedIntoSharedPages()
    {
        using var stage = new WidgetStage();
        stage.Show("<Node>" + string.Concat(Species.Select((name, i) =>
            $"<Image sprite='Fish/{name}' size='{90 + i * 13},{80 + i * 7}' pos='{i % 4 * 170 - 255},{i / 4 * 200 - 100}'/>")) + "</Node>");

        // The first frame draws each raster by itself, the second from the pages.
        var (alone, packed) = (Pixels(stage.Stage), Pixels(stage.Stage));
        int differing = 0, drawn = 0;
        for (int i = 0; i < alone.Length; i++)
        {
            drawn += alone[i] != packed[0] ? 1 : 0;
            differing += Difference(alone[i], packed[i]) > 24 ? 1 : 0;
        }

        Assert.InRange(drawn, 20_000, alone.Length);
        Assert.InRange(differing, 0, drawn / 100);
    }

    private static int Difference(SKColor a, SKColor b) =>
        Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)));

    private static SKColor[] Pixels(Stage stage)
    {
        using var bitmap = new SKBitmap((int)Stage.Width, (int)Stage.Height);
        using (var canvas = new SKCanvas(bitmap))
            stage.Draw(canvas);
        return bitmap.Pixels;
    }
}
