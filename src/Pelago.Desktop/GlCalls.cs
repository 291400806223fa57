/*
 * Wraps a chosen set of OpenGL entry points so that a call adds to the counts before it goes on to
 * the driver. When a window is asked to count, GlWindow gives Skia a lookup that runs through
 * Resolve, which keeps the driver's pointer in a static field and hands out the counting method in
 * its place. Skia's native code then calls that method, which forwards its arguments unchanged.
 * Take reads the totals and sets them to zero. Pointers and totals are static, so the whole
 * process shares one set of them.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pelago.Desktop;

/// <summary>What a frame asked of the OpenGL driver, counted since the last <see cref="GlCalls.Take"/>.</summary>
public readonly record struct GlCallCounts(int Draws, int Vertices, int TextureBinds, int ProgramChanges, int Clears, long UploadedBytes);

/// <summary>
/// Stands between the drawing library and the driver for the few calls that cost the driver most, and counts them: draws
/// and their vertices, texture and program switches, clears, and the bytes handed over for textures and buffers (a buffer
/// that the library maps and writes in place is not counted). A window has it only when asked, for measuring.
/// </summary>
internal static unsafe class GlCalls
{
    /// <summary>
    /// The one pair of format and type that Pixels takes as four bytes a pixel: a 256 by 256 upload
    /// adds 262,144 bytes. Other pairs add one byte a pixel, so for wider formats the total is a
    /// lower figure than what was sent.
    /// </summary>
    private const uint Rgba = 0x1908, UnsignedByte = 0x1401;

    /// <summary>
    /// The driver's own functions, null until Resolve has been asked for their names. Each
    /// signature has to match the OpenGL function exactly, because the cast from a plain address is
    /// checked by nobody and a wrong parameter would garble the call.
    /// </summary>
    private static delegate* unmanaged<uint, int, int, void> drawArrays;
    private static delegate* unmanaged<uint, int, uint, void*, void> drawElements;
    private static delegate* unmanaged<uint, int, int, int, void> drawArraysInstanced;
    private static delegate* unmanaged<uint, int, uint, void*, int, void> drawElementsInstanced;
    private static delegate* unmanaged<uint, uint, uint, int, uint, void*, void> drawRangeElements;
    private static delegate* unmanaged<uint, int, int, int, uint, void> drawArraysInstancedBaseInstance;
    private static delegate* unmanaged<uint, int, uint, void*, int, int, uint, void> drawElementsInstancedBaseVertexBaseInstance;
    private static delegate* unmanaged<uint, void*, int, int, void> multiDrawArraysIndirect;
    private static delegate* unmanaged<uint, uint, void*, int, int, void> multiDrawElementsIndirect;
    private static delegate* unmanaged<uint, uint, void> bindTexture;
    private static delegate* unmanaged<uint, void> useProgram;
    private static delegate* unmanaged<uint, void> clear;
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texSubImage2D;
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> texImage2D;
    private static delegate* unmanaged<uint, nint, void*, uint, void> bufferData;
    private static delegate* unmanaged<uint, nint, nint, void*, void> bufferSubData;
    /// <summary>
    /// Plain fields without locks, which keeps the cost of counting small. The totals are exact
    /// only while the OpenGL calls and Take run on the same thread.
    /// </summary>
    private static int draws, vertices, textureBinds, programChanges, clears;
    private static long uploaded;

    /// <summary>The function for a name, or the counting one that stands for it.</summary>
    public static nint Resolve(string name, GRGlGetProcedureAddressDelegate driver)
    {
        // A function that the driver lacks stays zero, so that Skia sees it as missing. Handing
        // out the counting method instead would hide that and end in a call through a null
        // pointer.
        nint real = driver(name);
        if (real == 0)
            return 0;
        // Each case stores the driver's pointer before it returns the counting method, so that
        // method can not run ahead of its target. To count a further function, add a field, a case
        // and a method with the same signature.
        switch (name)
        {
            case "glDrawArrays":
                drawArrays = (delegate* unmanaged<uint, int, int, void>)real;
                return (nint)(delegate* unmanaged<uint, int, int, void>)&DrawArrays;
            case "glDrawElements":
                drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)real;
                return (nint)(delegate* unmanaged<uint, int, uint, void*, void>)&DrawElements;
            case "glDrawArraysInstanced":
                drawArraysInstanced = (delegate* unmanaged<uint, int, int, int, void>)real;
                return (nint)(delegate* unmanaged<uint, int, int, int, void>)&DrawArraysInstanced;
            case "glDrawElementsInstanced":
                drawElementsInstanced = (delegate* unmanaged<uint, int, uint, void*, int, void>)real;
                return (nint)(delegate* unmanaged<uint, int, uint, void*, int, void>)&DrawElementsInstanced;
            case "glDrawRangeElements":
                drawRangeElements = (delegate* unmanaged<uint, uint, uint, int, uint, void*, void>)real;
                return (nint)(delegate* unmanaged<uint, uint, uint, int, uint, void*, void>)&DrawRangeElements;
            case "glDrawArraysInstancedBaseInstance":
                drawArraysInstancedBaseInstance = (delegate* unmanaged<uint, int, int, int, uint, void>)real;
                return (nint)(delegate* unmanaged<uint, int, int, int, uint, void>)&DrawArraysInstancedBaseInstance;
            case "glDrawElementsInstancedBaseVertexBaseInstance":
                drawElementsInstancedBaseVertexBaseInstance = (delegate* unmanaged<uint, int, uint, void*, int, int, uint, void>)real;
                return (nint)(delegate* unmanaged<uint, int, uint, void*, int, int, uint, void>)&DrawElementsInstancedBaseVertexBaseInstance;
            case "glMultiDrawArraysIndirect":
                multiDrawArraysIndirect = (delegate* unmanaged<uint, void*, int, int, void>)real;
                return (nint)(delegate* unmanaged<uint, void*, int, int, void>)&MultiDrawArraysIndirect;
            case "glMultiDrawElementsIndirect":
                multiDrawElementsIndirect = (delegate* unmanaged<uint, uint, void*, int, int, void>)real;
                return (nint)(delegate* unmanaged<uint, uint, void*, int, int, void>)&MultiDrawElementsIndirect;
            case "glBindTexture":
                bindTexture = (delegate* unmanaged<uint, uint, void>)real;
                return (nint)(delegate* unmanaged<uint, uint, void>)&BindTexture;
            case "glUseProgram":
                useProgram = (delegate* unmanaged<uint, void>)real;
                return (nint)(delegate* unmanaged<uint, void>)&UseProgram;
            case "glClear":
                clear = (delegate* unmanaged<uint, void>)real;
                return (nint)(delegate* unmanaged<uint, void>)&Clear;
            case "glTexSubImage2D":
                texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)real;
                return (nint)(delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)&TexSubImage2D;
            case "glTexImage2D":
                texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)real;
                return (nint)(delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)&TexImage2D;
            case "glBufferData":
                bufferData = (delegate* unmanaged<uint, nint, void*, uint, void>)real;
                return (nint)(delegate* unmanaged<uint, nint, void*, uint, void>)&BufferData;
            case "glBufferSubData":
                bufferSubData = (delegate* unmanaged<uint, nint, nint, void*, void>)real;
                return (nint)(delegate* unmanaged<uint, nint, nint, void*, void>)&BufferSubData;
            default:
                // Functions without a counting method go straight to the driver, at no extra cost,
                // and leave no trace in the counts.
                return real;
        }
    }

    /// <summary>The counts since the last call, which starts them again.</summary>
    public static GlCallCounts Take()
    {
        // The totals are copied before the reset. Calling this once a frame gives counts for that
        // frame; calling it less often gives the sum of the frames between.
        var counts = new GlCallCounts(draws, vertices, textureBinds, programChanges, clears, uploaded);
        (draws, vertices, textureBinds, programChanges, clears, uploaded) = (0, 0, 0, 0, 0, 0);
        return counts;
    }

    /// <summary>
    /// Adds one draw call, however many vertices it has. Callers with instances multiply first, so
    /// the count here is the total over all of them.
    /// </summary>
    private static void Draw(int count) => (draws, vertices) = (draws + 1, vertices + count);

    // Pixels are counted as four bytes, as the drawing library sends them.
    private static long Pixels(int width, int height, uint format, uint type, void* pixels) =>
        pixels is null ? 0 : (long)width * height * (format == Rgba && type == UnsignedByte ? 4 : 1);

    /// <summary>
    /// The attribute lets native code call the method through its address, and forbids calls from
    /// C#. No exception may leave such a method, as native frames can not carry it, so the bodies
    /// here only add and forward.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void DrawArrays(uint mode, int first, int count)
    {
        Draw(count);
        drawArrays(mode, first, count);
    }

    [UnmanagedCallersOnly]
    private static void DrawElements(uint mode, int count, uint type, void* indices)
    {
        // The count is of indices, not of distinct vertices: a rectangle with 4 corners drawn as
        // two triangles adds 6.
        Draw(count);
        drawElements(mode, count, type, indices);
    }

    [UnmanagedCallersOnly]
    private static void DrawArraysInstanced(uint mode, int first, int count, int instances)
    {
        // The vertices are processed once for each instance: 4 vertices with 50 instances add one
        // draw and 200 vertices.
        Draw(count * instances);
        drawArraysInstanced(mode, first, count, instances);
    }

    [UnmanagedCallersOnly]
    private static void DrawElementsInstanced(uint mode, int count, uint type, void* indices, int instances)
    {
        // As above, with indices in the place of vertices: 6 indices and 50 instances add 300.
        Draw(count * instances);
        drawElementsInstanced(mode, count, type, indices, instances);
    }

    [UnmanagedCallersOnly]
    private static void DrawRangeElements(uint mode, uint start, uint end, int count, uint type, void* indices)
    {
        // The start and end only bound the values of the indices, so the count alone says how much
        // is drawn.
        Draw(count);
        drawRangeElements(mode, start, end, count, type, indices);
    }

    [UnmanagedCallersOnly]
    private static void DrawArraysInstancedBaseInstance(uint mode, int first, int count, int instances, uint baseInstance)
    {
        // The base instance shifts which instance data is read and does not change how many
        // vertices are drawn.
        Draw(count * instances);
        drawArraysInstancedBaseInstance(mode, first, count, instances, baseInstance);
    }

    [UnmanagedCallersOnly]
    private static void DrawElementsInstancedBaseVertexBaseInstance(uint mode, int count, uint type, void* indices, int instances, int baseVertex, uint baseInstance)
    {
        // The base vertex and base instance are offsets too, and leave the count as it is.
        Draw(count * instances);
        drawElementsInstancedBaseVertexBaseInstance(mode, count, type, indices, instances, baseVertex, baseInstance);
    }

    // The vertices of a draw from a buffer stay in the buffer, and are not counted.
    [UnmanagedCallersOnly]
    private static void MultiDrawArraysIndirect(uint mode, void* commands, int drawCount, int stride)
    {
        // One call stands for several draws: a drawCount of 12 adds 12 draws and no vertices. The
        // average of vertices per draw therefore comes out low when such calls are in use.
        draws += drawCount;
        multiDrawArraysIndirect(mode, commands, drawCount, stride);
    }

    [UnmanagedCallersOnly]
    private static void MultiDrawElementsIndirect(uint mode, uint type, void* commands, int drawCount, int stride)
    {
        // Counted as in MultiDrawArraysIndirect: the draws are added, while their index counts
        // stay unread in the commands.
        draws += drawCount;
        multiDrawElementsIndirect(mode, type, commands, drawCount, stride);
    }

    [UnmanagedCallersOnly]
    private static void BindTexture(uint target, uint texture)
    {
        // Counts calls, not real changes, so binding the texture that is already bound adds one as
        // well, and so does unbinding with 0.
        textureBinds++;
        bindTexture(target, texture);
    }

    [UnmanagedCallersOnly]
    private static void UseProgram(uint program)
    {
        // Likewise a count of calls, whether or not the program differs from the current one.
        programChanges++;
        useProgram(program);
    }

    [UnmanagedCallersOnly]
    private static void Clear(uint mask)
    {
        // One for each call, whatever the mask holds: colour and stencil cleared together add one.
        clears++;
        clear(mask);
    }

    [UnmanagedCallersOnly]
    private static void TexSubImage2D(uint target, int level, int x, int y, int width, int height, uint format, uint type, void* pixels)
    {
        // Only the size of the replaced rectangle counts, not that of the whole texture.
        uploaded += Pixels(width, height, format, type, pixels);
        texSubImage2D(target, level, x, y, width, height, format, type, pixels);
    }

    [UnmanagedCallersOnly]
    private static void TexImage2D(uint target, int level, int inner, int width, int height, int border, uint format, uint type, void* pixels)
    {
        // With null pixels the call only sets storage aside, and Pixels adds nothing. The format
        // and type describe the pixels handed over; the inner format is the driver's way of
        // storing them and plays no part in the count.
        uploaded += Pixels(width, height, format, type, pixels);
        texImage2D(target, level, inner, width, height, border, format, type, pixels);
    }

    [UnmanagedCallersOnly]
    private static void BufferData(uint target, nint size, void* data, uint usage)
    {
        // Null data reserves the size without sending anything, so it adds nothing; the bytes
        // arrive later, for example through BufferSubData.
        uploaded += data is null ? 0 : size;
        bufferData(target, size, data, usage);
    }

    [UnmanagedCallersOnly]
    private static void BufferSubData(uint target, nint offset, nint size, void* data)
    {
        // This call fills part of a buffer that exists already, so the size given is the number of
        // bytes sent.
        uploaded += size;
        bufferSubData(target, offset, size, data);
    }
}
