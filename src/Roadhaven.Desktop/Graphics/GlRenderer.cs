using System.Runtime.InteropServices;

namespace Roadhaven.Desktop.Graphics;

/// <summary>The name of the GL renderer the window got, and whether it draws in software on the processor.</summary>
public static class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetString(uint name);

    /// <summary>The renderer's name ("llvmpipe (LLVM 15.0.6, 256 bits)", say); empty when it cannot be asked. Needs a current GL context.</summary>
    public static string Name()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "glGetString", out var export))
        {
            return "";
        }
        var text = Marshal.GetDelegateForFunctionPointer<GetString>(export)(GlRendererName);
        return text == IntPtr.Zero ? "" : Marshal.PtrToStringAnsi(text) ?? "";
    }

    /// <summary>Mesa's processor renderers (and Windows' fallback), where every pixel costs processor time.</summary>
    public static bool IsSoftware(string name) =>
        name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || name.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || name.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// What a setting comes to on a renderer. On hardware GL auto and on multisample. On software GL
    /// smoothing every frame costs the frame goal (measured at 540 × 960: multisampling about 35 ms a
    /// frame in the full park, the edge-blend pass several ms), so auto smooths the still-world layer
    /// once each time it is drawn again (most of the picture, no steady cost), and on runs the pass
    /// over the whole frame every frame.
    /// </summary>
    public static EdgeMethod Choose(Storage.SmoothEdges setting, bool software) => setting switch
    {
        Storage.SmoothEdges.Off => EdgeMethod.None,
        Storage.SmoothEdges.On => software ? EdgeMethod.EdgeBlend : EdgeMethod.Msaa,
        _ => software ? EdgeMethod.StillBlend : EdgeMethod.Msaa,
    };
}
