/*
 * Builds simple park props as single meshes from boxes, spheres, cylinders, cones and planes. Each
 * method fills its own MeshBuilder and returns the finished mesh, so calls share only the constant
 * colours and can come in any order. Sizes and colours are baked into the mesh; placing it in a
 * world is left to the caller. Standing props are modelled upwards from y = 0, while wheels and
 * icons are centred on the origin.
 */
using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Scenes.Park;

// Temporary: plain prop meshes until the shared prop models land.
internal static class PropModelsStandIn
{
    private static readonly Color Trunk = Color.FromHex("#A7794E");
    private static readonly Color Leaf = Color.FromHex("#3FA34D");
    private static readonly Color Metal = Color.FromHex("#E9EEF2");
    private static readonly Color Wood = Color.FromHex("#C98F5A");
    private static readonly Color White = Color.FromHex("#FFFFFF");

    public static Mesh PalmTree()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 5; i++)
        {
            // Sections are 0.72 tall but step up by 0.7, so they overlap by 0.02 and leave no
            // seam. Each is thinner than the last and shifted 0.06 along X, which bends the trunk.
            b.Cone(new Vector3(i * 0.06f, i * 0.7f, 0f), 0.2f - i * 0.02f, 0.17f - i * 0.02f, 0.72f, 6, Trunk);
        }
        for (var k = 0; k < 6; k++)
        {
            var a = k / 6f * MathF.Tau;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // Row-vector order: stretch the sphere into a blade, tilt its outer end down by 0.35
            // radians, turn it to face dir, then move it out. The angle is -a because that turns
            // +X onto dir. The crown at (0.3, 3.5) equals five trunk steps of 0.06 and 0.7, so
            // change them together.
            b.Transform = Matrix4x4.CreateScale(1.7f, 0.18f, 0.45f) * Matrix4x4.CreateRotationZ(-0.35f)
                * Matrix4x4.CreateRotationY(-a) * Matrix4x4.CreateTranslation(new Vector3(0.3f, 3.5f, 0f) + dir * 0.9f);
            b.Sphere(Vector3.Zero, 1f, 3, 6, Leaf);
        }
        // The transform stays on the builder between calls; without this reset, a piece added
        // below would be placed like the last leaf.
        b.Transform = Matrix4x4.Identity;
        return b.Build("palm");
    }

    public static Mesh Lamp()
    {
        var b = new MeshBuilder();
        // Centre height is half the pole's length, so its foot is at zero and its top at 2.6,
        // inside the globe.
        b.Cylinder(new Vector3(0f, 1.3f, 0f), 0.07f, 2.6f, 6, Metal);
        b.Sphere(new Vector3(0f, 2.7f, 0f), 0.24f, 4, 8, Color.FromHex("#FFF4C2"));
        b.Cylinder(new Vector3(0f, 0.08f, 0f), 0.2f, 0.16f, 8, Metal);
        return b.Build("lamp");
    }

    public static Mesh Fence(float length)
    {
        var b = new MeshBuilder();
        // Aims for a post about every 1.2 and then spreads them evenly: length 6 gives 6 posts,
        // length 4 gives 4 posts 1.33 apart. At least two are kept, since the spacing divides by
        // posts - 1.
        var posts = Math.Max(2, (int)MathF.Round(length / 1.2f) + 1);
        for (var i = 0; i < posts; i++)
        {
            var x = -length * 0.5f + i * length / (posts - 1);
            b.Box(new Vector3(x, 0.4f, 0f), new Vector3(0.14f, 0.8f, 0.14f), White);
        }
        b.Box(new Vector3(0f, 0.55f, 0f), new Vector3(length, 0.1f, 0.08f), White);
        b.Box(new Vector3(0f, 0.3f, 0f), new Vector3(length, 0.1f, 0.08f), White);
        return b.Build("fence");
    }

    /// <summary>
    /// Width is measured between post centres, so the clear opening is 0.45 narrower: 3.55 for a
    /// width of 4.
    /// </summary>
    public static Mesh GateArch(float width)
    {
        var b = new MeshBuilder();
        var half = width * 0.5f;
        b.RoundedBox(new Vector3(-half, 1.6f, 0f), new Vector3(0.45f, 3.2f, 0.45f), 0.08f, Wood);
        b.RoundedBox(new Vector3(half, 1.6f, 0f), new Vector3(0.45f, 3.2f, 0.45f), 0.08f, Wood);
        b.RoundedBox(new Vector3(0f, 3.35f, 0f), new Vector3(width + 0.9f, 0.8f, 0.35f), 0.1f, Color.FromHex("#FF8A65"));
        // The board's back is sunk slightly into the beam and its front stands 0.035 proud, which
        // avoids coplanar faces.
        b.Box(new Vector3(0f, 3.35f, -0.19f), new Vector3(width + 0.3f, 0.5f, 0.04f), White);
        return b.Build("gate");
    }

    public static Mesh Kiosk()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0f, 0.9f, 0f), new Vector3(2.2f, 1.8f, 1.6f), 0.08f, Color.FromHex("#FFF3D6"));
        b.Box(new Vector3(0f, 1.05f, -0.81f), new Vector3(1.6f, 0.7f, 0.04f), Color.FromHex("#2E3A4A"));
        for (var i = 0; i < 5; i++)
        {
            var c = i % 2 == 0 ? Color.FromHex("#FF6F61") : White;
            // Five stripes of 0.48 span 2.4, overhanging the 2.2 body by 0.1 on each side.
            b.Box(new Vector3(-0.96f + i * 0.48f, 2.05f, -0.1f), new Vector3(0.48f, 0.14f, 2.0f), c);
        }
        return b.Build("kiosk");
    }

    public static Mesh FlowerBed(Vector2 size)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.12f, 0f), new Vector3(size.X, 0.24f, size.Y), Wood);
        b.Box(new Vector3(0f, 0.25f, 0f), new Vector3(size.X - 0.15f, 0.04f, size.Y - 0.15f), Color.FromHex("#6B4F3A"));
        Color[] petals = [Color.FromHex("#FF6F91"), Color.FromHex("#FFD166"), Color.FromHex("#C3A6FF"), White];
        var n = 0;
        // Flowers start 0.3 in from the edge and step by 0.45; a 2 by 1 bed gets 4 by 2. A side
        // shorter than 0.4 gets none.
        for (var x = -size.X * 0.5f + 0.3f; x < size.X * 0.5f - 0.1f; x += 0.45f)
        {
            for (var z = -size.Y * 0.5f + 0.3f; z < size.Y * 0.5f - 0.1f; z += 0.45f)
            {
                // The counter runs on across rows, so the colours keep cycling instead of
                // restarting.
                b.Sphere(new Vector3(x, 0.4f, z), 0.14f, 3, 5, petals[n++ % petals.Length]);
            }
        }
        return b.Build("flowers");
    }

    public static Mesh Bench()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.45f, 0f), new Vector3(1.6f, 0.08f, 0.5f), Wood);
        // The backrest is on the +Z side, so the bench faces -Z.
        b.Box(new Vector3(0f, 0.75f, 0.22f), new Vector3(1.6f, 0.3f, 0.06f), Wood);
        b.Box(new Vector3(-0.7f, 0.22f, 0f), new Vector3(0.08f, 0.45f, 0.45f), Metal);
        b.Box(new Vector3(0.7f, 0.22f, 0f), new Vector3(0.08f, 0.45f, 0.45f), Metal);
        return b.Build("bench");
    }

    public static Mesh CarBody(Color body)
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0f, 0.55f, 0f), new Vector3(1.5f, 0.6f, 3.0f), 0.15f, body);
        b.RoundedBox(new Vector3(0f, 1.05f, -0.15f), new Vector3(1.3f, 0.5f, 1.6f), 0.12f, White);
        // Panes are centred just outside the cabin's end faces, so they show without sharing a
        // plane with them.
        b.Box(new Vector3(0f, 1.05f, 0.66f), new Vector3(1.2f, 0.38f, 0.04f), Color.FromHex("#2E3A4A"));
        b.Box(new Vector3(0f, 1.05f, -0.96f), new Vector3(1.2f, 0.38f, 0.04f), Color.FromHex("#2E3A4A"));
        return b.Build("car");
    }

    public static Mesh Wheel(float radius)
    {
        var b = new MeshBuilder();
        // The axle runs along X, so the wheel rolls by turning about its own X axis.
        b.Cylinder(Vector3.Zero, radius, 0.28f, 10, Color.FromHex("#22262B"), Vector3.UnitX, Color.FromHex("#9AA3AD"));
        return b.Build("wheel");
    }

    public static Mesh Road(float length, float width)
    {
        var b = new MeshBuilder();
        b.Plane(Vector3.Zero, new Vector2(width, length), Color.FromHex("#5B6470"));
        // Dashes keep clear of both ends: length 10 gives five, from -4.2 to 3.8, and 1.6 or less
        // gives none. They sit 0.01 above the asphalt to avoid flicker.
        for (var z = -length * 0.5f + 0.8f; z < length * 0.5f - 0.8f; z += 2f)
        {
            b.Plane(new Vector3(0f, 0.01f, z), new Vector2(0.12f, 0.9f), White);
        }
        return b.Build("road");
    }

    public static Mesh Shell(Vector3 size)
    {
        var b = new MeshBuilder();
        // Raised by half its height so the shell stands on y = 0, whatever the size.
        b.RoundedBox(new Vector3(0f, size.Y * 0.5f, 0f), size, 0.25f, White);
        return b.Build("shell");
    }

    public static Mesh Icon(string kind)
    {
        var b = new MeshBuilder();
        // An unlisted kind is accepted and gets the yellow colour.
        var c = kind switch
        {
            "wash" => Color.FromHex("#6EC6FF"),
            "repair" => Color.FromHex("#FF8A65"),
            _ => Color.FromHex("#FFD23F"),
        };
        b.Cylinder(Vector3.Zero, 0.45f, 0.08f, 16, c, Vector3.UnitZ);
        // The inner disc stands out only on the +Z side, which makes that the icon's front.
        b.Cylinder(new Vector3(0f, 0f, 0.05f), 0.3f, 0.04f, 16, c.Scaled(0.85f), Vector3.UnitZ);
        return b.Build("icon-" + kind);
    }

    public static Mesh SeaPlane(Vector2 size)
    {
        var b = new MeshBuilder();
        b.Plane(Vector3.Zero, size, White);
        return b.Build("sea");
    }
}
