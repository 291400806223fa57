using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Win32.SafeHandles;
using SkiaSharp;

namespace Pelago.Engine;

/// <summary>
/// Keeps the pixels of large rasters in a folder from one run to the next. A form's large picture takes one core 10 to 25
/// milliseconds to rasterise, while the rest of the form's art is shared out among the others, so that one picture holds
/// the frame in which the form opens; read back, it takes a fraction of a millisecond. A file is named by what decides
/// its pixels (the recorded drawing, its bounds, the raster's size and the drawing library's version), so it holds the
/// very pixels that rasterising would make, and one that does not read back whole is not used.
/// </summary>
public sealed class RasterCache
{
    /// <summary>Smaller rasters take less time to make again than the file's reading would save.</summary>
    public const int LeastPixels = 1 << 15;

    // The files read or written least lately go once the folder holds more, as it does after the window has taken many sizes.
    private const long MostBytes = 128L << 20;
    private const int HeaderBytes = 64;
    private const uint Magic = 0x31_52_50_52;

    private static readonly byte[] LibraryVersion = Encoding.UTF8.GetBytes(SkiaSharpVersion.Native.ToString());

    private readonly string folder;

    /// <summary>Opens the folder, made if need be, and lets go of the files read or written least lately when it holds too much.</summary>
    public RasterCache(string folder)
    {
        this.folder = folder;
        Directory.CreateDirectory(folder);
        long total = 0;
        foreach (var file in new DirectoryInfo(folder).GetFiles().OrderByDescending(file => file.LastWriteTimeUtc))
        {
            total += file.Length;
            if (total > MostBytes || (file.Extension == ".tmp" && file.LastWriteTimeUtc < DateTime.UtcNow.AddHours(-1)))
                Delete(file);
        }
    }

    /// <summary>
    /// The cache in that folder, or none when the folder can not be made or read (a file in its place, no access): the
    /// rasters are then made in each run, and the game starts all the same.
    /// </summary>
    public static RasterCache? Open(string folder)
    {
        try
        {
            return new RasterCache(folder);
        }
        catch (Exception failure) when (SafeFile.IsDiskFailure(failure))
        {
            Log.Warning("Rasters are not kept from one run to the next, as '{0}' can not be used: {1}", folder, failure.Message);
            return null;
        }
    }

    // One that can not go now is kept, and the next start tries again.
    private static void Delete(FileInfo file)
    {
        try
        {
            file.Delete();
        }
        catch (Exception failure) when (SafeFile.IsDiskFailure(failure))
        {
            Log.Warning("An old raster could not be let go of: {0}", failure.Message);
        }
    }

    /// <summary>The cache that sprites use; none unless the program sets one.</summary>
    public static RasterCache? Shared { get; set; }

    /// <summary>The key of a drawing within its bounds, the same in every run.</summary>
    internal static string KeyOf(ReadOnlySpan<byte> drawing, Rect bounds)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(LibraryVersion);
        Span<float> corners = [bounds.Min.X, bounds.Min.Y, bounds.Max.X, bounds.Max.Y];
        hash.AppendData(MemoryMarshal.AsBytes(corners));
        hash.AppendData(drawing);
        return Convert.ToHexString(hash.GetHashAndReset(), 0, 16);
    }

    /// <summary>Fills the pixels, and gives their shape, from the file of a drawing's raster of their size, if it reads back whole.</summary>
    internal unsafe bool TryRead(string key, SKBitmap pixels, out RasterShape shape)
    {
        shape = default;
        string path = PathOf(key, pixels);
        if (!Fits(pixels) || !File.Exists(path))
            return false;
        try
        {
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            var target = new Span<byte>((void*)pixels.GetPixels(), pixels.ByteCount);
            if (RandomAccess.GetLength(file) != HeaderBytes + target.Length)
                return false;
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (RandomAccess.Read(file, header, 0) != HeaderBytes || ReadFull(file, target) != target.Length)
                return false;
            var words = MemoryMarshal.Cast<byte, int>(header);
            if ((uint)words[0] != Magic || words[1] != pixels.Width || words[2] != pixels.Height
                || BinaryPrimitives.ReadUInt64LittleEndian(header[44..]) != Checksum(target))
                return false;
            shape = new RasterShape(new SKRectI(words[3], words[4], words[5], words[6]), new SKRectI(words[7], words[8], words[9], words[10]));
            // The files read last are the last to go.
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow);
            return true;
        }
        catch (Exception failure) when (SafeFile.IsDiskFailure(failure))
        {
            return false;
        }
    }

    /// <summary>Writes a raster's pixels and shape for the runs to come, if it is large enough to be worth it.</summary>
    internal unsafe void Keep(string key, SKBitmap pixels, RasterShape shape)
    {
        if (!Fits(pixels))
            return;
        string path = PathOf(key, pixels);
        // Rasters are made on several threads, and perhaps in several processes, at once.
        string temporary = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        var source = new ReadOnlySpan<byte>((void*)pixels.GetPixels(), pixels.ByteCount);
        Span<byte> header = stackalloc byte[HeaderBytes];
        header.Clear();
        var (opaque, inked) = (shape.Opaque, shape.Inked);
        Span<int> words = [(int)Magic, pixels.Width, pixels.Height, opaque.Left, opaque.Top, opaque.Right, opaque.Bottom,
            inked.Left, inked.Top, inked.Right, inked.Bottom];
        MemoryMarshal.AsBytes(words).CopyTo(header);
        BinaryPrimitives.WriteUInt64LittleEndian(header[44..], Checksum(source));
        try
        {
            using (var file = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write))
            {
                RandomAccess.Write(file, header, 0);
                RandomAccess.Write(file, source, HeaderBytes);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception failure) when (SafeFile.IsDiskFailure(failure))
        {
            // The raster is made again in the next run.
            Log.Warning("A raster could not be kept in '{0}': {1}", folder, failure.Message);
            File.Delete(temporary);
        }
    }

    // Skia packs a bitmap's rows when it allocates them, as the file does.
    private static bool Fits(SKBitmap pixels) =>
        pixels.Width * pixels.Height >= LeastPixels && pixels.RowBytes == pixels.Width * 4 && pixels.ColorType == SKColorType.Rgba8888;

    private string PathOf(string key, SKBitmap pixels) => Path.Combine(folder, $"{key}-{pixels.Width}x{pixels.Height}.raster");

    private static int ReadFull(SafeFileHandle file, Span<byte> target)
    {
        int read = 0;
        for (int got; read < target.Length && (got = RandomAccess.Read(file, target[read..], HeaderBytes + read)) > 0;)
            read += got;
        return read;
    }

    // The length and then each word in turn, mixed as 64-bit FNV-1a mixes bytes: a file of the right length that was never
    // written whole, as after a power cut, reads as zeros, which this tells from the pixels.
    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        ulong sum = 0xCBF29CE484222325 ^ (ulong)bytes.Length;
        foreach (ulong word in MemoryMarshal.Cast<byte, ulong>(bytes))
            sum = (sum ^ word) * 0x100000001B3;
        foreach (byte rest in bytes[(bytes.Length & ~7)..])
            sum = (sum ^ rest) * 0x100000001B3;
        return sum;
    }
}
