using System.Collections.Concurrent;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>Meshes made once by key and shared by every object that shows them.</summary>
internal static class MeshCache
{
    private static readonly ConcurrentDictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);

    public static Mesh Get(string key, Action<MeshBuilder> draw) => Get(key, draw, false);

    /// <summary>The far level of detail of a cached mesh, under a key of its own.</summary>
    public static Mesh GetCoarse(string key, Action<MeshBuilder> draw) => Get(key + "/Far", draw, true);

    private static Mesh Get(string key, Action<MeshBuilder> draw, bool coarse) =>
        Meshes.GetOrAdd(key, k =>
        {
            var builder = new MeshBuilder { Coarse = coarse };
            draw(builder);
            return builder.Build(k);
        });
}
