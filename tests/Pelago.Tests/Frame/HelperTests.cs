/*
 * Checks how counts and countdowns become text, comparing the methods that return a string with
 * the ones that write into a given buffer.
 */
namespace Pelago.Tests;

public sealed class HelperTests
{
    [Theory]
    [InlineData(999, "999", "999")]
    [InlineData(1500, "1.5K", "1K")]
    [InlineData(1999, "2K", "1K")]
    [InlineData(999_999, "1000K", "999K")]
    [InlineData(2_000_000, "2M", "2M")]
    [InlineData(1_234_567_890, "1.23B", "1B")]
    public void CountsShortenToTheirLargestUnit(long number, string rounded, string roundedDown)
    {
        Assert.Equal((rounded, roundedDown), (IntStringUtility.IntToString(number), IntStringUtility.IntToString3(number)));
        // As a label's Show writes them, after what it holds already, and into room too small for them.
        Assert.Equal($"x{rounded}/{roundedDown}", $"x{IntStringUtility.Shortened(number)}/{IntStringUtility.RoundedDown(number)}");
        // One character too few must give false and nothing written.
        Assert.False(IntStringUtility.Shortened(number).TryFormat(new char[rounded.Length - 1], out int written, default, null));
        Assert.Equal(0, written);
    }

    /// <summary>
    /// 90061 seconds is 86400 + 3600 + 60 + 1, and the whole day is left out.
    /// </summary>
    [Fact]
    public void AClockCountdownDropsWholeDays() => Assert.Equal("01:01:01", TimeUtility.FormatDownTime(90061));
}
