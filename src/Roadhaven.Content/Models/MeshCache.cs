using System.Collections.Concurrent;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>Meshes made once by key and shared by every object that shows them.</summary>
internal static class MeshCache
{
    private static readonly ConcurrentDictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);

    public static Mesh Get(string key, Action<MeshBuilder> draw) =>
        Meshes.GetOrAdd(key, k =>
        {
            var builder = new MeshBuilder();
            draw(builder);
            return builder.Build(k);
        });
}
