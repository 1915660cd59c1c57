/*
 * Fills a world with a fixed diorama and a sample UI, using one helper each for the ground, props,
 * van, fountain and interface. Those helpers share only the world passed to them, so none needs
 * another to have run before it. Meshes become objects through Dynamic, and Static builds on it
 * for things that stay put. Motion comes from endless tweens and a particle system set up during
 * the build, so no code here runs per frame; the only later call is the button's tap listener.
 */
using System.Numerics;
using Roadhaven.Content.Scenes.Ui;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Tweening;
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;

namespace Roadhaven.Content.Scenes;

/// <summary>
/// Builds the "Showcase" scene: a small lit diorama (grass, road, sea, shapes with blob shadows, a
/// spinning van, a fountain of particles) under a sample UI (title, coin count, a bar, a button), so
/// the desktop backend can be seen and tested.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>
    /// Only hands over the Build method under the scene's name; the objects are made when the scene
    /// registry runs it.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(SceneNames.Showcase, Build);

    private static void Build(World world)
    {
        SceneBasics.AddCamera(world, new Vector3(-10f, 19f, -16f), new Vector3(47f, 32f, 0f), 36f);
        SceneBasics.AddSun(world);
        world.Render.ClearColor = Color.FromHex("#BFE6FF");
        BuildGround(world);
        BuildProps(world);
        BuildVan(world);
        BuildFountain(world);
        BuildUi(world);
    }

    private static void BuildGround(World world)
    {
        // The ground meshes are white and get their colour from the material, while painted meshes
        // such as the kiosk get a white material. Keeping one of the two white lets the other show
        // unchanged.
        Static(world, "Grass", new MeshBuilder().Box(new Vector3(0f, -0.25f, 0f), new Vector3(16f, 0.5f, 16f), Color.White).Build("grass"), Color.FromHex("#7CC36B"));
        Static(world, "Road", new MeshBuilder().Box(new Vector3(0f, 0.01f, 1.5f), new Vector3(16f, 0.04f, 3f), Color.White).Build("road"), Color.FromHex("#5B6470"));
        var lines = new MeshBuilder();
        // Eight dashes, from x -7 to 7, each 1 long with a gap of 1. Their underside at y 0.03 is
        // level with the top of the road.
        for (var x = -7f; x <= 7f; x += 2f)
        {
            lines.Box(new Vector3(x, 0.04f, 1.5f), new Vector3(1f, 0.02f, 0.15f), Color.White);
        }
        Static(world, "Road lines", lines.Build("road lines"), Color.White);
        Static(world, "Sand", new MeshBuilder().Box(new Vector3(0f, -0.05f, 7f), new Vector3(16f, 0.3f, 2f), Color.White).Build("sand"), Color.FromHex("#F2D9A0"));
        var sea = Static(world, "Sea", new MeshBuilder().Box(new Vector3(0f, -0.2f, 12f), new Vector3(30f, 0.2f, 8f), Color.White).Build("sea"), Color.FromHex("#4FB6E3"));
        var water = sea.GetComponent<MeshRenderer>()!.Material!;
        water.Texture = "stripes";
        water.TextureScale = new Vector2(0.25f, 0.25f);
        // The offset moves by one whole tile per loop, so jumping back to the start shows no seam
        // on a repeating texture. A fraction of a tile would jump every 8 seconds.
        water.DOOffset(world, new Vector2(0f, 1f), 8f).SetEase(Ease.Linear).SetLoops(-1);
    }

    private static void BuildProps(World world)
    {
        var palmGreen = Color.FromHex("#3E9B4F");
        for (var i = 0; i < 3; i++)
        {
            var x = -5f + i * 5f;
            var tree = new MeshBuilder()
                .Cylinder(new Vector3(0f, 1f, 0f), 0.15f, 2f, 7, Color.FromHex("#9A6B3F"))
                .Cone(new Vector3(0f, 1.9f, 0f), 1.1f, 0.01f, 1.2f, 8, palmGreen)
                .Build("tree");
            // The tree mesh stands on its own origin, so the position set below is the foot of the
            // trunk. Static switches the blob shadow off, which is right for flat ground but not
            // for a tree, so it is switched on again.
            var go = Static(world, "Tree " + i, tree, Color.White);
            go.Transform.Position = new Vector3(x, 0f, 5.4f);
            go.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        }
        var ball = Dynamic(world, "Ball", new MeshBuilder().Sphere(Vector3.Zero, 0.6f, 8, 12, Color.White).Build("ball"), Color.FromHex("#F2836B"));
        ball.Transform.Position = new Vector3(-3.9f, 0.6f, -0.9f);
        // The ball has a radius of 0.6 and starts at height 0.6, so it touches the grass at its
        // lowest point. OutQuad slows it towards the top and Yoyo plays the same curve backwards,
        // so it falls faster and faster, as under gravity. One full bounce takes 1.2 seconds.
        ball.Transform.DOMoveY(1.6f, 0.6f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
        var kiosk = Dynamic(world, "Kiosk", new MeshBuilder()
            .RoundedBox(new Vector3(0f, 0.8f, 0f), new Vector3(1.6f, 1.6f, 1.6f), 0.15f, Color.FromHex("#FFF4D6"))
            .Box(new Vector3(0f, 1.75f, 0f), new Vector3(2f, 0.2f, 2f), Color.FromHex("#E86A5A"))
            .Build("kiosk"), Color.White);
        kiosk.Transform.Position = new Vector3(-4f, 0f, -4f);
        var capsule = Dynamic(world, "Person", new MeshBuilder()
            .Capsule(new Vector3(0f, 0.55f, 0f), 0.25f, 1.1f, 10, Color.FromHex("#6B8CF2"))
            .Sphere(new Vector3(0f, 1.35f, 0f), 0.22f, 6, 10, Color.FromHex("#F5D0A9"))
            .Build("person"), Color.White);
        capsule.Transform.Position = new Vector3(-1.8f, 0f, -4.5f);
        // The alpha of 0.45 makes this the see-through object of the scene. Its shadow is turned
        // off below because Dynamic turns it on, and a solid blob would not suit glass.
        var glass = Dynamic(world, "Glass", new MeshBuilder().Box(Vector3.Zero, new Vector3(1.2f, 1.2f, 0.1f), Color.White).Build("glass"), Color.FromHex("#9FE3FF").WithAlpha(0.45f));
        glass.Transform.Position = new Vector3(2.2f, 0.8f, -4.4f);
        glass.GetComponent<MeshRenderer>()!.CastsBlobShadow = false;
    }

    private static void BuildVan(World world)
    {
        var body = Color.FromHex("#8FD9C0");
        var van = new MeshBuilder()
            .RoundedBox(new Vector3(0f, 0.95f, 0f), new Vector3(1.7f, 1.4f, 3.6f), 0.2f, body)
            .RoundedBox(new Vector3(0f, 1.72f, -0.2f), new Vector3(1.6f, 0.18f, 3f), 0.08f, Color.White)
            .Box(new Vector3(0f, 1.2f, 1.78f), new Vector3(1.4f, 0.55f, 0.06f), Color.FromHex("#2E3A4A"))
            .Box(new Vector3(0.86f, 1.2f, 0.2f), new Vector3(0.04f, 0.45f, 1.8f), Color.FromHex("#2E3A4A"))
            .Box(new Vector3(-0.86f, 1.2f, 0.2f), new Vector3(0.04f, 0.45f, 1.8f), Color.FromHex("#2E3A4A"));
        var wheel = Color.FromHex("#23262B");
        foreach (var (x, z) in new[] { (0.8f, 1.15f), (-0.8f, 1.15f), (0.8f, -1.15f), (-0.8f, -1.15f) })
        {
            // The rotation lays the upright cylinder along x, the axle, and the translation then
            // moves it to its corner. System.Numerics applies the left matrix first; in the other
            // order the move would be rotated too, and x 0.8, y 0.36 would end up at x -0.36, y
            // 0.8. The transform stays set on the builder, so body parts have to be added before
            // this loop.
            van.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0.36f, z);
            van.Cylinder(Vector3.Zero, 0.36f, 0.28f, 12, wheel);
            // The hub is 0.3 wide against 0.28 for the tyre, so it stands out by 0.01 on either
            // side and stays visible.
            van.Cylinder(Vector3.Zero, 0.18f, 0.3f, 8, Color.FromHex("#B8C0CA"));
        }
        var go = Dynamic(world, "Spinning van", van.Build("showcase van"), Color.White);
        go.Transform.Position = new Vector3(0f, 0f, -1.8f);
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.OutlineOn = true;
        // FastBeyond360 keeps the full turn, which a shortest-path rotation would reduce to
        // nothing. With linear easing and 360 degrees equal to 0, the loop restarts without a
        // visible stop.
        go.Transform.DORotate(new Vector3(0f, 360f, 0f), 6f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
    }

    private static void BuildFountain(World world)
    {
        var go = world.CreateObject("Fountain");
        go.Transform.Position = new Vector3(4.5f, 0.2f, -0.5f);
        // Particles leave along the object's forward axis, so it is tipped by -90 degrees to point
        // upwards.
        go.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        // At 60 particles per second and a lifetime of 1.6 seconds about 96 are alive at once,
        // well below this cap. Raising the rate above 150 would reach it and thin out the spray.
        ps.MaxParticles = 240;
        ps.EmissionRate = 60f;
        ps.StartLifetime = 1.6f;
        ps.StartSpeed = 5f;
        ps.StartSize = 0.22f;
        ps.EndSizeFactor = 0.4f;
        ps.ConeAngle = 14f;
        ps.GravityModifier = 0.6f;
        ps.StartColor = Color.FromHex("#CFF3FF");
        ps.EndColor = Color.FromHex("#4FB6E3").WithAlpha(0.1f);
        ps.PlayOnAwake = true;
        var basin = Static(world, "Basin", new MeshBuilder().Cylinder(new Vector3(0f, 0.15f, 0f), 1f, 0.3f, 16, Color.FromHex("#D8DEE6")).Build("basin"), Color.White);
        // The basin is an object of its own because a child of the fountain would be tipped over
        // with it. Its x and z repeat the fountain's, so the two have to be moved together.
        basin.Transform.Position = new Vector3(4.5f, 0f, -0.5f);
    }

    private static void BuildUi(World world)
    {
        var root = UiKit.Canvas(world, "Canvas", 0).Transform;
        var top = UiKit.Image(world, "Top bar", root, UiKit.Top, new Vector2(0f, 100f), new Vector2(1040f, 150f), new Color(1f, 1f, 1f, 0.82f), 40f);
        top.DropShadow = true;
        UiKit.Image(world, "Coin icon", top.Transform, UiKit.Left, new Vector2(80f, 0f), new Vector2(100f, 100f), Color.White, sprite: "coin");
        UiKit.Text(world, "Coin text", top.Transform, UiKit.Left, new Vector2(270f, 0f), new Vector2(260f, 90f), "$5,500", 56f, Color.FromHex("#3A4656"), TextAlign.Left);
        UiKit.Image(world, "Star icon", top.Transform, UiKit.Right, new Vector2(-80f, 0f), new Vector2(90f, 90f), Color.White, sprite: "star");

        UiKit.Text(world, "Title", root, UiKit.Top, new Vector2(0f, 270f), new Vector2(1000f, 120f), "Roadhaven <color=#FFE066>Showcase</color>", 72f, Color.White, outline: true);

        var bar = UiKit.Image(world, "Level bar", root, UiKit.Top, new Vector2(0f, 390f), new Vector2(700f, 56f), new Color(0.15f, 0.2f, 0.3f, 0.45f), 28f);
        var fillImage = UiKit.Image(world, "Level fill", bar.Transform, UiKit.Middle, Vector2.Zero, new Vector2(700f, 56f), Color.FromHex("#7CD36B"), 28f);
        fillImage.FillMethod = ImageFill.Horizontal;
        // Set before the tween, which starts from the current amount: the bar swings between 0.2
        // and 0.85, taking 2.5 seconds each way.
        fillImage.FillAmount = 0.2f;
        fillImage.DOFillAmount(0.85f, 2.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        UiKit.Text(world, "Level text", bar.Transform, UiKit.Middle, Vector2.Zero, new Vector2(700f, 56f), "Level 3", 40f, Color.White, outline: true);

        var click = UiKit.ButtonFace(world, "Showcase button", root, UiKit.Bottom, new Vector2(0f, -190f), new Vector2(640f, 150f), Color.FromHex("#5CC46A"), 48f);
        click.GetComponent<Image>()!.DropShadow = true;
        var captionLabel = UiKit.Text(world, "Button text", click.Transform, UiKit.Middle, new Vector2(40f, 0f), new Vector2(520f, 110f), "Collect", 64f, Color.White, outline: true);
        UiKit.Image(world, "Button icon", click.Transform, UiKit.Left, new Vector2(110f, 0f), new Vector2(90f, 90f), Color.White, sprite: "wrench");
        // The listener captures this local, so the count lives as long as the button and starts at
        // zero again whenever the scene is built.
        var taps = 0;
        click.AddListener(() =>
        {
            taps++;
            captionLabel.Text = "Collected " + taps;
        });

        var icons = new[] { "padlock", "bubbles", "speed", "check", "close", "hand", "arrow", "circle" };
        for (var i = 0; i < icons.Length; i++)
        {
            // The order of the names matters: the first three icons keep their own colours under a
            // white tint, and those from "check" on are darkened.
            var tint = i >= 3 ? Color.FromHex("#3A4656") : Color.White;
            // Subtracting 3.5, half of the last index 7, centres the row: the icons run from -413
            // to 413 with gaps of 22. A different number of icons needs a different middle.
            UiKit.Image(world, "Icon " + icons[i], root, UiKit.Bottom, new Vector2((i - 3.5f) * 118f, -400f), new Vector2(96f), tint, sprite: icons[i]);
        }
    }

    /// <summary>
    /// For things that do not move once the scene is built. Callers may still place the object or
    /// animate its material, as the trees and the sea do.
    /// </summary>
    private static GameObject Static(World world, string name, Mesh mesh, Color color)
    {
        var go = Dynamic(world, name, mesh, color);
        var r = go.GetComponent<MeshRenderer>()!;
        r.IsStatic = true;
        r.CastsBlobShadow = false;
        return go;
    }

    private static GameObject Dynamic(World world, string name, Mesh mesh, Color color)
    {
        var go = world.CreateObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        // Each object gets a new material, so giving the sea its texture and moving offset leaves
        // the other objects unchanged.
        r.Material = new Material(name, color);
        r.CastsBlobShadow = true;
        return go;
    }
}
