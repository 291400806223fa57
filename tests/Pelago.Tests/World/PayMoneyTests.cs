/*
 * Follows the label of a paid sum through its life: it swells from nothing, stands at full size,
 * then rises and fades, and at the end an event names the room it was paid for.
 */
using Pelago.Tools;

namespace Pelago.Tests.World;

public sealed class PayMoneyTests
{
    [Theory]
    [InlineData(1, 1500, "+1.5K", 130, 254, 73, "#000000")]
    [InlineData(2, 1500, "+1.5K", 255, 210, 54, "#FFFFFF")]
    [InlineData(3, 42, "+42", 255, 210, 54, "#FFFFFF")]
    public void APaidSumSwellsRisesFadesAndNamesItsRoom(int quality, int pay, string text, int red, int green, int blue, string outline)
    {
        using var game = new Harness(level: 1);
        var rooms = new List<int>();
        // Subscribed before the label is shown, so that an event sent too early would be recorded
        // as well.
        GameEntry.Event.Subscribe<HidePayMoneyEventArgs>(paid => rooms.Add(paid.RoomSid));
        EntityPayMoney? shown = null;
        game.Level.ShowEntity((int)EnumEntity.PayMoney, typeof(EntityPayMoney), entity => shown = (EntityPayMoney)entity, EntityDataPayMoney.Create(pay, 7, new Vector2(1, 2), quality, null));
        game.Step();

        var label = shown!.Node.GetInChildren<Label>()!;
        // The alpha is set to 1 for the comparison, since fading changes it and only the tint
        // depends on the quality.
        Assert.Equal((text, Color.FromBytes(red, green, blue), outline), (label.Text, label.Color with { A = 1 }, label.OutlineColor.ToHex()));
        Assert.InRange(label.Node.Scale.X, -0.2f, 0.2f);
        game.Wait(0.7f);
        Assert.Equal(1, label.Node.Scale.X);
        Assert.InRange(label.Color.A, 0.99f, 1);
        Assert.Empty(rooms);

        game.Wait(1.1f);
        Assert.Equal(0.5f, label.Node.Position.Y, 1e-3f);
        Assert.Equal(0, label.Color.A, 1e-3f);
        // 1.8 seconds in, the event has come exactly once, with the room 7 given to Create.
        Assert.Equal([7], rooms);
        Assert.Empty(game.Errors);
    }
}
