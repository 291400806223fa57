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

    [Theory]
    [InlineData("Kit/panel", 1, true)]
    [InlineData("Gear/tank", 1, true)]
    [InlineData("Kit/panel", 0.98f, false)]
    public void AnOpaqueCoverLeavesOutWhatLiesUnderItWithoutChangingAPixel(string cover, float alpha, bool hides)
    {
        // Under the cover, across each of its edges, and clear of it, some in clips of their own; the same cover after a clip,
        // which sends all before it.
        string under = string.Concat(new[] { "0,0", "200,40", "-30,250", "-200,-120", "320,420" }.Select((at, i) =>
            $"<Image sprite='Fish/{Species[i]}' size='150' pos='{at}'/>")) +
            "<Box size='120' pos='120,-250' color='#3060C0'/><Label text='Under the cover' size='300,60' pos='0,-240' fontSize='40'/>" +
            $"<Image sprite='Fish/{Species[5]}' mode='tile' size='520,90' pos='0,120'/><Image sprite='Fish/{Species[6]}' fill='0.6' size='160' pos='-190,60'/>";
        using var covered = new WidgetStage();
        covered.Show($"<Node>{under}<Image sprite='{cover}' size='400,500' alpha='{alpha}'/></Node>");
        var (pixels, drawn) = (Pixels(covered.Stage), covered.Stage.Drawn);
        using var whole = new WidgetStage();
        whole.Show($"<Node>{under}<Clip size='750,1560'><Image sprite='{cover}' size='400,500' alpha='{alpha}'/></Clip></Node>");

        Assert.Equal(Pixels(whole.Stage), pixels);
        Assert.Equal(0, whole.Stage.Drawn.Hidden + whole.Stage.Drawn.Cut);
        Assert.Equal(hides, drawn.Hidden > 0);
        Assert.Equal(hides, drawn.Cut >= 4);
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
