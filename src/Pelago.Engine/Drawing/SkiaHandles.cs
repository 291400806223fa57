/*
 * Passes raw native handles to Skia's C functions, which are bound at the end of the class. A
 * method that returns a handle gives its caller one reference, to be dropped once through the
 * matching release method, as no finaliser will do it. Managed SkiaSharp objects are only
 * borrowed: their Handle is read for the call, and GC.KeepAlive after it stops the collector from
 * finalising the wrapper, and so freeing the native object, while Skia still works on it. Play and
 * DrawTriangles release the natives they make before they return. Some methods throw when Skia
 * gives zero, while others return the zero for the caller to test.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pelago.Engine;

/// <summary>
/// Skia's own calls, on its handles, for what is made and dropped while the game plays. Each of Skia's managed objects is
/// an object, and a handle filed beside it, that becomes garbage when it is dropped.
/// </summary>
internal static unsafe partial class SkiaHandles
{
    /// <summary>
    /// The same native library that SkiaSharp itself loads, so a handle from one of its objects is
    /// valid in these calls too.
    /// </summary>
    private const string Skia = "libSkiaSharp";

    /// <summary>Plays a recorded drawing onto the pixels, scaled from the drawing's own units, on a canvas that lives only as long.</summary>
    public static void Play(ReadOnlySpan<byte> drawing, SKBitmap pixels, Vector2 scale, Vector2 origin)
    {
        nint picture;
        // The bytes need to stay pinned only while the picture is read from them, as no later call
        // is given their address.
        fixed (byte* bytes = drawing)
            picture = sk_picture_deserialize_from_memory(bytes, (nuint)drawing.Length);
        if (picture == 0)
            throw new InvalidOperationException("A recorded drawing can not be read.");
        // The canvas draws straight into the bitmap's own memory, so there is no result to copy
        // back.
        nint canvas = sk_canvas_new_from_bitmap(pixels.Handle);
        try
        {
            // Each call applies inside the one before it, so a point is moved first and scaled
            // after: with a scale of 2 and an origin of 10, x = 5 lands on pixel (5 + 10) * 2 =
            // 30. In the other order it would land on 20, and the origin would be in pixels
            // instead of the drawing's units.
            sk_canvas_scale(canvas, scale.X, scale.Y);
            sk_canvas_translate(canvas, origin.X, origin.Y);
            sk_canvas_draw_picture(canvas, picture, null, 0);
        }
        finally
        {
            sk_canvas_destroy(canvas);
            sk_picture_unref(picture);
            // Kept until after the canvas is destroyed, as the canvas points into the bitmap's
            // pixels for its whole life.
            GC.KeepAlive(pixels);
        }
    }

    public static nint BuildTextBlob(SKTextBlobBuilder builder)
    {
        // Making the blob empties the builder, which can then take the next text.
        nint blob = sk_textblob_builder_make(builder.Handle);
        GC.KeepAlive(builder);
        return blob;
    }

    public static SKRect TextBlobBounds(nint blob)
    {
        // A local lies on the stack, so its address can be passed without pinning.
        SKRect bounds;
        sk_textblob_get_bounds(blob, &bounds);
        return bounds;
    }

    public static void DrawTextBlob(SKCanvas canvas, nint blob, float x, float y, SKPaint paint)
    {
        sk_canvas_draw_text_blob(canvas.Handle, blob, x, y, paint.Handle);
        GC.KeepAlive(canvas);
        GC.KeepAlive(paint);
    }

    public static void ReleaseTextBlob(nint blob) => sk_textblob_unref(blob);

    public static nint Snapshot(SKSurface surface)
    {
        // While a snapshot is held, Skia must copy the surface's content before it next draws
        // there, so a holder does well to release its snapshot before drawing more.
        nint image = sk_surface_new_image_snapshot(surface.Handle);
        GC.KeepAlive(surface);
        return image != 0 ? image : throw new InvalidOperationException("A surface gave no picture of itself.");
    }

    public static void DrawImage(SKCanvas canvas, nint image, SKRect source, SKRect target, SKSamplingOptions sampling, SKPaint paint)
    {
        // The rectangles and the sampling are this method's own copies on the stack, so they need
        // no pinning.
        sk_canvas_draw_image_rect(canvas.Handle, image, &source, &target, &sampling, paint.Handle);
        GC.KeepAlive(canvas);
        GC.KeepAlive(paint);
    }

    /// <summary>
    /// Drops one reference; the image itself goes when the last holder, such as a shader made from
    /// it, lets go.
    /// </summary>
    public static void ReleaseImage(nint image) => sk_image_unref(image);

    /// <summary>A shader of an image's pixels, clamped at its edges.</summary>
    public static nint ImageShader(nint image, SKSamplingOptions sampling)
    {
        // With no matrix given, the shader's coordinates are the image's pixels. It holds its own
        // reference to the image, so the two can be released in either order.
        nint shader = sk_image_make_shader(image, SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, &sampling, null);
        return shader != 0 ? shader : throw new InvalidOperationException("An image gave no shader of itself.");
    }

    public static void ReleaseShader(nint shader) => sk_shader_unref(shader);

    /// <summary>Gives the paint a shader; the paint keeps its own reference.</summary>
    public static void SetShader(SKPaint paint, nint shader)
    {
        sk_paint_set_shader(paint.Handle, shader);
        GC.KeepAlive(paint);
    }

    /// <summary>
    /// Draws triangles through the canvas's transform, each corner with a place in the paint's shader and a colour that
    /// the shader is multiplied by.
    /// </summary>
    public static void DrawTriangles(
        SKCanvas canvas, ReadOnlySpan<SKPoint> corners, ReadOnlySpan<SKPoint> places, ReadOnlySpan<uint> colors, int count,
        ReadOnlySpan<ushort> order, int orderCount, SKPaint paint)
    {
        // Skia gets bare pointers and reads as many entries as the counts say, so a count beyond a
        // span would read foreign memory. Spans may be longer than their counts: two triangles
        // that form a rectangle use 4 corners and 6 entries of order, whatever room is left over.
        if (count > corners.Length || count > places.Length || count > colors.Length || orderCount > order.Length)
            throw new ArgumentOutOfRangeException(nameof(count));
        nint vertices;
        // Skia copies the arrays, so the pins can end with this statement. An empty order is
        // pinned as null.
        fixed (SKPoint* at = corners, from = places)
        fixed (uint* shades = colors)
        fixed (ushort* indices = order)
            vertices = sk_vertices_make_copy(SKVertexMode.Triangles, count, at, from, shades, orderCount, indices);
        if (vertices == 0)
            throw new InvalidOperationException("A set of triangles could not be made.");
        // Modulate joins each corner's colour with the shader, so opaque white leaves the picture
        // as it is; how the result meets the canvas is up to the paint's own blend mode.
        sk_canvas_draw_vertices(canvas.Handle, vertices, SKBlendMode.Modulate, paint.Handle);
        sk_vertices_unref(vertices);
        GC.KeepAlive(canvas);
        GC.KeepAlive(paint);
    }

    /// <summary>An image that shares the bitmap's pixels, if they are immutable.</summary>
    public static nint ImageFromBitmap(SKBitmap pixels)
    {
        // Pixels that are still mutable are copied instead, so mark the bitmap immutable first to
        // avoid that.
        nint image = sk_image_new_from_bitmap(pixels.Handle);
        GC.KeepAlive(pixels);
        return image;
    }

    public static int ImageWidth(nint image) => sk_image_get_width(image);

    public static int ImageHeight(nint image) => sk_image_get_height(image);

    /// <summary>The image sent to the GPU, without mipmaps and within its budget; none if it can not be.</summary>
    public static nint TextureImage(nint image, GRContext gpu)
    {
        // The texture is a reference of its own: the image passed in still belongs to the caller
        // and is released separately.
        nint texture = sk_image_make_texture_image(image, gpu.Handle, mipmapped: false, budgeted: true);
        GC.KeepAlive(gpu);
        return texture;
    }

    public static void DrawImage(SKCanvas canvas, nint image, float x, float y, SKSamplingOptions sampling)
    {
        // A zero paint draws the image at its own size and full opacity.
        sk_canvas_draw_image(canvas.Handle, image, x, y, &sampling, 0);
        GC.KeepAlive(canvas);
    }

    public static void DrawImageNine(SKCanvas canvas, nint image, SKRectI middle, SKRect target, SKFilterMode filter, SKPaint paint)
    {
        // The corners outside the middle keep their size and the rest stretches: an image 30 wide
        // with a middle from 10 to 20, drawn 100 wide, keeps 10 at each side and stretches the
        // middle to 80.
        sk_canvas_draw_image_nine(canvas.Handle, image, &middle, &target, filter, paint.Handle);
        GC.KeepAlive(canvas);
        GC.KeepAlive(paint);
    }

    /// <summary>
    /// The method's name is the entry point looked up in the library, so renaming one of these
    /// breaks its call at run time, and the parameters must match the C function in order and
    /// width.
    /// </summary>
    [LibraryImport(Skia)]
    private static partial nint sk_picture_deserialize_from_memory(void* buffer, nuint length);

    [LibraryImport(Skia)]
    private static partial void sk_picture_unref(nint picture);

    [LibraryImport(Skia)]
    private static partial nint sk_canvas_new_from_bitmap(nint bitmap);

    [LibraryImport(Skia)]
    private static partial void sk_canvas_destroy(nint canvas);

    [LibraryImport(Skia)]
    private static partial void sk_canvas_scale(nint canvas, float x, float y);

    [LibraryImport(Skia)]
    private static partial void sk_canvas_translate(nint canvas, float x, float y);

    [LibraryImport(Skia)]
    private static partial void sk_canvas_draw_picture(nint canvas, nint picture, SKMatrix* matrix, nint paint);

    [LibraryImport(Skia)]
    private static partial nint sk_textblob_builder_make(nint builder);

    [LibraryImport(Skia)]
    private static partial void sk_textblob_get_bounds(nint blob, SKRect* bounds);

    [LibraryImport(Skia)]
    private static partial void sk_canvas_draw_text_blob(nint canvas, nint blob, float x, float y, nint paint);

    [LibraryImport(Skia)]
    private static partial void sk_textblob_unref(nint blob);

    [LibraryImport(Skia)]
    private static partial nint sk_surface_new_image_snapshot(nint surface);

    [LibraryImport(Skia)]
    private static partial void sk_canvas_draw_image_rect(nint canvas, nint image, SKRect* source, SKRect* target, SKSamplingOptions* sampling, nint paint);

    [LibraryImport(Skia)]
    private static partial void sk_image_unref(nint image);

    [LibraryImport(Skia)]
    private static partial nint sk_image_make_shader(nint image, SKShaderTileMode x, SKShaderTileMode y, SKSamplingOptions* sampling, SKMatrix* matrix);

    [LibraryImport(Skia)]
    private static partial void sk_shader_unref(nint shader);

    [LibraryImport(Skia)]
    private static partial void sk_paint_set_shader(nint paint, nint shader);

    /// <summary>
    /// Indices are sixteen bits wide, so one set can refer to corners 0 to 65535 and no further.
    /// </summary>
    [LibraryImport(Skia)]
    private static partial nint sk_vertices_make_copy(
        SKVertexMode mode, int count, SKPoint* positions, SKPoint* places, uint* colors, int indexCount, ushort* indices);

    [LibraryImport(Skia)]
    private static partial void sk_canvas_draw_vertices(nint canvas, nint vertices, SKBlendMode mode, nint paint);

    [LibraryImport(Skia)]
    private static partial void sk_vertices_unref(nint vertices);

    [LibraryImport(Skia)]
    private static partial nint sk_image_new_from_bitmap(nint bitmap);

    [LibraryImport(Skia)]
    private static partial int sk_image_get_width(nint image);

    [LibraryImport(Skia)]
    private static partial int sk_image_get_height(nint image);

    /// <summary>
    /// C's bool is one byte, where the usual marshalling of a bool takes four, so the width is
    /// stated.
    /// </summary>
    [LibraryImport(Skia)]
    private static partial nint sk_image_make_texture_image(nint image, nint context, [MarshalAs(UnmanagedType.I1)] bool mipmapped, [MarshalAs(UnmanagedType.I1)] bool budgeted);

    [LibraryImport(Skia)]
    private static partial void sk_canvas_draw_image(nint canvas, nint image, float x, float y, SKSamplingOptions* sampling, nint paint);

    [LibraryImport(Skia)]
    private static partial void sk_canvas_draw_image_nine(nint canvas, nint image, SKRectI* center, SKRect* target, SKFilterMode filter, nint paint);
}
