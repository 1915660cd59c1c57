using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Scenes.Wash;

/// <summary>Small helpers that turn meshes into scene objects for the wash bay and the road.</summary>
public static class WashShapes
{
    private static readonly Material Plain = new("VertexColour", Color.White);

    /// <summary>An object drawn with a vertex-coloured mesh and the shared plain material.</summary>
    public static GameObject Solid(World world, string name, Transform? parent, Mesh mesh, bool isStatic = false, Material? material = null)
    {
        var go = world.CreateObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material ?? Plain;
        r.IsStatic = isStatic;
        return go;
    }

    public static GameObject At(this GameObject go, Vector3 localPosition, Vector3? euler = null)
    {
        go.Transform.LocalPosition = localPosition;
        if (euler is { } e)
        {
            go.Transform.LocalEulerAngles = e;
        }
        return go;
    }

    public static Mesh Box(string name, Vector3 size, Color color) => new MeshBuilder().Box(Vector3.Zero, size, color).Build(name);

    public static Mesh Rounded(string name, Vector3 size, float bevel, Color color) =>
        new MeshBuilder().RoundedBox(Vector3.Zero, size, bevel, color).Build(name);

    public static Mesh Sphere(string name, float radius, Color color) => new MeshBuilder().Sphere(Vector3.Zero, radius, 6, 10, color).Build(name);

    /// <summary>An empty object that marks a pose.</summary>
    public static GameObject Marker(World world, string name, Vector3 position, Vector3 euler)
    {
        var go = world.CreateObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        return go;
    }

    /// <summary>Euler angles that look from one point at another (pitch down positive, heading about Y).</summary>
    public static Vector3 LookEuler(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var heading = MathF.Atan2(d.X, d.Z) * EulerMath.Rad2Deg;
        var flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        var pitch = MathF.Atan2(-d.Y, flat) * EulerMath.Rad2Deg;
        return new Vector3(pitch, heading, 0f);
    }
}
