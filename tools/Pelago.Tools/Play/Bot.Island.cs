namespace Pelago.Tools;

// The island and its maps: buildings, production, workers, the worker map and the event map.
internal sealed partial class Bot
{
    // A recipe's frame when the materials are all in hand, and a line's when it is free or done.
    private const string RecipeReady = "jztc_dikuang1", LineOpen = "jzjm_lvkuang";

    // The event runs for a day: the bot plays it in stints, and the home sea in between.
    private const double EventStint = 10, HomeStint = 30;

    private double eventStintEnds, homeStintEnds;

    private bool IsAtEvent => Harness.IsOpen(EnumUIForm.UIGoingNutsEventMainForm);

    private IEnumerable<Chore> IslandChores() =>
    [
        Marked("building_btn_upgrade_tip", "building_btn", new Step("build_btn", Optional: true, Times: 3), new Step("list", Scrolls: true)),
        new(() => true, "product_btn",
            new Step("show_btn", Optional: true), new Step("upgrade_btn", Optional: true), new Step("collect_all_btn", Optional: true),
            new Step("select_btn", Optional: true, Where: IsReady, Times: 4), "right_btn"),
        Marked("worker_btn_upgrade_tip", "worker_btn", new Step("level_text", Optional: true), new Step("levelup_btn", Optional: true, Times: 5), "next_btn"),
        new(() => Game.User.diamond >= GameEntry.Config.GetInt("WorkerChestNeedDiamond10"), "worker_btn", "open_ten_btn"),
        new(() => Game.User.energy >= GameEntry.Config.GetInt("EnergyCost"), "map_btn", "goto_btn"),
        new(() => Game.Player.EventWindow is EventWindow.Ready or EventWindow.Unclaimed
            || Game.Player.EventWindow is EventWindow.Running && Minutes >= homeStintEnds, "goingNutsEvent_btn", "ok_btn")
        {
            Then = () => eventStintEnds = Minutes + EventStint,
        },
        new(() => IsAtEvent && (Game.Player.EventWindow is not EventWindow.Running || Minutes >= eventStintEnds), "back_btn")
        {
            Then = () => homeStintEnds = Minutes + HomeStint,
        },
    ];

    /// <summary>A recipe that an order asks for and whose materials are in hand, while a line is free to make it.</summary>
    private bool IsReady(Node select) => Looks(select.Parent, RecipeReady) && Wanted().Contains(SpriteOf(select.Parent, "icon")) && Screens() is [var popup, ..]
        && (popup.Node.Tree().Any(node => node.Name == "producting_item" && !node.IsActiveInTree)
            || popup.Node.GetAllInChildren<UIProductionLineItemCell>().Any(line => Looks(line.Node, LineOpen) && !CellShows(line.Node, "icon")));

    /// <summary>The pictures of the goods that the orders ask for and that are not in stock.</summary>
    private HashSet<string?> Wanted() =>
    [
        .. Game.Game.Stage.Screen.GetAllInChildren<UIItemBuyer>()
            .SelectMany(card => card.Node.Tree().Where(line => line.Name.StartsWith("fish_") && line.IsActiveInTree && !CellShows(line, "full")))
            .Select(line => SpriteOf(line, "fish_icon")),
    ];

    private static bool Looks(Node? cell, string sprite) => SpriteOf(cell, "item_bg")?.EndsWith(sprite) ?? false;

    private static string? SpriteOf(Node? cell, string name) => cell?.Tree().FirstOrDefault(node => node.Name == name)?.Get<Image>()?.Sprite?.Name;
}
