using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Roadhaven.Desktop.Hosting;

/// <summary>
/// Compiles, on a worker while the window opens, the code the main thread otherwise compiles one
/// method at a time on its way to the first frame: the desktop's drawing, text and window code, the
/// engine's frame and the park's components. Precompiled builds find most of it done already; then
/// this costs little.
/// </summary>
public static class FirstFrameJit
{
    // By assembly (any of its types), the namespaces (and those under them) to compile: first what the
    // worker builds the first scene with (it waits for the store meanwhile), then what the main thread
    // draws the first frame with.
    private static readonly (Type Assembly, string[] Namespaces)[] SceneCode =
    [
        (typeof(Roadhaven.Content.RoadhavenContent), ["Roadhaven.Content.Scenes.Park", "Roadhaven.Content.Scenes.Ui", "Roadhaven.Content.Models", "Roadhaven.Content.Data"]),
        (typeof(Roadhaven.Game.State.SceneNames), ["Roadhaven.Game.Park", "Roadhaven.Game.State"]),
    ];

    private static readonly (Type Assembly, string[] Namespaces)[] FrameCode =
    [
        (typeof(FirstFrameJit), ["Roadhaven.Desktop.Graphics", "Roadhaven.Desktop.Ui", "Roadhaven.Desktop.Platform", "Roadhaven.Desktop.Hosting"]),
        (typeof(Roadhaven.Engine.Core.World), ["Roadhaven.Engine.Core", "Roadhaven.Engine.UI", "Roadhaven.Engine.Rendering", "Roadhaven.Engine.Tweening", "Roadhaven.Engine.Timing", "Roadhaven.Engine.Input", "Roadhaven.Engine.Animation"]),
        (typeof(Roadhaven.Game.State.SceneNames), ["Roadhaven.Game.UiAnim", "Roadhaven.Game.Presentation", "Roadhaven.Game.Util"]),
    ];

    public static void Start()
    {
        // Low priority: the main thread compiles what it needs itself when it gets there first.
        _ = StartupWork.Background(() => Prepare(SceneCode));
        _ = StartupWork.Background(() => Prepare(FrameCode));
    }

    private static void Prepare((Type Assembly, string[] Namespaces)[] code)
    {
        foreach (var (anchor, namespaces) in code)
        {
            foreach (var type in anchor.Assembly.GetTypes())
            {
                if (!type.IsGenericTypeDefinition && !type.IsInterface && Array.Exists(namespaces, n => type.Namespace == n || (type.Namespace?.StartsWith(n + ".", StringComparison.Ordinal) ?? false)))
                {
                    Prepare(type);
                }
            }
        }
    }

    private static void Prepare(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all))
        {
            Prepare(method);
        }
        // Instance constructors only: compiling never runs a static one, and that stays so.
        foreach (var constructor in type.GetConstructors(all & ~BindingFlags.Static))
        {
            Prepare(constructor);
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.IsDefined(typeof(UnmanagedCallersOnlyAttribute), false)
            || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0 || method.GetMethodBody() == null)
        {
            return;
        }
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidProgramException or TypeLoadException or BadImageFormatException)
        {
            // A method the runtime will not compile ahead is compiled when first called, as before.
        }
    }
}
