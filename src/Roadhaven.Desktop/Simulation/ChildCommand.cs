/*
 * Works out from the running process which executable, and which arguments ahead of the child's
 * own, will launch this program again; it throws if either is unknown.
 */
using System.Reflection;

namespace Roadhaven.Desktop.Simulation;

/// <summary>How to start this program again as a child: its executable, or the runtime and its assembly.</summary>
public sealed record ChildCommand(string File, IReadOnlyList<string> Prefix)
{
    public static ChildCommand Current()
    {
        var path = Environment.ProcessPath ?? throw new InvalidOperationException("the program's own path is unknown, so it cannot start its simulation children");
        // Under the dotnet host the process path names only the runtime, so the assembly must come
        // first in the arguments; otherwise the prefix stays empty.
        if (string.Equals(Path.GetFileNameWithoutExtension(path), "dotnet", StringComparison.OrdinalIgnoreCase))
        {
            var assembly = Assembly.GetEntryAssembly()?.Location;
            if (string.IsNullOrEmpty(assembly))
            {
                throw new InvalidOperationException("the program's assembly is unknown, so it cannot start its simulation children");
            }
            return new ChildCommand(path, [assembly]);
        }
        return new ChildCommand(path, []);
    }
}
