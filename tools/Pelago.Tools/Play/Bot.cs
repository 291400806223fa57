namespace Pelago.Tools;

/// <summary>
/// Plays as a steady player would: swims to what there is to take, serves every order it can, and every so often does its
/// chores: the upgrades, the island, the maps and the rewards that it has earned. It takes no free offer and watches no video.
/// </summary>
internal sealed partial class Bot(Harness game) : Hand(game)
{
    private const float Beat = 0.25f, ChoresEvery = 15;

    private float sinceChores;
    private Chore[]? chores;

    private Chore[] Chores => chores ??= [.. SeaChores(), .. IslandChores(), .. RewardChores()];

    protected override string Tally()
    {
        int lessons = GameEntry.Data.Get<DataGuide>().All.Select(step => step.Group).Distinct().Count();
        return $"lessons finished: {Game.User.GuideFinishGroup.Distinct().Count()} of {lessons}\n"
            + $"taps behind the doors: {string.Join(", ", tapsBehind.Select(door => $"{door.Key} {door.Value}"))}";
    }

    protected override void Think()
    {
        if (Tutorial.IsShowing)
        {
            Release();
            Game.DoAsked();
            return;
        }

        if (Screens().Count > 0)
        {
            Release();
            LeaveScreens();
            return;
        }

        if (OrderInStock() is { } card)
        {
            Release();
            Game.Tap(card.GetButton.Node);
            return;
        }

        if ((sinceChores += Beat) >= ChoresEvery)
        {
            sinceChores = 0;
            Release();
            foreach (var chore in Chores)
                Visit(chore);
            return;
        }

        Swim();
    }
}
