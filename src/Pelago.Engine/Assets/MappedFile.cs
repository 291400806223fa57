/*
 * Maps a whole file read-only and gives it out as memory through the base class. The constructor
 * acquires the view's pointer and Dispose releases it, so spans made from it must not be used
 * after that.
 */
using System.Buffers;
using System.IO.MemoryMappedFiles;

namespace Pelago.Engine;

/// <summary>A file read in place from memory: the system reads its pages only when they are touched, and may drop them again.</summary>
internal sealed unsafe class MappedFile : MemoryManager<byte>
{
    private readonly MemoryMappedFile map;
    private readonly MemoryMappedViewAccessor view;
    private readonly byte* start;
    private readonly int length;

    public MappedFile(string path, long length)
    {
        // A span's length is an int, so a longer file throws here, before anything is opened.
        this.length = checked((int)length);
        map = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        view = map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
        byte* mapped = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref mapped);
        start = mapped + view.PointerOffset;
    }

    public override Span<byte> GetSpan() => new(start, length);

    /// <summary>
    /// The garbage collector does not move mapped memory, so there is nothing to pin or to undo.
    /// </summary>
    public override MemoryHandle Pin(int elementIndex = 0) => new(start + elementIndex);

    public override void Unpin()
    {
    }

    protected override void Dispose(bool disposing)
    {
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        map.Dispose();
    }
}
