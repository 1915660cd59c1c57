using System.Numerics;
using Roadhaven.Content.Scenes.Ui;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;
using static Roadhaven.Content.Scenes.Wash.WashShapes;

namespace Roadhaven.Content.Scenes.Wash;

/// <summary>
/// The remote control held at the bottom of the view (a child of the camera): four round stage buttons
/// (start, soap, brush, rinse), each with its own material so the current one can blink. It waits below
/// the view and rises with "KumandaComesUp". Each button's stage is written under it on the screen,
/// following the pad as it rises.
/// </summary>
public static class WashRemoteBuilder
{
    public static readonly Color ButtonColor = Color.FromHex("#E9EEF2");
    private static readonly Vector3 Hidden = new(0f, -1.9f, 4f);
    private static readonly Vector3 Shown = new(0f, -1.08f, 4f);
    private static readonly Color[] Icons = [Color.FromHex("#3CB371"), Color.FromHex("#FF8FB8"), Color.FromHex("#3A8DDE"), Color.FromHex("#4FB6E3")];
    private static readonly string[] Names = ["Start", "Soap", "Brush", "Rinse"];

    public static GameObject Build(World world, Transform camera, out Material[] mats)
    {
        var remote = world.CreateObject("Kumanda", camera);
        var labels = UiKit.Canvas(world, "KumandaLabels", 1);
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
            Caption(world, remote, labels.Transform, i, new Vector3(x, 0.1f, -0.19f));
        }
        var clip = new AnimationClip(Game.Wash.WashingManager.KumandaClip)
            .Add("", AnimatedProperty.LocalPosition, (0f, Hidden), (0.45f, Shown + new Vector3(0f, 0.06f, 0f)), (0.6f, Shown));
        var anim = remote.AddComponent<Animation>();
        anim.AddClip(clip);
        return remote;
    }

    /// <summary>The stage's name under its button, kept over a point on the pad's near edge.</summary>
    private static void Caption(World world, GameObject remote, Transform canvas, int i, Vector3 local)
    {
        var point = world.CreateObject("StageCaptionPoint" + i, remote.Transform);
        point.Transform.LocalPosition = local;
        var holder = world.CreateObject("StageCaption" + i, canvas);
        holder.AddComponent<RectTransform>().Stretch = true;
        var text = UiKit.Text(world, "StageCaptionText" + i, holder.Transform, Vector2.Zero, Vector2.Zero, new Vector2(150f, 48f), Names[i], 36f, Color.White);
        var follow = holder.AddComponent<WorldPointFollower>();
        follow.target = point.Transform;
        follow.shownWith = remote;
        follow.content = text.GameObject.GetComponent<RectTransform>();
    }
}
