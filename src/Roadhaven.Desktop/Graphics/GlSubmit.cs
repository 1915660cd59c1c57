using System.Runtime.InteropServices;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// <c>glFlush</c>, which raylib does not offer: hands what has been drawn so far to the GL to work on
/// while the caller goes on. Software GL then rasterises the world on its worker threads while the
/// main thread draws the UI, instead of all of it after the frame is presented. Where the library or
/// the entry point is missing it does nothing.
/// </summary>
public static unsafe class GlSubmit
{
    private static readonly delegate* unmanaged[Cdecl]<void> GlFlush;

    static GlSubmit()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var flush))
        {
            GlFlush = (delegate* unmanaged[Cdecl]<void>)flush;
        }
    }

    /// <summary>Starts the GL on what is drawn so far (needs a current GL context; raylib's own batch is sent first).</summary>
    public static void Flush()
    {
        if (GlFlush != null)
        {
            GlFlush();
        }
    }
}
