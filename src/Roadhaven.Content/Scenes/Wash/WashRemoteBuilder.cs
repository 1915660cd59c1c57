using System.Numerics;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using static Roadhaven.Content.Scenes.Wash.WashShapes;

namespace Roadhaven.Content.Scenes.Wash;

/// <summary>
/// The remote control held at the bottom of the view (a child of the camera): four round stage buttons
/// (start, soap, brush, rinse), each with its own material so the current one can blink. It waits below
/// the view and rises with "KumandaComesUp".
/// </summary>
public static class WashRemoteBuilder
{
    public static readonly Color ButtonColor = Color.FromHex("#E9EEF2");
    private static readonly Vector3 Hidden = new(0f, -1.9f, 4f);
    private static readonly Vector3 Shown = new(0f, -1.08f, 4f);
    private static readonly Color[] Icons = [Color.FromHex("#3CB371"), Color.FromHex("#FF8FB8"), Color.FromHex("#3A8DDE"), Color.FromHex("#4FB6E3")];

    public static GameObject Build(World world, Transform camera, out Material[] mats)
    {
        var remote = world.CreateObject("Kumanda", camera);
        remote.Transform.LocalPosition = Hidden;
        remote.Transform.LocalEulerAngles = new Vector3(-62f, 0f, 0f);
        remote.Transform.LocalScale = new Vector3(0.7f);
        var body = new MeshBuilder();
        body.RoundedBox(Vector3.Zero, new Vector3(1.2f, 0.12f, 0.5f), 0.06f, Color.FromHex("#2E3A4A"));
        body.RoundedBox(new Vector3(0f, 0.05f, 0f), new Vector3(1.1f, 0.06f, 0.42f), 0.03f, Color.FromHex("#45556A"));
        body.Box(new Vector3(0f, 0.04f, 0.3f), new Vector3(0.12f, 0.05f, 0.12f), Color.FromHex("#FF6B6B"));
        Solid(world, "KumandaBody", remote.Transform, body.Build("Kumanda"));
        mats = new Material[4];
        for (var i = 0; i < 4; i++)
        {
            mats[i] = new Material("StageButton" + i, ButtonColor);
            var x = -0.39f + i * 0.26f;
            var cap = new MeshBuilder().Cylinder(Vector3.Zero, 0.1f, 0.08f, 16, Color.White).Build("StageButton");
            Solid(world, "StageButton" + i, remote.Transform, cap, material: mats[i]).At(new Vector3(x, 0.11f, -0.02f));
            // A little coloured mark in each button says which stage it is.
            var mark = new MeshBuilder().Cylinder(Vector3.Zero, 0.04f, 0.02f, 10, Icons[i]).Build("StageMark");
            Solid(world, "StageMark" + i, remote.Transform, mark).At(new Vector3(x, 0.16f, -0.02f));
        }
        var clip = new AnimationClip(Game.Wash.WashingManager.KumandaClip)
            .Add("", AnimatedProperty.LocalPosition, (0f, Hidden), (0.45f, Shown + new Vector3(0f, 0.06f, 0f)), (0.6f, Shown));
        var anim = remote.AddComponent<Animation>();
        anim.AddClip(clip);
        return remote;
    }
}
