/*
 * Tests the node tree and its components: templates, names, transforms, input, lists, layouts,
 * labels, tweens, component life and skeletons. A new WidgetStage serves each test case. Most
 * tests show a template or build nodes, change something, step the stage by frames of 0.05 s and
 * compare positions, texts or recorded calls. Nothing happens between steps by itself, so the
 * order of changes and steps in a test is part of what it checks.
 */
namespace Pelago.Tests;

public sealed class WidgetTests : IDisposable
{
    private readonly WidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData("<Node>\n<Imag/></Node>", "test0.xml:3: there is no part or component 'Imag'")]
    [InlineData("<Image\nsprite='Kit/nothing'/>", "test0.xml:2: 'Kit/nothing': There is no sprite")]
    [InlineData("<Node>\n\n<Label colour='red'/></Node>", "test0.xml:4: <Label> has no attribute 'colour'")]
    [InlineData("<Node pos='{x},0'/>", "there is no parameter 'x'")]
    [InlineData("<Slider bar='gone'/>", "test0.xml:2: there is no object 'gone'")]
    [InlineData("<Node>", "test0.xml:3:")]
    public void ABadTemplateTellsItsFileLineAndCause(string xml, string message) =>
        Assert.Contains(message, Assert.Throws<ContentException>(() => stage.Show(xml)).Message);

    /// <summary>
    /// The name must match as text and not as a number: 012 has the value 12 but is not found.
    /// </summary>
    [Theory]
    [InlineData("[Entity 12]", true)]
    [InlineData("[Entity 1]", false)]
    [InlineData("[Entity 012]", false)]
    [InlineData("[Entity 12", false)]
    [InlineData("[Entity 123]", false)]
    public void ANumberedNameIsFoundAsTheWholeNameReads(string name, bool isFound)
    {
        var parent = new Node("parent");
        var numbered = new Node("before", parent);
        numbered.SetName("[Entity ", 12, "]");
        Assert.Equal(isFound, parent.Search(name) == numbered);
        Assert.Equal(isFound, parent.Child(name) == numbered);
        Assert.Equal("[Entity 12]", numbered.Name);
        // A plain name must replace the numbered one wholly, so the old text finds nothing.
        numbered.Name = "plain";
        Assert.Null(parent.Search("[Entity 12]"));
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(new[] { 5, 4, 3, 2, 1, 0 })]
    [InlineData(new[] { 3, 0, 5, 1, 4, 2 })]
    public void ChildrenThatLeaveInAnyOrderLeaveTheOthersInTheirDrawingOrder(int[] leaving)
    {
        var parent = new Node("parent");
        var children = Enumerable.Range(0, 6).Select(i => new Node($"n{i}", parent)).ToList();
        // Moved ahead of three that came before it, which it pushes back.
        children[4].SiblingIndex = 1;
        var expected = new List<Node> { children[0], children[4], children[1], children[2], children[3], children[5] };
        Assert.Equal(expected, parent.Children);
        // The order is compared after every removal, so a place left wrong by one shows at once or
        // in the next. Leaving as 3, 0, 5, 1, 4, 2 gives 0 4 1 2 5, then 4 1 2 5, 4 1 2, 4 2, 2
        // and none.
        foreach (int i in leaving)
        {
            children[i].SetParent(null);
            expected.Remove(children[i]);
            Assert.Equal(expected, parent.Children);
        }
    }

    /// <summary>
    /// The expected places build on one another. After the scale of 2 the leaf is at 10 + 2 * 1 =
    /// 12; a width of 4 moves the corner by 2, so 10 + 2 * (2 + 1) = 16; the quarter turn makes the
    /// offset of 6 point up; under the other node it keeps that offset without the turn, and
    /// mirroring negates it.
    /// </summary>
    [Fact]
    public void AWorldPositionFollowsEveryChangeAboveItWhetherOrNotItsParentWasReadSince()
    {
        var top = new Node("top");
        var middle = new Node("middle", top);
        var leaf = new Node("leaf", middle) { AnchoredPosition = new Vector2(1, 0), AnchorMin = Vector2.One, AnchorMax = Vector2.One };
        var other = new Node("other") { Position = new Vector2(0, 50) };
        (Action Change, Vector2 Expected)[] steps =
        [
            (() => { }, new(1, 0)),
            (() => top.Position = new Vector2(10, 0), new(11, 0)),
            (() => middle.Scale = new Vector2(2), new(12, 0)),
            // The leaf is tied to the middle's corner.
            (() => middle.Size = new Vector2(4, 0), new(16, 0)),
            (() => top.Rotation = 90, new(10, 6)),
            (() => middle.SetParent(other), new(6, 50)),
            (() => other.Mirrored = true, new(-6, 50)),
        ];
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i].Change();
            // In every other step the parent's matrix is read before the leaf's, in the rest the
            // leaf must notice the change by itself.
            if (i % 2 == 0)
                _ = middle.WorldMatrix;
            Assert.Equal(steps[i].Expected.X, leaf.WorldPosition.X, 4);
            Assert.Equal(steps[i].Expected.Y, leaf.WorldPosition.Y, 4);
        }
    }

    [Fact]
    public void PartsRepeatsAndAnchorsPlaceTheirObjects()
    {
        var root = stage.Show("""
            <Part id="Mark" gap="10"><Node size="20" pos="{i*gap},0"><Children/></Node></Part>
            <Node anchor="fill" inset="50,0,0,60">
              <Repeat count="2"><Mark name="m{i}" gap="100" anchor="top-left"><Node name="last" if="{i}=2"/></Mark></Repeat>
            </Node>
            """);
        // On the screen of 750 by 1560, with y up, the inset takes 50 from the left and 60 from
        // the bottom.
        Assert.Equal(new Rect(new(50, 60), new(750, 1560)), root.WorldRect);
        // The index starts at 1 and the given gap replaces the default of 10, so the first mark
        // stands 1 * 100 to the right of the corner at 50,1560.
        Assert.Equal(new Vector2(150, 1560), root.Require("m1").WorldPosition);
        // The inner node is made for the second mark only and lands where the part has its
        // Children element.
        Assert.Equal("m2", root.Require("last").Parent!.Name);
    }

    [Fact]
    public void AClickGoesToTheTopmostUsableButtonAndTwoInAFrameAreTwoClicks()
    {
        var root = stage.Show("<Node><Btn name='low'/><Btn name='high' pos='100,0'/></Node>");
        var clicks = new List<string>();
        foreach (var button in root.GetAllInChildren<Button>())
            button.Clicked.Add(() => clicks.Add(button.Node.Name));
        InputEvent[] click = [new(InputKind.Press, Stage.Center), new(InputKind.Release, Stage.Center)];

        // Both clicks arrive in a single frame and must not be merged into one.
        stage.Step([.. click, .. click]);
        stage.Step();
        root.Require<Button>("high").Interactable = false;
        stage.Click(Stage.Center);
        root.Require("high").Active = false;
        stage.Click(Stage.Center);
        stage.Drag(Stage.Center, new Vector2(0, 300));
        // Of the last three gestures one alone reaches the low button: the disabled button still
        // covers it, the inactive one does not, and the drag is released 300 units away from its
        // press.
        Assert.Equal(["high", "high", "low"], clicks);
    }

    [Fact]
    public void AListReusesItsCellsFlingsAndClipsTaps()
    {
        var root = stage.Show("<List size='600,506' perRow='2'><Btn size='200,90'/></List>");
        var list = root.Require<CellList>("list");
        int clicks = 0;
        list.Bind<Button>(() => 1000, (cell, index) =>
        {
            // A reused cell is bound again for another index, so the name tells which item it
            // shows now.
            cell.Node.Name = $"{index}";
            cell.Clicked.Set(() => clicks++);
        });
        list.Reload();

        stage.Drag(list.CellAt(8)!.WorldPosition, new Vector2(0, 300));
        stage.Wait(3);
        // The drag covers 300, so an offset of at least 400 shows that the list ran on after the
        // release.
        Assert.InRange(list.Offset, 400, 2000);
        list.JumpTo(5000);
        // A jump far past the end stops at the last item.
        Assert.Equal(("999", 1f), (list.CellAt(999)!.Name, list.Progress));
        // Rows of 90 in a height of 506 need six or seven at two cells each, so a thousand items
        // must share about a dozen cells.
        Assert.InRange(list.Content.Children.Count, 10, 14);

        // The wheel moves the list off its end, so that the last cell's middle no longer lies
        // within the visible part and a tap there must not count.
        stage.Step(new InputEvent(InputKind.Wheel, Stage.Center, Wheel: 0.7f));
        stage.Click(list.CellAt(999)!.WorldPosition);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void LayoutsFollowTheirChildren()
    {
        var root = stage.Show("""
            <Column fit="true" spacing="10" size="320,0">
              <Grid name="grid" fit="true" cellSize="100" size="320,0"><Repeat count="4"><Node name="c{i}" size="50"/></Repeat></Grid>
              <Label name="text" wrap="true" fit="height" size="110,0" fontSize="20"/>
            </Column>
            """);
        root.Require<Label>("text").Text = "海底的世界真大呀";
        LayoutGroup.RebuildAll();
        // Three cells of 100 fit a width of 320, so four make two rows, 200. The eight characters
        // at size 20 need more than the width of 110 and wrap to two lines of 25.
        Assert.Equal(200 + 10 + 2 * 25, root.Size.Y);
        root.Require("c2").Active = false;
        LayoutGroup.RebuildAll();
        Assert.Equal(100 + 10 + 2 * 25, root.Size.Y);
        // With the second cell gone the fourth moves up to the third place, 100 to the right of
        // the middle.
        Assert.Equal(new Vector2(100, 0), root.Require("c4").Position);
    }

    [Fact]
    public void ALabelShrinksWithinLimitsAndFindsItsLinks()
    {
        var label = stage.Show("<Label size='200,40' fontSize='30' align='left'/>").Get<Label>()!;
        label.Text = "Short";
        Assert.Equal(30, label.FittedSize);
        label.Text = "Sixteen letters!!";
        Assert.False(label.Overflows);
        // The text fits only when shrunk, and the least size is 21, which is 0.7 of 30; a text too
        // long even for that stays at 21 and overflows.
        Assert.InRange(label.FittedSize, 21, 29);
        label.Text = "Far more letters than it can hold";
        Assert.True(label.Overflows);
        Assert.Equal(21, label.FittedSize);
        label.Text = "<link=a>Terms</link> <color=red>of</color>";
        // The label is 200 wide and aligned left, so -80 is 20 units into the text, on the link,
        // and 20 lies beyond it.
        Assert.Equal(["a", null], new[] { -80, 20 }.Select(x => label.LinkAt(Stage.Center + new Vector2(x, 0))));
    }

    [Fact]
    public void AShownCountFollowsItsTextAndMakesNoGarbage()
    {
        var label = stage.Show("<Label size='0,40' fit='width' fontSize='30'/>").Get<Label>()!;
        void Show(int count) => label.Show($"{count}/184");
        Show(7);
        float narrow = label.Node.Size.X;
        Show(184);
        Assert.True(label.Node.Size.X > narrow);
        Assert.Equal("184/184", label.Text);
        label.Text = "Seven";
        Assert.Equal("Seven", label.Text);
        Show(7);
        // After a plain text the shown count must give the same text and width as the first time,
        // with nothing left of either.
        Assert.Equal(("7/184", narrow), (label.Text, label.Node.Size.X));

        void Count()
        {
            for (int count = 100; count < 110; count++)
            {
                Show(count);
                _ = label.FittedSize;
            }
        }

        // The font files a letter's glyph the first time that any label meets it, so the digits are met once first.
        // Each value is formatted on its own type, so even the runtime's first, unoptimised code makes no box of it;
        // the round runs with no collection in the middle.
        Count();
        // Asks for room for 1 MiB without a collection; false means that it was not granted, and
        // then there is no region to end.
        bool quiet = GC.TryStartNoGCRegion(1 << 20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Count();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        // Ending a region that has already ended throws, so the mode is checked as well.
        if (quiet && System.Runtime.GCSettings.LatencyMode == System.Runtime.GCLatencyMode.NoGCRegion)
            GC.EndNoGCRegion();

        Assert.Equal(0, made);
        Assert.Equal("109/184", label.Text);
    }

    [Fact]
    public void ACountGrowingLongerThanEverAndAGroupLaidOutForTheFirstTimeMakeNothing()
    {
        var root = stage.Show("""
            <Node size="400,400">
              <Label name="digits" size="300,40" fontSize="30"/>
              <Label name="count" size="300,40" fontSize="30"/>
              <Row name="first" size="300,50"><Repeat count="6"><Node size="20"/></Repeat></Row>
              <Row name="second" active="false" size="300,50"><Repeat count="5"><Node size="20"/></Repeat></Row>
            </Node>
            """);
        var (digits, count) = (root.Require<Label>("digits"), root.Require<Label>("count"));
        // Meets every glyph used later, so that loading them is not counted.
        digits.Text = "+0123456789";
        _ = digits.FittedSize;
        // Runs the formatting path once with a short text; the values below then grow to eight
        // characters, longer than this label has held.
        count.Show($"+{9}");
        _ = count.FittedSize;
        LayoutGroup.RebuildAll();
        // The first row's layout has run once, while the second was inactive until now and is laid
        // out first inside the measured part.
        root.Require("second").Active = true;
        int[] values = [12, 1234, 1234567];

        bool quiet = GC.TryStartNoGCRegion(1 << 20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (int value in values)
        {
            count.Show($"+{value}");
            _ = count.FittedSize;
        }

        LayoutGroup.RebuildAll();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        if (quiet && System.Runtime.GCSettings.LatencyMode == System.Runtime.GCLatencyMode.NoGCRegion)
            GC.EndNoGCRegion();

        Assert.Equal(0, made);
        Assert.Equal("+1234567", count.Text);
        // Shows that the second row really was laid out, without which the zero would prove
        // nothing.
        Assert.NotEqual(default, root.Require("second").ChildList[4].Position);
    }

    [Theory]
    [InlineData("cancelled", true)]
    [InlineData("ended", true)]
    [InlineData("running", false)]
    public void AMoveMadeInAStoppedTweenGoesAsANewOneWould(string before, bool renews)
    {
        var (kept, fresh) = (new Node("kept", stage.Stage.Root), new Node("fresh", stage.Stage.Root));
        int calls = 0;
        // The ease, delay and callback are there to be lost: a renewed move must carry none of
        // them over.
        var first = kept.MoveTo(new Vector2(300, 0), 0.5f).Eased(Ease.Linear).Delay(0.1f).Then(() => calls++);
        // The move takes 0.6 s with its delay, so 1 s ends it and 0.2 s leaves it under way.
        stage.Wait(before == "ended" ? 1 : 0.2f);
        if (before == "cancelled")
            kept.CancelTweens();
        int endedCalls = calls;
        fresh.Position = kept.Position;
        var again = kept.MoveTo(new Vector2(0, 200), 0.5f, first);
        fresh.MoveTo(new Vector2(0, 200), 0.5f);

        // One that still runs goes on beside a new one.
        Assert.Equal(renews, ReferenceEquals(first, again));
        Assert.True(first.IsRunning && again.IsRunning);
        // Twelve frames are 0.6 s, which covers the whole move of 0.5 s and its end; a kept delay
        // or ease would part the two nodes.
        for (int frame = 0; frame < 12 && renews; frame++)
        {
            stage.Step();
            Assert.Equal(fresh.Position, kept.Position);
        }

        // The first one's callback does not come with the move made in it.
        Assert.Equal(endedCalls, calls);
    }

    [Fact]
    public void ASequenceRunsInOrderAndDiesWithItsObject()
    {
        var node = stage.Show("<Node><Node/></Node>").Children[0];
        var seen = new List<float>();
        // The target is worked out when Run is called, so the second run heads for 200.
        Sequence Run() => node.Sequence().Wait(0.5f).Append(node.MoveTo(new(node.Position.X + 100, 0), 1).Eased(Ease.Linear))
            .Join(node.FadeTo(0, 0.5f)).Call(() => seen.Add(node.Position.X));

        Run();
        stage.Wait(1.05f);
        // At 1.05 s the move has run for 0.55 s of its second, after the wait of 0.5 s, and the
        // fade beside it is over.
        Assert.Equal((55, 0), (MathF.Round(node.Position.X), node.Alpha));
        stage.Wait(1);
        Run();
        stage.Wait(1);
        node.StopAll();
        stage.Wait(2);
        // The first run calls back at 1.5 s; the second is stopped halfway through its move, so
        // its callback never comes.
        Assert.Equal([100], seen);
    }

    [Fact]
    public void AComponentLivesInOrderAndItsFailureDoesNotEndTheFrame()
    {
        var node = new Node("probe");
        // The failing component is added first, so its exception comes before the probe's turn in
        // the same frame.
        var (faulty, probe, lateOnly) = (node.Add(new Probe { Fails = true }), node.Add(new Probe()), node.Add(new LateProbe()));
        node.SetParent(stage.Stage.Root);
        stage.Step();
        node.Active = false;
        stage.Step();
        node.Active = true;
        faulty.Enabled = false;
        stage.Step();
        node.Destroy();
        // Awake and start come once, while enable comes again on return. The step taken while
        // inactive adds nothing.
        Assert.Equal("awake enable start frame late disable enable frame late disable destroy ", probe.Story);
        Assert.Equal(2, lateOnly.LateFrames);
        // The failing one is disabled before the last step, so it throws in the first step only.
        Assert.Contains("broken", Assert.Single(stage.Logged));
    }

    [Fact]
    public void AComponentStoppedAndStartedInOneFrameKeepsItsTurnAndOneStoppedForAFrameComesBackLast()
    {
        var story = new System.Text.StringBuilder();
        var nodes = "abc".Select(name => new Node(name.ToString(), stage.Stage.Root)).ToArray();
        foreach (var node in nodes)
            node.Add(new Turns(story));
        Action[] betweenSteps =
        [
            () => { },
            () =>
            {
                nodes[1].Active = false;
                nodes[1].Active = true;
            },
            () => nodes[0].Active = false,
            () => nodes[0].Active = true,
        ];
        foreach (var change in betweenSteps)
        {
            change();
            stage.Step();
            story.Append(' ');
        }

        // Switched off and on between two frames, b keeps its place; a misses a whole frame and
        // then comes after c.
        Assert.Equal("abc abc bc bca ", story.ToString());
    }

    [Fact]
    public void ASkeletonTellsEachLoopAndTheEndOfASingleClipOnce()
    {
        var diver = stage.Show("<Skeleton rig='Diver'/>").Get<Skeleton>()!;
        var ends = new List<int>();
        diver.Completed.Add(end => ends.Add(end.Track));
        diver.Play("boy_move", loop: true);
        diver.Play("boy_attack", loop: false, track: 1);
        stage.Wait(3.3f * diver.Rig!.DurationOf("boy_move"));
        // The 0.3 beyond the third loop keeps the rounding to whole frames from changing the
        // count.
        Assert.Equal((3, 1), (ends.Count(track => track == 0), ends.Count(track => track == 1)));
    }

    [Fact]
    public void AHiddenSkeletonsClipWaitsForItWhileAnotherRunsInItsStead()
    {
        var shown = stage.Show("<Skeleton rig='Diver'/>");
        var diver = shown.Get<Skeleton>()!;
        float move = diver.Rig!.DurationOf("boy_move");
        var loops = new int[2];
        diver.Completed.Add(_ => loops[0]++);
        diver.Play("boy_move", loop: true);
        stage.Wait(0.6f * move);
        shown.Active = false;
        var other = stage.Show("<Skeleton rig='Diver'/>").Get<Skeleton>()!;
        other.Completed.Add(_ => loops[1]++);
        other.Play("boy_move", loop: true);
        stage.Wait(2 * move);
        shown.Active = true;
        stage.Wait(0.6f * move);
        // The hidden one has played 0.6 + 0.6 = 1.2 lengths, one loop; had it run on while hidden
        // it would have made three. The other has played 2.6.
        Assert.Equal([1, 2], loops);
    }

    [Fact]
    public void ASkeletonThatRunsUnheardKeepsTimeWithOneHeardAllAlong()
    {
        var (heard, unheard) = (stage.Show("<Skeleton rig='Diver'/>").Get<Skeleton>()!, stage.Show("<Skeleton rig='Diver'/>").Get<Skeleton>()!);
        var ends = (Heard: new List<(int, string)>(), Unheard: new List<(int, string)>());
        heard.Completed.Add(end => ends.Heard.Add(end));
        float move = heard.Rig!.DurationOf("boy_move");
        foreach (var skeleton in new[] { heard, unheard })
        {
            skeleton.Play("boy_move", loop: true);
            skeleton.Play("boy_attack", loop: true, track: 1);
        }

        stage.Wait(1.5f * move);
        // Drops the loops from before the second listener came, so both lists cover the same time.
        ends.Heard.Clear();
        unheard.Completed.Add(end => ends.Unheard.Add(end));
        stage.Wait(2 * move);
        // From 1.5 to 3.5 lengths the clip ends at 2 and at 3. The lists must then agree in track,
        // name and order.
        Assert.Equal(2, ends.Heard.Count(end => end.Item1 == 0));
        Assert.Equal(ends.Heard, ends.Unheard);
    }

    /// <summary>
    /// Writes down its life-cycle calls as words in the order they come, so that a test can compare
    /// the whole story as one string.
    /// </summary>
    private sealed class Probe : Component
    {
        public bool Fails { get; init; }

        public string Story { get; private set; } = "";

        protected override void OnAwake() => Story += "awake ";

        protected override void OnEnable() => Story += "enable ";

        protected override void OnStart() => Story += "start ";

        /// <summary>
        /// The throw leaves the expression before the assignment, so a failing frame adds no word.
        /// </summary>
        protected override void OnFrame(float elapsed) => Story += Fails ? throw new InvalidOperationException("broken") : "frame ";

        protected override void OnLateFrame(float elapsed) => Story += "late ";

        protected override void OnDisable() => Story += "disable ";

        protected override void OnDestroy() => Story += "destroy ";
    }

    /// <summary>
    /// Instances share one builder, so the text shows the order in which their frames ran.
    /// </summary>
    private sealed class Turns(System.Text.StringBuilder story) : Component
    {
        protected override void OnFrame(float elapsed) => story.Append(Node.Name);
    }

    /// <summary>
    /// Overrides the late frame alone, to show that it comes without a frame method beside it.
    /// </summary>
    private sealed class LateProbe : Component
    {
        public int LateFrames { get; private set; }

        protected override void OnLateFrame(float elapsed) => LateFrames++;
    }
}
