using System.Runtime.InteropServices;
using Raylib_cs;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// The few GL calls raylib does not offer (texture storage of a chosen format, framebuffer copies and
/// queries, the depth test's function, a flush), taken from the system's GL library once a GL context
/// is current (Windows' library exports only the oldest calls: the newer ones are asked of the driver).
/// Where the library or an entry point is missing, <see cref="Available"/> is false and callers keep
/// raylib's own way.
/// </summary>
public static unsafe class GlDirect
{
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Framebuffer = 0x8D40;
    public const uint ColorBufferBit = 0x4000;
    public const uint DepthBufferBit = 0x0100;
    public const uint StencilBufferBit = 0x0400;

    private const uint Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;
    private const int DepthComponent24 = 0x81A6;
    private const uint DepthComponent = 0x1902;
    private const uint UnsignedInt = 0x1405;
    private const int Depth24Stencil8 = 0x88F0;
    private const uint DepthStencil = 0x84F9;
    private const uint UnsignedInt248 = 0x84FA;
    private const uint DepthAttachment = 0x8D00;
    private const uint DepthStencilAttachment = 0x821A;
    private const uint Nearest = 0x2600;
    private const uint Depth = 0x1801;
    private const uint Stencil = 0x1802;
    private const uint DepthSize = 0x8216;
    private const uint StencilSize = 0x8217;
    private const uint Viewport = 0x0BA2;
    private const uint Always = 0x0207;
    private const uint LessOrEqual = 0x0203;
    private const uint Rg8 = 0x822B;
    private const uint Rg = 0x8227;
    private const uint Red = 0x1903;
    private const uint Green = 0x1904;
    private const uint UnpackAlignment = 0x0CF5;
    private const uint SwizzleR = 0x8E42;
    private const uint SwizzleG = 0x8E43;
    private const uint SwizzleB = 0x8E44;
    private const uint SwizzleA = 0x8E45;
    private const uint WrapS = 0x2802;
    private const uint WrapT = 0x2803;
    private const int Repeat = 0x2901;
    private const uint MagFilter = 0x2800;
    private const uint MinFilter = 0x2801;

    private static readonly delegate* unmanaged<uint, uint, void> BindTexture;
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D;
    private static readonly delegate* unmanaged<uint, uint, void> BindFramebuffer;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer;
    private static readonly delegate* unmanaged<uint, uint, uint, uint, int, void> FramebufferTexture2D;
    private static readonly delegate* unmanaged<uint, uint, uint, int*, void> GetFramebufferAttachmentParameteriv;
    private static readonly delegate* unmanaged<uint, int*, void> GetIntegerv;
    private static readonly delegate* unmanaged<uint> GetError;
    private static readonly delegate* unmanaged<uint, void> DepthFunc;
    private static readonly delegate* unmanaged<void> FlushCommands;
    private static readonly delegate* unmanaged<byte*, void*> WglGetProcAddress;
    private static readonly delegate* unmanaged<int, uint*, void> GenTextures;
    private static readonly delegate* unmanaged<int, uint*, void> DeleteTextures;
    private static readonly delegate* unmanaged<uint, int, uint, int, int, void> TexStorage2D;
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexSubImage2D;
    private static readonly delegate* unmanaged<uint, uint, int, void> TexParameteri;
    private static readonly delegate* unmanaged<uint, int, void> PixelStorei;

    static GlDirect()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle))
        {
            return;
        }
        // Windows' GL library exports only the oldest calls; the rest come from the driver by name.
        if (OperatingSystem.IsWindows())
        {
            WglGetProcAddress = (delegate* unmanaged<byte*, void*>)Export(handle, "wglGetProcAddress");
        }
        BindTexture = (delegate* unmanaged<uint, uint, void>)Export(handle, "glBindTexture");
        TexImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Export(handle, "glTexImage2D");
        BindFramebuffer = (delegate* unmanaged<uint, uint, void>)Export(handle, "glBindFramebuffer");
        BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Export(handle, "glBlitFramebuffer");
        FramebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)Export(handle, "glFramebufferTexture2D");
        GetFramebufferAttachmentParameteriv = (delegate* unmanaged<uint, uint, uint, int*, void>)Export(handle, "glGetFramebufferAttachmentParameteriv");
        GetIntegerv = (delegate* unmanaged<uint, int*, void>)Export(handle, "glGetIntegerv");
        GetError = (delegate* unmanaged<uint>)Export(handle, "glGetError");
        DepthFunc = (delegate* unmanaged<uint, void>)Export(handle, "glDepthFunc");
        FlushCommands = (delegate* unmanaged<void>)Export(handle, "glFlush");
        GenTextures = (delegate* unmanaged<int, uint*, void>)Export(handle, "glGenTextures");
        DeleteTextures = (delegate* unmanaged<int, uint*, void>)Export(handle, "glDeleteTextures");
        TexStorage2D = (delegate* unmanaged<uint, int, uint, int, int, void>)Export(handle, "glTexStorage2D");
        TexSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Export(handle, "glTexSubImage2D");
        TexParameteri = (delegate* unmanaged<uint, uint, int, void>)Export(handle, "glTexParameteri");
        PixelStorei = (delegate* unmanaged<uint, int, void>)Export(handle, "glPixelStorei");
        Available = BindTexture != null && TexImage2D != null && BindFramebuffer != null && BlitFramebuffer != null
            && FramebufferTexture2D != null && GetFramebufferAttachmentParameteriv != null && GetIntegerv != null && GetError != null
            && DepthFunc != null && FlushCommands != null;
    }

    /// <summary>True when every call here can be made.</summary>
    public static bool Available { get; }

    /// <summary>The window's depth and stencil bits (needs a current GL context, the window's framebuffer bound).</summary>
    public static (int Depth, int Stencil) WindowDepthStencilBits()
    {
        if (!Available)
        {
            return (0, 0);
        }
        int depth = 0, stencil = 0;
        ClearErrors();
        GetFramebufferAttachmentParameteriv(Framebuffer, Depth, DepthSize, &depth);
        GetFramebufferAttachmentParameteriv(Framebuffer, Stencil, StencilSize, &stencil);
        ClearErrors();
        return (depth, stencil);
    }

    /// <summary>
    /// Gives a colour texture 8-bit storage in blue-green-red-alpha order, the order of the window's own
    /// buffer here, so a copy between them is a plain copy of memory. The size is left to the driver
    /// (unsized), which is what lets it take the order of the data it is given.
    /// </summary>
    public static void MakeColourLikeWindow(uint texture, int width, int height)
    {
        if (Available && texture != 0)
        {
            Storage(texture, Rgba, width, height, Bgra, UnsignedByte);
        }
    }

    /// <summary>
    /// Gives a depth texture the window's own depth format: 24 bits, with 8 of stencil when the window
    /// has them, so faces that meet at one depth settle their ties as in the window and the copy between
    /// them is plain. Returns true when it carries stencil (attach it with <see cref="AttachDepth"/>).
    /// </summary>
    public static bool MakeDepthLikeWindow(uint texture, int width, int height, bool withStencil)
    {
        if (!Available || texture == 0)
        {
            return false;
        }
        if (withStencil)
        {
            Storage(texture, Depth24Stencil8, width, height, DepthStencil, UnsignedInt248);
            return true;
        }
        Storage(texture, DepthComponent24, width, height, DepthComponent, UnsignedInt);
        return false;
    }

    /// <summary>Attaches a depth (and stencil) texture to a framebuffer; the window's framebuffer is bound afterwards.</summary>
    public static void AttachDepth(uint framebuffer, uint texture, bool withStencil)
    {
        if (Available)
        {
            BindFramebuffer(Framebuffer, framebuffer);
            FramebufferTexture2D(Framebuffer, withStencil ? DepthStencilAttachment : DepthAttachment, Texture2D, texture, 0);
            BindFramebuffer(Framebuffer, 0);
        }
    }

    /// <summary>The bound viewport: x, y (from the bottom), width, height.</summary>
    public static (int X, int Y, int Width, int Height) CurrentViewport()
    {
        var v = stackalloc int[4];
        GetIntegerv(Viewport, v);
        return (v[0], v[1], v[2], v[3]);
    }

    /// <summary>
    /// Copies the buffers in <paramref name="mask"/> of framebuffer <paramref name="from"/> (width × height,
    /// stored top row first) to the window's framebuffer at (x, y); leaves the window's framebuffer bound.
    /// </summary>
    public static void CopyToWindow(uint from, int width, int height, int x, int y, uint mask)
    {
        BindFramebuffer(ReadFramebuffer, from);
        BindFramebuffer(DrawFramebuffer, 0);
        // Rows run top first in the source: named bottom-up here, so the copy is row for row.
        BlitFramebuffer(0, height, width, 0, x, y, x + width, y + height, mask, Nearest);
        BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>
    /// Copies the rectangle (x, y, width × pieceHeight, rows counted from the bottom as in the window) of
    /// framebuffer <paramref name="from"/>, viewport-sized and stored top row first (<paramref name="height"/>
    /// rows), to the same place of the window's viewport at (viewX, viewY); leaves the window's framebuffer bound.
    /// </summary>
    public static void CopyPieceToWindow(uint from, int height, int x, int y, int width, int pieceHeight, int viewX, int viewY, uint mask)
    {
        BindFramebuffer(ReadFramebuffer, from);
        BindFramebuffer(DrawFramebuffer, 0);
        // Window row y is the source's row height - y counted bottom-up: the same flip as the whole copy.
        BlitFramebuffer(x, height - y, x + width, height - y - pieceHeight, viewX + x, viewY + y, viewX + x + width, viewY + y + pieceHeight, mask, Nearest);
        BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>Depth writes whatever the depth already there (true), or raylib's own nearer-or-equal test again (false).</summary>
    public static void DepthAlwaysPasses(bool always) => DepthFunc(always ? Always : LessOrEqual);

    /// <summary>Sends what raylib has batched and everything before it to the GL driver to be drawn, without waiting for it.</summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (Available)
        {
            FlushCommands();
        }
    }

    /// <summary>True when GL reported no error since the last check (the errors are cleared).</summary>
    public static bool NoError()
    {
        var ok = GetError() == 0;
        ClearErrors();
        return ok;
    }

    /// <summary>
    /// Uploads a grey-and-alpha image with all its mipmaps (laid out one after the other, as raylib makes
    /// them) into storage allocated whole first, then filled level by level, and read as raylib reads that
    /// format (grey in colour, alpha in alpha). Here that is a few ms quicker than raylib's upload, where
    /// each level makes its own storage. Null where the GL cannot, so the caller keeps raylib's way.
    /// </summary>
    public static Texture2D? LoadGrayAlphaMipmapped(Image image)
    {
        if (!Available || GenTextures == null || DeleteTextures == null || TexStorage2D == null || TexSubImage2D == null
            || TexParameteri == null || PixelStorei == null || image.Format != PixelFormat.UncompressedGrayAlpha
            || image.Mipmaps < 1 || image.Width < 1 || image.Height < 1 || image.Data == null)
        {
            return null;
        }
        ClearErrors();
        uint id;
        GenTextures(1, &id);
        BindTexture(Texture2D, id);
        TexStorage2D(Texture2D, image.Mipmaps, Rg8, image.Width, image.Height);
        if (GetError() != 0)
        {
            BindTexture(Texture2D, 0);
            DeleteTextures(1, &id);
            ClearErrors();
            return null;
        }
        PixelStorei(UnpackAlignment, 1);
        var data = (byte*)image.Data;
        int width = image.Width, height = image.Height;
        for (var level = 0; level < image.Mipmaps; level++)
        {
            TexSubImage2D(Texture2D, level, 0, 0, width, height, Rg, UnsignedByte, data);
            data += width * height * 2;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        TexParameteri(Texture2D, SwizzleR, (int)Red);
        TexParameteri(Texture2D, SwizzleG, (int)Red);
        TexParameteri(Texture2D, SwizzleB, (int)Red);
        TexParameteri(Texture2D, SwizzleA, (int)Green);
        TexParameteri(Texture2D, WrapS, Repeat);
        TexParameteri(Texture2D, WrapT, Repeat);
        TexParameteri(Texture2D, MagFilter, (int)Nearest);
        TexParameteri(Texture2D, MinFilter, (int)Nearest);
        BindTexture(Texture2D, 0);
        if (GetError() != 0)
        {
            DeleteTextures(1, &id);
            ClearErrors();
            return null;
        }
        return new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = image.Mipmaps, Format = PixelFormat.UncompressedGrayAlpha };
    }

    private static void ClearErrors()
    {
        for (var i = 0; i < 16 && GetError() != 0; i++)
        {
        }
    }

    private static void Storage(uint texture, int internalFormat, int width, int height, uint format, uint type)
    {
        BindTexture(Texture2D, texture);
        TexImage2D(Texture2D, 0, internalFormat, width, height, 0, format, type, null);
        BindTexture(Texture2D, 0);
    }

    private static void* Export(IntPtr handle, string name)
    {
        if (NativeLibrary.TryGetExport(handle, name, out var p))
        {
            return (void*)p;
        }
        if (WglGetProcAddress == null)
        {
            return null;
        }
        var ascii = stackalloc byte[name.Length + 1];
        for (var i = 0; i < name.Length; i++)
        {
            ascii[i] = (byte)name[i];
        }
        ascii[name.Length] = 0;
        var address = (nint)WglGetProcAddress(ascii);
        // It answers a few small numbers, not only zero, for a name it does not know.
        return address is >= -1 and <= 3 ? null : (void*)address;
    }
}
