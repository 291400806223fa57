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

    [Fact]
    public void ARasterDrawnByItselfIsReleasedOnceItMovesIntoAPageOrItsScaleChanges()
    {
        // Three fish, two of them twice, and a panel, which stays by itself; at scales that no other drawing uses.
        using var stage = new WidgetStage();
        stage.Show("<Node>" + string.Concat(new[] { 0, 1, 2, 0, 1 }.Select((fish, i) =>
            $"<Image sprite='Fish/{Species[fish]}' size='120' pos='{i * 130 - 260},300'/>")) +
            "<Image sprite='Kit/panel' size='300,200' pos='-150,-200'/></Node>");
        int Draw(float scale)
        {
            using var bitmap = new SKBitmap(500, 1100);
            using var canvas = new SKCanvas(bitmap);
            canvas.Scale(scale);
            stage.Stage.Draw(canvas);
            return RasterImage.Held;
        }

        // Rasters made at other scales before are let go in the first frame and released as the second begins.
        Draw(0.61f);
        int packed = Draw(0.61f);

        // At a new scale the fish are drawn by themselves for a frame, and the panel's raster at the old scale is
        // released as the next frame begins, once nothing drawn may still be of it.
        Assert.Equal(packed + 4, Draw(0.67f));
        Assert.Equal(packed, Draw(0.67f));
        Assert.Equal(packed, Draw(0.67f));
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

    [Fact]
    public void TheWorldDrawsInTheOrderThatItsGraphicsHaveInEachFrame()
    {
        // Three squares of the world over one another, then a change before each frame, or none, and the one on top.
        using var stage = new WidgetStage();
        new Node("eye", stage.Stage.Root).Add<Camera>();
        Box Square(string name, Color color, int order)
        {
            var box = new Node(name, stage.Stage.Root) { Size = new Vector2(2) }.Add<Box>();
            (box.Color, box.Order) = (color, order);
            return box;
        }

        var (red, green, blue) = (Square("red", Color.Red, 1), Square("green", new Color(0, 1, 0), 2), Square("blue", new Color(0, 0, 1), 3));
        (Action Change, SKColor Top)[] frames =
        [
            (() => { }, SKColors.Blue),
            (() => red.Order = 4, SKColors.Red),
            (() => { }, SKColors.Red),
            (() => red.Node.Active = false, SKColors.Blue),
            (() => (red.Node.Active, green.Order) = (true, 5), new SKColor(0, 255, 0)),
            (() => green.Node.SiblingIndex = 0, new SKColor(0, 255, 0)),
            (() => (red.Order, green.Order, blue.Order) = (3, 3, 3), SKColors.Blue),
            (() => blue.Node.SiblingIndex = 0, SKColors.Red),
        ];
        foreach (var (change, top) in frames)
        {
            change();
            Assert.Equal(top, Pixels(stage.Stage)[(int)(Stage.Height / 2 * Stage.Width + Stage.Width / 2)]);
        }
    }

    [Fact]
    public void ALabelThatMovesByFractionsOfAPixelDrawsAsOneShownWhereItNowStands()
    {
        // Runs of two colours on two lines, outlined; each move drawn after the ones before it, against a label new there.
        const string Text = "Level &lt;color=brown&gt;12&lt;/color&gt; of&#10;30 &lt;color=ink&gt;pieces&lt;/color&gt;";
        string Shown(Vector2 at) => $"<Label text='{Text}' size='420,140' pos='{at.X},{at.Y}' fontSize='40' outline='2'/>";
        Vector2[] moves = [new(0.3f, 0), new(0.3f, 0.45f), new(0.3f, 0.45f), new(12.7f, -3.2f), default];
        var drawn = new List<SKColor[]>();
        using (var moving = new WidgetStage())
        {
            var label = moving.Show(Shown(default));
            Pixels(moving.Stage);
            foreach (var at in moves)
            {
                label.AnchoredPosition = at;
                drawn.Add(Pixels(moving.Stage));
            }
        }

        for (int i = 0; i < moves.Length; i++)
        {
            using var still = new WidgetStage();
            still.Show(Shown(moves[i]));
            Assert.Equal(Pixels(still.Stage), drawn[i]);
        }
    }

    // Frames whose pictures are clear for some pixels round their edges.
    private static readonly string[] Frames = ["zb_lankuang", "zb_lvkuang", "zb_zikuang", "zb_huikuang"];

    [Fact]
    public void DrawsThatMeetOnlyWhereAPictureIsClearStillDrawEveryPixelAsInOrder()
    {
        // A crowd of sprites and frames, some turned, with boxes and labels between them, overlapping their neighbours'
        // rectangles; each draw in a clip of its own is sent on in order.
        var random = new Random(7);
        string Crowd(bool inOrder) => string.Concat(Enumerable.Range(0, 64).Select(i =>
        {
            var (x, y, size, turn) = (random.Next(-150, 150), random.Next(-200, 200), random.Next(60, 200), i % 5 == 0 ? random.Next(0, 90) : 0);
            string draw = (i % 4) switch
            {
                0 => $"<Box size='{size / 4}' pos='{x},{y}' color='#{random.Next(0x1000000):X6}'/>",
                1 => $"<Label text='Row {i}' size='{size},40' pos='{x},{y}' fontSize='28'/>",
                2 => $"<Image sprite='Equip/{Frames[i / 4 % Frames.Length]}' size='{size}' pos='{x},{y}' rotation='{turn}'/>",
                _ => $"<Image sprite='Fish/{Species[i % Species.Length]}' size='{size}' pos='{x},{y}' rotation='{turn}'/>",
            };
            return inOrder ? $"<Clip size='750,1560'>{draw}</Clip>" : draw;
        }));

        // Frames drawn at their own pixels' size, each after a panel whose right edge comes up to its picture's left edge,
        // from a few pixels clear of it to a few over it, which a frame that moved back over the panel would draw under it.
        const int Side = 224, Clear = 16, Panel = 40;
        string Edges(bool inOrder) => string.Concat(Enumerable.Range(-8, 17).Select(step =>
        {
            string draws = $"<Image sprite='Kit/panel' size='{Panel},{Panel}' pos='{step * 0.5f - Side / 2 + Clear - Panel / 2},{step * 90}'/>" +
                $"<Image sprite='Equip/{Frames[(step + 8) % Frames.Length]}' size='{Side}' pos='0,{step * 90}'/>";
            return inOrder ? $"<Clip size='750,1560'>{draws}</Clip>" : draws;
        }));

        string Scene(bool inOrder)
        {
            random = new Random(7);
            return $"<Node><Image sprite='Equip/{Frames[0]}' size='{Side}' pos='-250,700'/>{Edges(inOrder)}{Crowd(inOrder)}</Node>";
        }

        // Both in one stage, so that each sprite lies at one place of the shared pages, from which the second frame draws
        // and in which all of them may join one run.
        using var stage = new WidgetStage();
        var (crowd, inOrder) = (stage.Show(Scene(inOrder: false)), stage.Show(Scene(inOrder: true)));
        inOrder.Active = false;
        Pixels(stage.Stage);
        var pixels = Pixels(stage.Stage);
        (crowd.Active, inOrder.Active) = (false, true);
        Assert.Equal(Pixels(stage.Stage), pixels);
    }

    [Fact]
    public void RowsThatComeInAnyOrderStillJoinARunOfEachPicture()
    {
        // Each row an icon, a label beside it and a divider under both, which meet none of another row's; the rows come
        // from top and bottom by turns, so that each picture's draws so far reach over the rows still to come.
        int[] order = [0, 7, 3, 5, 1, 6, 2, 4];
        using var stage = new WidgetStage();
        var rows = stage.Show("<Node>" + string.Concat(order.Select(row => (y: 630 - row * 180, i: row)).Select(at =>
            $"<Image sprite='Fish/{Species[at.i]}' size='100' pos='-250,{at.y}'/><Label text='Row {at.i}' size='300,60' pos='100,{at.y}' fontSize='36'/>" +
            $"<Image sprite='Kit/panel' size='700,20' pos='0,{at.y - 75}'/>")) + "</Node>");
        Pixels(stage.Stage);
        var pixels = Pixels(stage.Stage);

        Assert.Equal(2, stage.Stage.Drawn.PictureChanges);
        rows.Active = false;
        stage.Show("<Node>" + string.Concat(order.Select(row => (y: 630 - row * 180, i: row)).Select(at =>
            $"<Clip size='750,1560'><Image sprite='Fish/{Species[at.i]}' size='100' pos='-250,{at.y}'/></Clip>" +
            $"<Clip size='750,1560'><Label text='Row {at.i}' size='300,60' pos='100,{at.y}' fontSize='36'/></Clip>" +
            $"<Clip size='750,1560'><Image sprite='Kit/panel' size='700,20' pos='0,{at.y - 75}'/></Clip>")) + "</Node>");
        Pixels(stage.Stage);
        Assert.Equal(Pixels(stage.Stage), pixels);
    }

    [Fact]
    public void CellsJoinRunsPastTheOutlinedLabelsBesideThemWithoutChangingAPixel()
    {
        // Rows of cells as the gear list lays them out at its scale, each a frame, a badge of a picture of its own and a
        // heavily outlined level in its corner; the top row at the list's spacing, the rows under it closing up until
        // each level's outline reaches well over the next frame, which must then draw over it.
        const float Step = 106.7f, Scale = 0.739f;
        string Cell(float x, float y, int i, bool inOrder)
        {
            string draws = $"<Image sprite='Equip/{Frames[i % Frames.Length]}' size='120' pos='{x},{y}'/>" +
                $"<Image sprite='Kit/panel' size='36' pos='{x - 34},{y + 35}'/>" +
                $"<Label text='Lv.{i % 9 + 1}' size='92,28' pos='{x},{y - 35}' fontSize='24' outline='6' outlineColor='#14284B' align='right'/>";
            return inOrder ? $"<Clip size='750,1560'>{draws}</Clip>" : draws;
        }

        string Rows(int count, bool inOrder) => "<Node>" + string.Concat(Enumerable.Range(0, count * 5).Select(i =>
            Cell((i % 5 - 2) * (Step - i / 5), 700 - i / 5 * 125, i, inOrder))) + "</Node>";
        SKColor[] Draw(Stage stage)
        {
            using var bitmap = new SKBitmap((int)(Stage.Width * Scale), (int)(Stage.Height * Scale));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Scale(Scale);
                stage.Draw(canvas);
            }

            return bitmap.Pixels;
        }

        using var stage = new WidgetStage();
        var (held, inOrder, top) = (stage.Show(Rows(12, inOrder: false)), stage.Show(Rows(12, inOrder: true)), stage.Show(Rows(1, inOrder: false)));
        (inOrder.Active, top.Active) = (false, false);
        Draw(stage.Stage);
        var pixels = Draw(stage.Stage);
        (held.Active, inOrder.Active) = (false, true);
        Assert.Equal(Draw(stage.Stage), pixels);

        // The top row as a run of frames and one of badges, or two where a wide level comes within a pixel of the next
        // frame; bounds as wide as an outline drawn twice as wide would break them at every cell.
        (inOrder.Active, top.Active) = (false, true);
        Draw(stage.Stage);
        Assert.InRange(stage.Stage.Drawn.PictureChanges, 2, 4);
    }

    // A skeleton that cannot reach the screen is not posed; one whose outermost pixel just reaches in must still draw it,
    // in every clip, at any point of it, on every side.
    [Theory]
    [InlineData("Diver")]
    [InlineData("Worker_cs_1")]
    [InlineData("Clownfish")]
    [InlineData("Poritessp")]
    [InlineData("Seaweed1")]
    [InlineData("seaweed_gold_front")]
    [InlineData("chest_rare")]
    public void ASkeletonThatJustReachesTheScreenDrawsThere(string rig)
    {
        using var stage = new WidgetStage();
        var skeleton = stage.Show($"<Skeleton rig='{rig}'/>").Get<Skeleton>()!;
        var (width, height) = ((int)Stage.Width, (int)Stage.Height);
        int drawn = 0;
        foreach (string clip in skeleton.Rig!.ClipNames)
        {
            for (int i = 0; i < 5; i++)
            {
                skeleton.Play(clip, loop: true, startTime: i * skeleton.Rig.DurationOf(clip) / 5);
                skeleton.Node.Position = Stage.Center;
                var (left, top, right, bottom) = DrawnBounds(Pixels(stage.Stage), width);
                if (right < 0)
                    continue;
                drawn++;
                // Screen units are pixels here, y up: each move leaves one edge's outermost pixels on the screen's last row or column.
                foreach (var by in new Vector2[] { new(-right, 0), new(width - 1 - left, 0), new(0, top - (height - 1)), new(0, bottom) })
                {
                    skeleton.Node.Position = Stage.Center + by;
                    Assert.True(DrawnBounds(Pixels(stage.Stage), width).Right >= 0, $"{rig} {clip} at {i}/5 moved by {by} drew nothing.");
                }
            }
        }

        Assert.InRange(drawn, 5, int.MaxValue);
        Assert.Empty(stage.Logged);
    }

    // A skeleton's reach allows for an ease going an eighth of the way past either of its keys.
    [Fact]
    public void NoEaseGoesMoreThanAnEighthPastItsEnds()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            for (int i = 0; i <= 1000; i++)
                Assert.InRange(ease.At(i / 1000f), -0.125f, 1.125f);
        }
    }

    private static (int Left, int Top, int Right, int Bottom) DrawnBounds(SKColor[] pixels, int width)
    {
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, -1, -1);
        for (int i = 0; i < pixels.Length; i++)
        {
            if (pixels[i].Red + pixels[i].Green + pixels[i].Blue == 0)
                continue;
            var (x, y) = (i % width, i / width);
            (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
        }

        return (left, top, right, bottom);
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
