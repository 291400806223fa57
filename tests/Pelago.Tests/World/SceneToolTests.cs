/*
 * Checks small scene and drawing tools: rounding to grid cells, grid lines, pixel lines, drawing
 * by drag, scrolling by mouse position and moving along a path. The first tests call static
 * functions with plain numbers; the others build a small WidgetStage from markup, feed it input or
 * time and read the widgets' state.
 */
namespace Pelago.Tests.World;

public sealed class SceneToolTests
{
    [Fact]
    public void ACellIsTheNearestWholePointWithHalvesAwayFromZero()
    {
        (Vector2 Point, Vector2 Cell)[] cases =
        [
            (new(0.5f, -0.5f), new(1, -1)),
            (new(1.49f, -2.5f), new(1, -3)),
            (new(-0.2f, 0.2f), new(0, 0)),
            (new(7.51f, -7.49f), new(8, -7)),
        ];
        // The halves matter: -2.5 must give -3 and 0.5 must give 1, where .NET's default rounding
        // to even would give -2 and 0.
        foreach (var (point, cell) in cases)
            Assert.Equal(cell, MapGridDraw.WorldPosToCellPos(point));
    }

    [Theory]
    [InlineData(3.25f, 10.5f, 12)]
    [InlineData(-4.7f, 6, 8)]
    [InlineData(0, 19.9f, 22)]
    public void TheGridLiesOnCellBordersOneApartRoundTheCamera(float cameraAt, float extent, int count)
    {
        var lines = MapGridDraw.GridLines(cameraAt, extent);
        Assert.Equal(count, lines.Length);
        Assert.All(lines, at => Assert.Equal(0.5f, at - MathF.Floor(at), 1e-4f));
        Assert.All(lines.Zip(lines.Skip(1)), pair => Assert.Equal(1, pair.Second - pair.First, 1e-4f));
        // Says that the first and last lines reach to within one cell of either end of the extent,
        // or beyond it.
        Assert.InRange(cameraAt, lines[0] + extent / 2 - 1, lines[^1] - extent / 2 + 1);
    }

    [Theory]
    [InlineData(0, 0, 3, 0)]
    [InlineData(0, 0, 2, 5)]
    [InlineData(4, -1, -3, 2)]
    [InlineData(3, 3, 3, 3)]
    public void ALineOfPixelsStepsOneAtATimeFromEndToEnd(int fromX, int fromY, int toX, int toY)
    {
        var pixels = DrawLines.Bresenham((fromX, fromY), (toX, toY)).ToList();
        Assert.Equal((fromX, fromY), pixels[0]);
        Assert.Equal((toX, toY), pixels[^1]);
        // The longer of the two distances sets the count: (0, 0) to (2, 5) takes 6 pixels, and a
        // line from a point to itself takes 1.
        Assert.Equal(Math.Max(Math.Abs(toX - fromX), Math.Abs(toY - fromY)) + 1, pixels.Count);
        // A step may be diagonal but must move by exactly one, so no pixel repeats and none is
        // skipped.
        Assert.All(pixels.Zip(pixels.Skip(1)), pair => Assert.InRange(Math.Max(Math.Abs(pair.Second.X - pair.First.X), Math.Abs(pair.Second.Y - pair.First.Y)), 1, 1));
    }

    [Fact]
    public void AMouseDragPaintsItsLineAndNothingElse()
    {
        using var stage = new WidgetStage();
        stage.Show("""<Node><Node name="paper" anchor="fill" with="PixelImage" pixelWidth="75" pixelHeight="156"/><Node with="DrawLines" canvasImage="paper"/></Node>""");
        var paper = stage.Stage.Screen.Search("paper")!.Get<PixelImage>()!;

        // The second vector is the way dragged. One paper pixel covers 10 stage units, so row 10
        // is painted from 10 to 40, and 5 and 45 stay clear.
        stage.Drag(new Vector2(100, 100), new Vector2(300, 0));
        Assert.All(new[] { 10, 25, 40 }, x => Assert.Equal(Color.Black, paper.GetPixel(x, 10)));
        Assert.All(new[] { (5, 10), (45, 10), (25, 20), (0, 0) }, pixel => Assert.Equal(Color.Clear, paper.GetPixel(pixel.Item1, pixel.Item2)));
    }

    [Fact]
    public void TheMouseOverAScrollViewSetsItsPositionOnlyWhileSwitchedOn()
    {
        using var stage = new WidgetStage();
        stage.Show("""
            <Node>
              <Node name="view" size="200,400" with="ScrollView"><Node size="200,1200"/></Node>
              <Node with="MouseScroll" scrollRect="view" overrideScroll="true" scrollYBuffer="0.1"/>
            </Node>
            """);
        var view = stage.Stage.Screen.Search("view")!.Get<ScrollView>()!;
        (float Y, float Progress)[] cases = [(600, 1), (780, 0.4375f), (960, 0), (990, 0)];
        // The figures follow 1 - (h - 0.05) / 0.8, held between 0 and 1, with h the height in the
        // view from 0 to 1. The middle, 780, has h = 0.5 and gives 0.4375.
        foreach (var (y, progress) in cases)
        {
            stage.Step(new InputEvent(InputKind.Move, new Vector2(375, y)));
            Assert.Equal(progress, view.Progress, 0.01f);
        }

        stage.Stage.Screen.Search("view")!.Parent!.GetInChildren<MouseScroll>()!.Init();
        // The same point gave 1 before; after Init the mouse no longer moves the view, which stays
        // at 0.
        stage.Step(new InputEvent(InputKind.Move, new Vector2(375, 600)));
        Assert.Equal(0, view.Progress, 0.01f);
        // Unclamped, the lower edge has h = 0 and gives -0.05 / 0.8 = -0.0625.
        Assert.Equal(-0.0625f, MouseScroll.NormalizedPosition(new(0, -200), new(200, 400), new(0.5f), new(0, 0.1f), clamp: false).Y, 1e-4f);
    }

    [Fact]
    public void APathMoverGoesStraightFacingItsWayAndSaysOnceWhenItArrives()
    {
        using var stage = new WidgetStage();
        var node = stage.Show("""<Node with="AIPathLerp" speed="100"/>""");
        var mover = node.Get<AIPathLerp>()!;
        int ends = 0;
        mover.onPathEnd = () => ends++;
        var start = node.Position;

        mover.Destination = start + new Vector2(300, 0);
        stage.Wait(1);
        Assert.Equal(start.X + 100, node.Position.X, 6f);
        Assert.True(node.Mirrored);

        // Stopped on its way, the mover must keep both its place and its facing.
        mover.IsStopped = true;
        var held = node.Position;
        stage.Wait(0.5f);
        Assert.Equal((held, true), (node.Position, node.Mirrored));

        (mover.IsStopped, mover.Destination) = (false, start - new Vector2(50, 0));
        // The way back is about 150 at 100 a second, so the mover stands at its goal for half the
        // wait, and the end must still be told only once.
        stage.Wait(3);
        Assert.Equal((start - new Vector2(50, 0), false, 1), (node.Position, node.Mirrored, ends));
        // A sideways movement this small keeps the facing it had.
        Assert.True(AIPathLerp.Facing(wasMirrored: true, new Vector2(1e-6f, 0)));
    }
}
