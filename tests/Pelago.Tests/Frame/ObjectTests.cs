/*
 * Drives forms, items, entities, state machines and queued events frame by frame and checks their
 * life cycles: opening, pooling, reuse, failure and closing. The constructor writes small
 * templates and tables to a bench and registers the form and item groups; the tests then make
 * requests and call Step or Wait, since most requests take effect only in a later frame. The probe
 * classes record what reaches them, and the bench gathers the logged complaints, which the tests
 * compare as exactly as the results.
 */
namespace Pelago.Tests;

public sealed class ProbeForm : UGuiFormEx
{
    /// <summary>
    /// The list outlives a close, so a form that comes back from the pool still holds what it heard
    /// before.
    /// </summary>
    public List<string> Heard { get; } = [];

    protected override void OnOpen()
    {
        Listen("go_btn", () => Heard.Add("tap"), EnumSound.None);
        Subscribe<FreshMapUIEventArgs>(() => Heard.Add("event"));
    }
}

public sealed class ProbeItem : ItemLogicEx<string>;

/// <summary>Notes each turn in its owner, and fails while the owner holds "fail".</summary>
public sealed class ProbeState : FsmState<List<string>>
{
    /// <summary>
    /// The throw comes while the argument is being worked out, so a failed turn adds nothing and
    /// the "step" entries count the good turns.
    /// </summary>
    protected override void OnUpdate(float elapsed) => Owner.Add(Owner.Contains("fail") ? throw new InvalidOperationException("broken machine") : "step");
}

public sealed class ProbeEntity : EntityLogicEx<EntityData>
{
    /// <summary>
    /// Copied during OnHide, because the record's own position reads as zero once hiding is over.
    /// </summary>
    public Vector2 PositionAtHide { get; private set; }

    public int Updates { get; private set; }

    public bool Fails { get; set; }

    /// <summary>The frame in which it was set up: before its first show, for one readied ahead.</summary>
    public long InitFrame { get; private set; } = -1;

    protected override void OnInit() => InitFrame = Stage.Current.Frame;

    /// <summary>
    /// A throw leaves the count as it was, so only completed turns are counted. Reuse from the pool
    /// does not reset it.
    /// </summary>
    protected override void OnUpdate(float elapsed) => Updates += Fails ? throw new InvalidOperationException("broken entity") : 1;

    protected override void OnHide() => PositionAtHide = Record.Position;
}

/// <summary>Forms, items and entities, on small tables and templates of their own.</summary>
public sealed class ObjectTests : IDisposable
{
    /// <summary>
    /// These values are the row ids in the UIForm table below; the rows differ in their two flags,
    /// by which B may be open twice and C pauses the forms beneath it.
    /// </summary>
    private const EnumUIForm Single = (EnumUIForm)1, Multiple = (EnumUIForm)2, Pausing = (EnumUIForm)3;
    private const EnumItem Item = (EnumItem)1;
    private const int Entity = 1, BrokenEntity = 2;

    /// <summary>
    /// xUnit makes a new instance of this class for each test case and disposes it afterwards, so
    /// each case has its own bench.
    /// </summary>
    private readonly TableBench bench = new();

    public ObjectTests()
    {
        const string Form = """
            <ProbeForm with="Canvas" sortingOrder="3">
              <Button name="go_btn" size="100"/> <Button name="go_btn" pos="0,300" size="100"/> <Canvas name="above" sortingOrder="8"/>
            </ProbeForm>
            """;
        string[] templates =
        [
            Form, Form, Form, "<ProbeItem size='50'/>", "<Node/>", "<Nonsense/>",
            "<UIDownloadForm><Node name='background'/><Node name='swimmer'/></UIDownloadForm>",
        ];
        // Template i becomes asset i + 1, and the tables refer to it by that number: 1 to 3 are
        // forms, 4 the item, 5 and 6 the entities, 7 the curtain. Adding a template anywhere but
        // at the end shifts these numbers.
        for (int i = 0; i < templates.Length; i++)
            bench.Asset($"{i + 1}.xml", System.Text.Encoding.UTF8.GetBytes($"<Template>{templates[i]}</Template>"));
        bench.Table("AssetsPath", [.. templates.Select((_, i) => $"{i + 1}||{i + 1}.xml|0")]);
        bench.Table("PoolParam", "1||Pool|1|2|5|0");
        bench.Table("UIGroup", "1||Dialog|2");
        bench.Table("UIForm", "1||A|1|1|false|false", "2||B|1|2|true|false", "3||C|1|3|false|true", "177||Curtain|1|7|false|false");
        bench.Table("ItemGroup", "1||Cell|1");
        bench.Table("Item", "1||Probe|4|1");
        bench.Table("EntityGroup", "1||Sea|1");
        bench.Table("Entity", "1||Probe|5|1", "2||Broken|6|1");
        var forms = bench.Load<DataUI>(new DataAssetsPath(), new DataPoolParam(), new DataItem(), new DataEntity());
        GameEntry.UI.AddUIGroup(forms.GetAllUIGroupData()[0]);
        GameEntry.Item.AddItemGroup(GameEntry.Data.Get<DataItem>().GetAllItemGroupData()[0]);
    }

    private static UIService UI => GameEntry.UI;

    [Fact]
    public void FormsOpenByTheirRowsAndStackInOrder()
    {
        Assert.NotNull(UI.OpenUIForm(Single));
        // A second open of this form is refused even before a frame has run, and silently: only
        // the unknown id 99 appears in the complaints below.
        Assert.Null(UI.OpenUIForm(Single));
        Assert.NotEqual(UI.OpenUIForm(Multiple), UI.OpenUIForm(Multiple));
        Assert.Null(UI.OpenUIForm(99));
        Step();

        var forms = UI.Forms.Cast<ProbeForm>().ToList();
        Assert.Equal([204, 205, 206], forms.Select(form => form.Depth));
        // Without the fade the form is gone at once, so the new depths can be read with no frame
        // between.
        forms[0].Close(ignoreFade: true);
        // The form above moves down from 205 to 204. The inner canvas keeps its distance from the
        // form's own order: 8 - 3 = 5 in the template, and 204 + 5 = 209.
        Assert.Equal((204, 209), (forms[1].Depth, forms[1].Find<Canvas>("above").SortingOrder));
        Assert.Contains("ProbeForm", Assert.Throws<ContentException>(() => forms[1].FindText("absent")).Message);
        Assert.Equal(["Can not load UI form '99' from data table."], bench.Complaints);

        var pausing = Open(Pausing);
        Assert.False(forms[1].Node.Active);
        pausing.Close(ignoreFade: true);
        Assert.True(forms[1].Node.Active);
    }

    [Fact]
    public void ClosingDropsListenersSubscriptionsAndItems()
    {
        var form = Open(Single);
        form.ShowItem<ProbeItem>(Item, form.Node, "shown");
        Step();
        // Asked for but not yet shown when the form closes; its callback must not run, or "item"
        // would turn up in Heard.
        form.ShowItem<ProbeItem>(Item, form.Node, "on its way", _ => form.Heard.Add("item"));
        form.Close();
        // Closing again while the first close may still be fading must finish the job and raise no
        // complaint.
        form.Close(ignoreFade: true);
        Poke();
        Assert.Equal((0, 0), (UI.UIFormsCount(), GameEntry.Item.Count));

        Assert.Same(form, Open(Single));
        Poke();
        // The same form object has returned with its old list, so exactly two entries prove two
        // things: the poke after closing went unheard, and the second OnOpen did not leave doubled
        // listeners.
        Assert.Equal(["tap", "event"], form.Heard);

        // A second tap that follows a closing one must not count.
        form.Close();
        Poke();
        Assert.Single(form.Heard, "tap");
        Assert.False(UI.HasUIForm(Single));
        Assert.Empty(bench.Complaints);

        static void Poke()
        {
            // Fire only queues the event, and the Step below delivers it. The tap is handled
            // earlier in that frame, hence "tap" before "event" above.
            GameEntry.Event.Fire(null, FreshMapUIEventArgs.Create());
            Step(new InputEvent(InputKind.Press, Stage.Center), new InputEvent(InputKind.Release, Stage.Center));
        }
    }

    [Fact]
    public void AReusedItemStartsAfreshAndThePoolKeepsToItsLimits()
    {
        var form = Open(Single);
        var items = new List<ProbeItem>();
        for (int i = 0; i < 3; i++)
            form.ShowItem<ProbeItem>(Item, form.Node, "first", items.Add);
        Step();
        // Leaves the item transparent and halfway through a one-second move, so that anything not
        // reset on reuse will show.
        items[2].Node.Alpha = 0;
        items[2].Node.MoveTo(new Vector2(500), 1);
        Wait(0.5f);
        form.HideAllItem();
        // The pool keeps two, so of three hidden items the first is destroyed.
        Assert.Equal([true, false, false], items.Select(item => item.Node.IsDestroyed));

        int serial = form.ShowItem<ProbeItem>(Item, form.Node, "second");
        // Long enough for an old move to have finished, had it survived the reuse, and for the
        // item still idle in the pool to expire.
        Wait(7);
        Assert.Same(items[2], form.GetItem(serial));
        Assert.Equal(("second", 1f, Vector2.Zero), (items[2].Param, items[2].Node.Alpha, items[2].Node.Position));
        Assert.True(items[1].Node.IsDestroyed);

        // The item expects a string, so the number 5 is reported as a missing parameter. That
        // happens only when the item is shown in the Step, which is why the complaint about the
        // second HideItem comes first.
        form.ShowItem<ProbeItem>(Item, form.Node, param: 5);
        form.HideItem(serial);
        form.HideItem(serial);
        Step();
        Assert.Equal([$"Can find item('serial id:{serial}') ", "String userData is nil"], bench.Complaints);
    }

    [Fact]
    public void AnEntityIsPlacedRunAndHiddenWithItsRecord()
    {
        var loader = EntityLoader.Create("level");
        var record = EntityData.Create(new Vector2(2, 3));
        ProbeEntity entity = null!;
        Assert.Equal(1, loader.ShowEntity<ProbeEntity>(Entity, shown => entity = shown, record));
        // The serial id is given out at once, but the entity exists only after the next frame.
        Assert.False(loader.HasEntity(1));
        Step();
        // The first update falls in the same frame as the showing.
        Assert.Equal(("[Entity 1]", new Vector2(2, 3), 1), (entity.Node.Name, entity.Node.WorldPosition, entity.Updates));

        entity.Pause();
        Step();
        loader.HideEntity(entity);
        // The pause kept the count at 1. Hiding runs OnHide while the record is still filled and
        // clears it afterwards, so a record must not be read once its entity is hidden.
        Assert.Equal((1, new Vector2(2, 3), Vector2.Zero), (entity.Updates, entity.PositionAtHide, record.Position));
    }

    [Fact]
    public void AnEntityHiddenOnItsWayNeverAppearsAndFailuresAreLogged()
    {
        var loader = EntityLoader.Create("level");
        // Hiding by serial id cancels a showing still on its way, and HideAllEntity below does the
        // same; neither counts as a failure to be logged.
        loader.HideEntity(loader.ShowEntity<ProbeEntity>(Entity, _ => Assert.Fail("shown"), EntityData.Create()));
        loader.ShowEntity<ProbeEntity>(Entity, _ => Assert.Fail("shown"), EntityData.Create());
        loader.HideAllEntity();
        Step();
        Assert.Empty(bench.Complaints);

        loader.ShowEntity<ProbeEntity>(99, null, EntityData.Create());
        // This template cannot be built, so the complaint names the loader, the file and the line,
        // and no entity is left behind.
        loader.ShowEntity<ProbeEntity>(BrokenEntity, null, EntityData.Create());
        Step();
        Assert.Equal(0, GameEntry.Entity.Count);
        Assert.Equal("Can not load entity id '99' from data table.", bench.Complaints[0]);
        Assert.StartsWith("level Show entity failure with error message '6.xml:1", bench.Complaints[1]);
    }

    [Fact]
    public void AFailingEntityOrMachineIsLoggedAndTheOthersRunOnceAFrame()
    {
        var loader = EntityLoader.Create("level");
        var shown = new List<ProbeEntity>();
        for (int i = 0; i < 3; i++)
            loader.ShowEntity<ProbeEntity>(Entity, shown.Add, EntityData.Create());
        var machines = Enumerable.Range(0, 3).Select(i => GameEntry.Fsm.CreateFsm($"probe {i}", new List<string>())).ToArray();
        foreach (var machine in machines)
            machine.Start<ProbeState>();
        // This machine fails in both frames below, while the first entity fails only in the
        // second.
        machines[0].Owner.Add("fail");
        Step();
        shown[0].Fails = true;
        Step();
        Assert.Equal([1, 2, 2], shown.Select(entity => entity.Updates));
        Assert.Equal([0, 2, 2], machines.Select(machine => machine.Owner.Count(step => step == "step")));
        // A failing machine is not taken out: it is run and logged again each frame. Within the
        // second frame its complaint comes before the entity's. Only the text after the last ": "
        // of each first line is compared.
        Assert.Equal(["broken machine", "broken machine", "broken entity"], bench.Complaints.Select(complaint => complaint.Split('\n')[0].Split(": ")[^1]));

        // Shown again from the pool under a new serial id, it takes one turn a frame, not one for each showing.
        shown[0].Fails = false;
        loader.HideEntity(shown[1]);
        loader.ShowEntity<ProbeEntity>(Entity, shown.Add, EntityData.Create());
        Step();
        Assert.Same(shown[1], shown[3]);
        // The first entity resumes from 1 to 2 once it stops failing, and the reused one goes from
        // 2 to 3; a leftover registration would have made it 4.
        Assert.Equal([2, 3, 3], shown.Take(3).Select(entity => entity.Updates));
    }

    [Fact]
    public void SleepingMachinesAndStoppedEntitiesMissTheirTurnsUntilWokenOrShownAgain()
    {
        static Fsm<List<string>> Started(string name)
        {
            var machine = GameEntry.Fsm.CreateFsm(name, new List<string>());
            machine.Start<ProbeState>();
            return machine;
        }

        var machines = Enumerable.Range(0, 4).Select(i => Started($"probe {i}")).ToArray();
        // Turns per machine after each of the next four frames: 1,1,0,1, then 1,2,0,2, then
        // 1,3,1,2, then 1,4,2,2. The first figure stays at 1 because the ended machine is reused
        // with a new, empty owner.
        machines[2].Sleep();
        Step();
        machines[0].Destroy();
        Step();
        // Those after the ended one have moved up a place; each still sleeps and wakes as itself.
        machines[3].Sleep();
        machines[2].Wake();
        Step();
        var again = Started("probe again");
        Step();
        Assert.Same(machines[0], again);
        Assert.Equal([1, 4, 2, 2], machines.Select(machine => machine.Owner.Count));

        // One that ends while it sleeps serves the next owner awake, and those after it still take their turns.
        machines[3].Destroy();
        Step();
        var woken = Started("probe woken");
        Step();
        Assert.Same(machines[3], woken);
        // Two more frames for the first three; the last has a new owner and has run once.
        Assert.Equal([3, 6, 4, 1], machines.Select(machine => machine.Owner.Count));

        var loader = EntityLoader.Create("level");
        var shown = new List<ProbeEntity>();
        for (int i = 0; i < 2; i++)
            loader.ShowEntity<ProbeEntity>(Entity, shown.Add, EntityData.Create());
        Step();
        // Stopping lasts only for this showing: the entity misses one frame, then updates again
        // when reused, ending at 2 against the other's 3.
        GameEntry.Entity.StopUpdates(shown[0].Id);
        Step();
        loader.HideEntity(shown[0]);
        loader.ShowEntity<ProbeEntity>(Entity, shown.Add, EntityData.Create());
        Step();
        Assert.Same(shown[0], shown[2]);
        Assert.Equal([2, 3], shown.Take(2).Select(entity => entity.Updates));
    }

    [Fact]
    public void ObjectsMachinesAndStatesReadiedAheadServeTheFirstShowsWithinThePoolsLimit()
    {
        // The pool keeps two: of five asked for, two are made, and the third show makes its own.
        GameEntry.Entity.PrepareEntities(Entity, typeof(ProbeEntity), 5);
        long readied = Stage.Current.Frame;
        var loader = EntityLoader.Create("level");
        var shown = new List<ProbeEntity>();
        for (int i = 0; i < 3; i++)
            loader.ShowEntity<ProbeEntity>(Entity, shown.Add, EntityData.Create(new Vector2(i, 0)));
        Step();
        // Two entities were set up before the first Step; the third was set up during it and
        // carries a later frame number.
        Assert.Equal([readied, readied], shown.Select(entity => entity.InitFrame).Where(frame => frame == readied));
        Assert.Equal([1, 1, 1], shown.Select(entity => entity.Updates));
        // Sorted, so the check does not rest on the order in which the entities were shown.
        Assert.Equal([0f, 1, 2], shown.Select(entity => entity.Node.Position.X).Order());

        // Two states and two machines are readied for three users, so the third has to get its
        // own; no two may share a state object.
        ReferencePool.Prepare<ProbeState>(2);
        GameEntry.Fsm.Prepare<List<string>>(2, states: 1);
        var machines = Enumerable.Range(0, 3).Select(i => GameEntry.Fsm.CreateFsm($"readied {i}", new List<string>())).ToArray();
        foreach (var machine in machines)
            machine.Start<ProbeState>();
        Step();
        Assert.Equal(["readied 0", "readied 1", "readied 2"], machines.Select(machine => machine.Name));
        Assert.Equal([1, 1, 1], machines.Select(machine => machine.Owner.Count));
        Assert.Equal(3, machines.Select(machine => machine.CurrentState).Distinct().Count());
    }

    [Fact]
    public void QueuedEventsKeepTheirOwnValuesAndOnesFiredInDeliveryComeInTheSamePass()
    {
        var heard = new List<int>();
        GameEntry.Event.AddHandler(CloseBuildingSpeedUpEventArgs.EventId, (Action<CloseBuildingSpeedUpEventArgs>)(e =>
        {
            heard.Add(e.Num);
            // The 6 joins the queue behind the waiting 5, so one Step delivers 4, 5, 6.
            if (e.Num == 4)
                GameEntry.Event.Fire(null, CloseBuildingSpeedUpEventArgs.Create(6));
        }));
        GameEntry.Event.Fire(null, CloseBuildingSpeedUpEventArgs.Create(4));
        GameEntry.Event.Fire(null, CloseBuildingSpeedUpEventArgs.Create(5));
        Assert.Empty(heard);
        Step();
        Assert.Equal([4, 5, 6], heard);
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 5)]
    public void TheCurtainCanBeDrawnAgainHoweverItClosed(bool levelArrives, float seconds)
    {
        int switches = 0;
        for (int round = 1; round <= 2; round++)
        {
            UI.OpenDownloadForm(UIDownloadParam.Create(() => switches++));
            // Asking again while the curtain is drawn must not run this callback; the 100 would
            // show up in the count.
            UI.OpenDownloadForm(UIDownloadParam.Create(() => switches += 100));
            if (levelArrives)
                GameEntry.Event.Fire(null, CloseDownLoadFormEventArgs.Create());
            // Brackets the closing time: with the level's event the form is still there at 1.3
            // seconds and gone by 1.8, without it there at 4.8 and gone by 5.3. The second round
            // shows that nothing is left over from the first.
            Wait(seconds - 0.2f);
            Assert.Equal((round, 1), (switches, UI.UIFormsCount()));
            Wait(0.5f);
            Assert.Equal(0, UI.UIFormsCount());
        }
    }

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Runs one frame after the request, so the form returned has already been through OnOpen.
    /// </summary>
    private static ProbeForm Open(EnumUIForm form)
    {
        UI.OpenUIForm(form);
        Step();
        return (ProbeForm)UI.GetUIForm(form)!;
    }

    /// <summary>
    /// One frame of a tenth of a second, in which the service loop's update runs; queued events,
    /// loads and machine turns move on only through here.
    /// </summary>
    private static void Step(params InputEvent[] input) => Stage.Current.Step(input, 0.1f, Stage.Single<ServiceLoop>().Update);

    private static void Wait(float seconds)
    {
        // Rounded because 1.5f - 0.2f may fall just under 1.3, and cutting off the fraction would
        // then lose a frame.
        for (int frames = (int)MathF.Round(seconds * 10); frames > 0; frames--)
            Step();
    }
}
