/*
 * Checks that a RasterCache gives back a kept raster whole or not at all. Most tests keep a noise
 * bitmap in a temporary folder and then read it back, some after damaging the file or asking for
 * something else. The test framework makes a new instance per test case, so each case starts with
 * an empty folder, which Dispose deletes with all in it.
 */
using SkiaSharp;

namespace Pelago.Tests;

public sealed class RasterCacheTests : IDisposable
{
    private const string Key = "0123456789ABCDEF";
    /// <summary>
    /// The eight edges all differ, so a rectangle stored with its sides or its two parts mixed up
    /// would not compare equal.
    /// </summary>
    private static readonly RasterShape Shape = new(new SKRectI(3, 4, 200, 150), new SKRectI(0, 1, 256, 199));

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rasters");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void AKeptRasterReadsBackPixelForPixelWithItsShape()
    {
        var cache = new RasterCache(folder.FullName);
        using var made = Noise(256, 200, seed: 1);
        cache.Keep(Key, made, Shape);

        using var read = new SKBitmap(new SKImageInfo(256, 200, SKColorType.Rgba8888, SKAlphaType.Premul));
        // A second cache over the same folder reads, so the raster must come from the file and not
        // from the memory of the one that kept it.
        Assert.True(new RasterCache(folder.FullName).TryRead(Key, read, out var shape));
        Assert.Equal(made.GetPixelSpan().ToArray(), read.GetPixelSpan().ToArray());
        Assert.Equal((Shape.Opaque, Shape.Inked), (shape.Opaque, shape.Inked));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("a pixel changed")]
    [InlineData("zeros")]
    [InlineData("another size")]
    [InlineData("another key")]
    public void AFileThatDoesNotHoldTheRasterWholeIsNotUsed(string fault)
    {
        var cache = new RasterCache(folder.FullName);
        using var made = Noise(256, 200, seed: 2);
        cache.Keep(Key, made, Shape);
        string file = Assert.Single(folder.GetFiles()).FullName;
        byte[] bytes = File.ReadAllBytes(file);
        var (width, key) = (256, Key);
        switch (fault)
        {
            case "truncated":
                File.WriteAllBytes(file, bytes[..^1]);
                break;
            case "a pixel changed":
                // Flips one bit and leaves the length as it was, so only a check of the contents
                // can tell.
                bytes[^7] ^= 1;
                File.WriteAllBytes(file, bytes);
                break;
            case "zeros":
                File.WriteAllBytes(file, new byte[bytes.Length]);
                break;
            case "another size":
                // The file stays intact here; the bitmap to be filled is one column narrower than
                // the kept raster.
                width = 255;
                break;
            default:
                key = "FEDCBA9876543210";
                break;
        }

        using var read = new SKBitmap(new SKImageInfo(width, 200, SKColorType.Rgba8888, SKAlphaType.Premul));
        Assert.False(cache.TryRead(key, read, out _));
    }

    [Fact]
    public void SmallRastersAreNotKept()
    {
        var cache = new RasterCache(folder.FullName);
        // One row fewer than LeastPixels / 128 rows of 128, so the count is just below the least.
        using var small = Noise(128, RasterCache.LeastPixels / 128 - 1, seed: 3);
        cache.Keep(Key, small, Shape);
        Assert.Empty(folder.GetFiles());
    }

    [Fact]
    public void AFolderThatCanNotBeMadeMeansNoCache()
    {
        string taken = Path.Combine(folder.FullName, "rasters");
        // A file now has the name that the folder would need, so the folder cannot be made.
        File.WriteAllText(taken, "not a folder");
        Assert.Null(RasterCache.Open(taken));
        Assert.NotNull(RasterCache.Open(Path.Combine(folder.FullName, "made")));
    }

    private static SKBitmap Noise(int width, int height, int seed)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        new Random(seed).NextBytes(bitmap.GetPixelSpan());
        return bitmap;
    }
}
