using System.Runtime.InteropServices;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Gives a depth texture the window's own precision (24 bits). raylib leaves the choice to the driver,
/// which may take 32 bits: faces that meet at one depth would then settle their ties otherwise than
/// in the window, and the still layer would not match a whole frame there. Plain GL 1.1 calls, taken
/// from the system's GL library; where that cannot be done the driver's choice stays.
/// </summary>
public static unsafe class GlDepth
{
    private const uint Texture2D = 0x0DE1;
    private const int DepthComponent24 = 0x81A6;
    private const uint DepthComponent = 0x1902;
    private const uint UnsignedInt = 0x1405;

    private static readonly delegate* unmanaged[Cdecl]<uint, uint, void> BindTexture;
    private static readonly delegate* unmanaged[Cdecl]<uint, int, int, int, int, int, uint, uint, void*, void> TexImage2D;

    static GlDepth()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out var handle)
            && NativeLibrary.TryGetExport(handle, "glBindTexture", out var bind)
            && NativeLibrary.TryGetExport(handle, "glTexImage2D", out var image))
        {
            BindTexture = (delegate* unmanaged[Cdecl]<uint, uint, void>)bind;
            TexImage2D = (delegate* unmanaged[Cdecl]<uint, int, int, int, int, int, uint, uint, void*, void>)image;
        }
    }

    /// <summary>Gives the depth texture 24-bit storage of its size (its parameters stay); needs a current GL context.</summary>
    public static void MakeDepth24(uint texture, int width, int height)
    {
        if (BindTexture == null || TexImage2D == null || texture == 0)
        {
            return;
        }
        BindTexture(Texture2D, texture);
        TexImage2D(Texture2D, 0, DepthComponent24, width, height, 0, DepthComponent, UnsignedInt, null);
        BindTexture(Texture2D, 0);
    }
}
