using Pelago.Tools;

namespace Pelago.Tests.World;

public sealed class CalendarTests
{
    private const EnumTaskResc Kind = EnumTaskResc.CompleteOrders;

    [Theory]
    [InlineData(TaskCenterType.Daily)]
    [InlineData(TaskCenterType.Weekly)]
    public void ATaskPeriodStartsOverOnceWhenItsTurnComesDuringPlay(TaskCenterType type)
    {
        using var game = new Harness(level: 32);
        // Back after a while away: the activity stamp then stands still for as long as the offer of the time away is up.
        game.Restart(away: TimeSpan.FromHours(1));
        var records = type == TaskCenterType.Daily ? game.User.TaskCenterDailyRecord : game.User.TaskCenterWeeklyRecord;
        game.Player.AddTaskData(Kind, 5);
        int progress = records[Kind][0];

        var now = TimeUtility.LocalNow;
        var turn = type == TaskCenterType.Daily ? now.Date.AddDays(1) : now.Date.AddDays(7 - ((int)now.DayOfWeek + 6) % 7);
        game.Clock.Advance(turn - now - TimeSpan.FromSeconds(5));
        game.Wait(2);
        Assert.Equal(progress, records[Kind][0]);

        game.Wait(5);
        Assert.Equal(0, records[Kind][0]);
        game.Player.AddTaskData(Kind, 3);
        game.Wait(5);
        Assert.Equal(3, records[Kind][0]);
    }
}
