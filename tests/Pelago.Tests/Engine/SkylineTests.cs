/*
 * Fills a square page with random rectangles through Skyline.TryPlace until it refuses one,
 * checking at each step that the new one lies inside the page and over none placed before. Sizes
 * that can never fit must be refused with null.
 */
namespace Pelago.Tests;

public sealed class SkylineTests
{
    private const int Side = 1024;

    [Theory]
    [InlineData(1, 8, 140)]
    [InlineData(2, 4, 40)]
    [InlineData(3, 20, 260)]
    public void PacksRastersOfMixedSizesApartAndFillsMostOfThePage(int seed, int smallest, int largest)
    {
        var (random, skyline) = (new Random(seed), new Skyline(Side));
        var placed = new List<(int X, int Y, int Width, int Height)>();
        while (true)
        {
            var (width, height) = (random.Next(smallest, largest), random.Next(smallest, largest));
            // A null result does not match the pattern, so the first refusal ends the loop;
            // otherwise x and y are the place.
            if (skyline.TryPlace(width, height) is not var (x, y))
                break;
            Assert.True(x >= 0 && y >= 0 && x + width <= Side && y + height <= Side, $"{width}x{height} at {x},{y} leaves the page");
            // The comparisons are strict, so rectangles may share an edge: one at x 0 of width 10
            // allows another at x 10.
            Assert.DoesNotContain(placed, other => x < other.X + other.Width && other.X < x + width && y < other.Y + other.Height && other.Y < y + height);
            placed.Add((x, y, width, height));
        }

        double filled = placed.Sum(rect => (double)rect.Width * rect.Height) / (Side * Side);
        Assert.True(filled > 0.7, $"only {filled:P0} of the page was filled");
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(Side + 1, 10)]
    public void RefusesWhatCannotFit(int width, int height) => Assert.Null(new Skyline(Side).TryPlace(width, height));
}
