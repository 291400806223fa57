namespace Pelago;

/// <summary>The reveal that chests and level rewards share: the chest opens, then deals its prizes onto a grid.</summary>
public static class ChestDeal
{
    private const string Appear = "chu_xian", Glow = "xun_huan";
    private const float item_width = 140, line_height = 140, MouthHeight = 155, LaunchScale = 0.3f;
    private const float FirstDelay = 1.05f, DelayStep = 0.05f, FlightSeconds = 0.5f, BounceSeconds = 0.08f;

    /// <summary>The scales that a prize bounces through as it lands.</summary>
    public static readonly (float Over, float Under, float Settled) Landing = (1.35f, 1.25f, 1.3f);

    /// <summary>Plays the opening, and returns the listener for the chest's Completed that keeps it glowing after.</summary>
    public static Action<(int Track, string Clip)> Open(Skeleton chest)
    {
        chest.Play(Appear, loop: false);
        return ended =>
        {
            if (ended.Clip == Appear)
                chest.Play(Glow, loop: true);
        };
    }

    /// <summary>Sends the prize out of the chest's mouth to its place among <paramref name="count"/>, the later ones a little later.</summary>
    public static Sequence Deal(Node prize, Skeleton chest, int index, int count, int column, (float Over, float Under, float Settled) landing)
    {
        prize.WorldPosition = chest.Node.WorldPosition + new Vector2(0, MouthHeight);
        prize.Scale = Vector2.Zero;
        return prize.Sequence()
            .Wait(FirstDelay + index * DelayStep)
            .Call(() => prize.Scale = new Vector2(LaunchScale))
            .Append(prize.ScaleTo(landing.Over, FlightSeconds))
            .Join(prize.MoveTo(PlaceOf(index, count, column), FlightSeconds))
            .Append(prize.ScaleTo(landing.Under, BounceSeconds))
            .Append(prize.ScaleTo(landing.Settled, BounceSeconds));
    }

    /// <summary>From the grid's centre. Each row is centred, and so is the block of rows.</summary>
    private static Vector2 PlaceOf(int index, int count, int column)
    {
        var (row, place) = Math.DivRem(index, column);
        int rows = (count + column - 1) / column, abreast = Math.Min(column, count - row * column);
        return new Vector2((place - (abreast - 1) / 2f) * item_width, ((rows - 1) / 2f - row) * line_height);
    }
}
