using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Build;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>
/// A red trolley jack: a low frame on four castors, a lifting arm hinged at the back that swings up about
/// its local Z with a saddle at its tip, and a long pump handle hinged beside it.
/// </summary>
public static class JackModel
{
    private static readonly Color Red = Color.FromHex("#E0524A");
    private static readonly Color DarkRed = Color.FromHex("#A93A34");
    private static readonly Color Steel = Color.FromHex("#B8BEC6");
    private static readonly Color Black = Color.FromHex("#24262B");

    public static Kriko Build(World world, Transform? parent, int iteration)
    {
        var jack = world.CreateObject("Kriko", parent);
        var frame = new MeshBuilder()
            .RoundedBox(new Vector3(0f, 0.12f, 0f), new Vector3(0.9f, 0.14f, 0.34f), 0.05f, Red)
            .Box(new Vector3(-0.35f, 0.25f, 0f), new Vector3(0.16f, 0.16f, 0.3f), DarkRed)
            .Cylinder(new Vector3(-0.38f, 0.05f, 0.2f), 0.05f, 0.05f, 10, Black, Vector3.UnitZ)
            .Cylinder(new Vector3(-0.38f, 0.05f, -0.2f), 0.05f, 0.05f, 10, Black, Vector3.UnitZ)
            .Cylinder(new Vector3(0.38f, 0.05f, 0.2f), 0.05f, 0.05f, 10, Black, Vector3.UnitZ)
            .Cylinder(new Vector3(0.38f, 0.05f, -0.2f), 0.05f, 0.05f, 10, Black, Vector3.UnitZ)
            .Build("jack frame");
        Renderer(jack, frame, true);

        // The arm's hinge sits at the back of the frame; the arm reaches forward (+X) to the saddle.
        var lever = world.CreateObject("Lever", jack);
        lever.Transform.LocalPosition = new Vector3(-0.3f, 0.25f, 0f);
        var arm = new MeshBuilder()
            .Box(new Vector3(0.38f, 0f, 0.09f), new Vector3(0.76f, 0.08f, 0.05f), Red)
            .Box(new Vector3(0.38f, 0f, -0.09f), new Vector3(0.76f, 0.08f, 0.05f), Red)
            .Cylinder(new Vector3(0.78f, 0.08f, 0f), 0.1f, 0.06f, 12, Steel, Vector3.UnitY)
            .Cylinder(Vector3.Zero, 0.06f, 0.26f, 10, Steel, Vector3.UnitZ)
            .Build("jack arm");
        Renderer(lever, arm, false);

        // The pump handle's hinge is at the back; the bar leans back and up (-X, +Y).
        var handle = world.CreateObject("Handle", jack);
        handle.Transform.LocalPosition = new Vector3(-0.42f, 0.3f, 0f);
        handle.Transform.LocalEulerAngles = new Vector3(0f, 0f, -35f);
        var bar = new MeshBuilder()
            .Cylinder(new Vector3(-0.45f, 0f, 0f), 0.03f, 0.9f, 8, Steel, Vector3.UnitX)
            .Capsule(new Vector3(-0.92f, 0f, 0f), 0.05f, 0.16f, 8, Black)
            .Build("jack handle");
        Renderer(handle, bar, false);

        var kriko = jack.AddComponent<Kriko>();
        kriko.iteration = iteration;
        kriko.handle = handle;
        kriko.lever = lever;
        kriko.maxHandleAngle = 40f;
        kriko.maxLeverAngle = 24f;
        return kriko;
    }

    private static void Renderer(GameObject go, Mesh mesh, bool shadow)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(mesh.Name, Color.White);
        r.CastsBlobShadow = shadow;
    }
}
