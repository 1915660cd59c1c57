using System.Reflection;

namespace Roadhaven.Engine.Core;

/// <summary>Turns a method name on a component into a call, failing loudly on a name that does not exist.</summary>
internal static class MethodBinder
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static Action Bind(Component component, string methodName)
    {
        var method = FindMethod(component.GetType(), methodName)
            ?? throw new InvalidOperationException($"{component}: no parameterless method '{methodName}' to call.");
        return (Action)method.CreateDelegate(typeof(Action), component);
    }

    /// <summary>True when the method exists; SendMessage skips components without it.</summary>
    public static MethodInfo? FindMethod(Type type, string methodName)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(methodName, Flags | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m != null)
            {
                return m;
            }
        }
        return null;
    }
}
