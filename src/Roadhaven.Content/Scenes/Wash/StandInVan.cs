/*
 * Builds a low-detail van out of coloured boxes and cylinders, picking its body colour by model
 * number. One static call makes a root object, hangs the merged body mesh below it, then adds four
 * wheel objects that share one mesh. The wheels stay separate and carry fixed names because
 * WashCars looks wheels up by those names to make them turn.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Scenes.Wash;

/// <summary>A simple van for the wash and road scenes until the shared van models are in: body, roof, glass, wheels.</summary>
public static class StandInVan
{
    public const int ModelCount = 6;

    private static readonly string[] Bodies = ["#F6EBD2", "#9EE0C4", "#FF9A8B", "#8FCBF0", "#FFE27A", "#C8B6F2"];

    public static GameObject Build(World world, int model, Transform parent)
    {
        var van = world.CreateObject("Van", parent);
        // Wraps the model number into the palette: 7 gives index 1, and -1 gives 5, because the
        // added length cancels C#'s negative remainder.
        var body = Color.FromHex(Bodies[((model % Bodies.Length) + Bodies.Length) % Bodies.Length]);
        var m = new MeshBuilder();
        m.RoundedBox(new Vector3(0f, 1.05f, 0f), new Vector3(2.1f, 1.5f, 4.8f), 0.3f, body);
        m.RoundedBox(new Vector3(0f, 1.95f, -0.3f), new Vector3(1.95f, 0.35f, 3.9f), 0.15f, Color.White);
        m.Box(new Vector3(0f, 1.35f, 2.36f), new Vector3(1.7f, 0.6f, 0.1f), Color.FromHex("#2E3A4A"));
        m.Box(new Vector3(-1.06f, 1.35f, 0.4f), new Vector3(0.06f, 0.55f, 2.6f), Color.FromHex("#2E3A4A"));
        m.Box(new Vector3(1.06f, 1.35f, 0.4f), new Vector3(0.06f, 0.55f, 2.6f), Color.FromHex("#2E3A4A"));
        m.Box(new Vector3(0f, 0.55f, 2.42f), new Vector3(1.9f, 0.22f, 0.12f), Color.FromHex("#D9DEE4"));
        m.Box(new Vector3(-0.7f, 0.85f, 2.42f), new Vector3(0.3f, 0.16f, 0.06f), Color.FromHex("#FFF6C2"));
        m.Box(new Vector3(0.7f, 0.85f, 2.42f), new Vector3(0.3f, 0.16f, 0.06f), Color.FromHex("#FFF6C2"));
        m.Box(new Vector3(0f, 0.9f, 0f), new Vector3(2.14f, 0.12f, 4.4f), body.Scaled(0.85f));
        var bodyGo = WashShapes.Solid(world, "Body", van.Transform, m.Build("StandInVan" + model));
        bodyGo.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        // Built round the origin so that the wheel can turn about its axle; the box sits off
        // centre, which makes the turning visible.
        var wheel = new MeshBuilder()
            .Cylinder(Vector3.Zero, 0.42f, 0.32f, 14, Color.FromHex("#22262C"), Vector3.UnitX)
            .Cylinder(new Vector3(0f, 0f, 0f), 0.2f, 0.36f, 10, Color.FromHex("#B8C2CC"), Vector3.UnitX)
            .Box(new Vector3(0f, 0.12f, 0f), new Vector3(0.38f, 0.08f, 0.08f), Color.FromHex("#8A96A3"))
            .Build("StandInWheel");
        string[] names = ["Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR"];
        for (var i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the side and i < 2 the front axle, matching the order of names.
            var x = (i & 1) == 0 ? -1.02f : 1.02f;
            var z = i < 2 ? 1.55f : -1.55f;
            WashShapes.Solid(world, names[i], van.Transform, wheel).At(new Vector3(x, 0.42f, z));
        }
        return van;
    }
}
