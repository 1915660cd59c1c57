using System.Numerics;
using System.Runtime.CompilerServices;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Desktop.Graphics;

/// <summary>What a drawn thing looks like: where it is, its meshes, and a hash of its materials and flags.</summary>
public readonly record struct StillFingerprint(Matrix4x4 World, object? Mesh, object? FarMesh, long Hash)
{
    public static StillFingerprint Of(MeshRenderer r)
    {
        // Nothing of a hidden renderer shows, so nothing else of it need be read: showing is the change.
        if (!r.IsVisible)
        {
            return default;
        }
        var mesh = r.Mesh;
        var far = r.FarMesh;
        var h = Mix(0, mesh?.Version ?? -1);
        h = Mix(h, far?.Version ?? -1);
        h = Mix(h, BitConverter.SingleToInt32Bits(r.FarDistance));
        h = Mix(h, (r.OutlineOn ? 2 : 0) | (r.CastsBlobShadow ? 4 : 0));
        h = Mix(h, BitConverter.SingleToInt32Bits(r.ShadowRadius));
        h = Mix(h, r.OutlineColor);
        var materials = r.Materials;
        h = Mix(h, RuntimeHelpers.GetHashCode(materials));
        for (var i = 0; i < materials.Length; i++)
        {
            h = Mix(h, materials[i]);
        }
        return new StillFingerprint(r.Transform.WorldMatrix, mesh, far, h);
    }

    /// <summary>A hash of everything in a material that shows.</summary>
    public static long Mix(long h, Material m)
    {
        h = Mix(h, RuntimeHelpers.GetHashCode(m));
        h = Mix(h, m.Color);
        h = Mix(h, m.Emission);
        h = Mix(h, m.Texture.GetHashCode());
        h = Mix(h, BitConverter.SingleToInt32Bits(m.TextureOffset.X));
        h = Mix(h, BitConverter.SingleToInt32Bits(m.TextureOffset.Y));
        h = Mix(h, BitConverter.SingleToInt32Bits(m.TextureScale.X));
        h = Mix(h, BitConverter.SingleToInt32Bits(m.TextureScale.Y));
        return Mix(h, (m.Translucent ? 1 : 0) | (m.Unlit ? 2 : 0));
    }

    private static long Mix(long h, Color c)
    {
        h = Mix(h, BitConverter.SingleToInt32Bits(c.R));
        h = Mix(h, BitConverter.SingleToInt32Bits(c.G));
        h = Mix(h, BitConverter.SingleToInt32Bits(c.B));
        return Mix(h, BitConverter.SingleToInt32Bits(c.A));
    }

    private static long Mix(long h, int v)
    {
        var x = unchecked((ulong)h + (uint)v + 0x9E3779B97F4A7C15UL);
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return unchecked((long)(x ^ (x >> 31)));
    }
}
