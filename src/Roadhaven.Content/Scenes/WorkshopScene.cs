/*
 * Registers the workshop scene and one template per catalogue van, then wires the scene's objects
 * together by hand when it is built. Register only stores the builders; Build later makes the
 * camera, light, garage, GameManager, top bar and the two play rigs, one for tapping vans together
 * and one for painting and wheels. Both rigs share the camera, the top bar's labels and a single
 * confetti effect, so those are made first. Each rig is returned inactive and held by the
 * GameManager, which the panels are then built around.
 */
using System.Numerics;
using Roadhaven.Content.Data;
using Roadhaven.Content.Scenes.Ui;
using Roadhaven.Content.Scenes.Workshop;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Ads;
using Roadhaven.Game.Build;
using Roadhaven.Game.State;

namespace Roadhaven.Content.Scenes;

/// <summary>
/// Builds the workshop ("SampleScene") and registers a van template "Level" + index for every model of
/// the catalogue, made from the model's blueprint in the way its variant is built.
/// </summary>
public static class WorkshopScene
{
    public const int JackStrokes = 4;

    public static void Register(World world)
    {
        world.Scenes.Register(SceneNames.Build, Build);
        foreach (var model in WorkshopVanSource.Models())
        {
            var m = model;
            // The model list is read now, but a van's parts are read only when its template is
            // built, through the captured model.
            world.Templates.Register(SceneNames.LevelTemplate(m.Index), w => BuildTemplate(w, m));
        }
    }

    public static GameObject BuildTemplate(World world, WorkshopVanModel model)
    {
        var parts = WorkshopVanSource.Parts(model);
        // Any variant other than PaintAndWheel falls to the tap template, so a new BuildVariant
        // value needs its own case here.
        return model.Variant == BuildVariant.PaintAndWheel
            ? PaintVanTemplate.Build(world, model, parts)
            : TapVanTemplate.Build(world, model, parts);
    }

    private static void Build(World world)
    {
        var camera = SceneBasics.AddCamera(world, WorkshopCameraPoses.TapStart.Position, WorkshopCameraPoses.TapStart.Euler, 35f);
        // The sun comes over the camera's left shoulder, so the sides the player works on are lit.
        SceneBasics.AddSun(world).Transform.EulerAngles = new Vector3(45f, 214f, 0f);
        world.Render.Ambient = new Color(0.5f, 0.54f, 0.62f);
        GarageModel.Build(world);

        var manager = world.CreateObject("GameManager").AddComponent<GameManager>();
        // As a child of the camera, the spawn point follows each camera move, and its offset is in
        // the camera's own axes.
        var spawn = world.CreateObject("SpawnPoint", camera.Transform);
        // Loose parts come out in front of the camera, wherever it is looking from.
        spawn.Transform.LocalPosition = new Vector3(0f, -1.9f, 10f);
        manager.spawnPoint = spawn.Transform;
        // NewWheelPoint is a bare position, so it is wrapped in a pose with zero rotation.
        manager.whellPoint = Point(world, "WhellPoint", new CameraPose(WorkshopCameraPoses.NewWheelPoint, Vector3.Zero));

        var hud = UiKit.Canvas(world, "InGameScreen", 0);
        manager.ingamesScreen = hud;
        // The top bar has its own canvas: the in-play screen goes when the van is built, and the
        // balance should stay in view as the van's price is paid.
        var bar = WorkshopTopBar.Build(world, UiKit.Canvas(world, "TopBarScreen", 0));
        manager.level_text = bar.LevelTitle;

        var effect = Confetti(world);
        manager.tapController = BuildTapRig(world, camera, bar, effect);
        manager.paintController = BuildPaintRig(world, camera, bar, effect, manager);
        // Both rigs must be built and stored by now: the buttons are read from the tap rig's
        // Player, and the paint HUD is looked up by name. That name must match the one given in
        // BuildPaintRig, or the list gets a null entry.
        var tap = manager.tapController!.GetComponent<Player>()!;
        WorkshopPanels.Build(world, hud, manager, [tap.tapButton, tap.upgButton, manager.paintController!.Transform.Find("PaintHud")?.GameObject]);

        var ads = world.CreateObject("AdvertisementController").AddComponent<AdvertisementController>();
        ads.SceneIndex = 1;
    }

    private static GameObject BuildTapRig(World world, Camera camera, WorkshopTopBar bar, ParticleSystem effect)
    {
        var rig = UiKit.Canvas(world, "TapToAssemble", 1);
        // Switched off before Player is added, so the fields below are filled while the rig is
        // inactive.
        rig.SetActive(false);
        var player = rig.AddComponent<Player>();
        player.cam = camera.GameObject;
        player.camPoses =
        [
            Point(world, "CamPose0", WorkshopCameraPoses.TapStart),
            Point(world, "CamPose1", WorkshopCameraPoses.TapMid),
            Point(world, "CamPose2", WorkshopCameraPoses.TapWork),
        ];
        player.coinTxt = bar.CoinLabel;
        player.expSlider = bar.ExpFill;
        player.playerLevelTxt = bar.PlayerLevel;
        player.effect = effect;
        // Prices and percentages come from the catalogue's workshop balance, so tuning belongs
        // there and not in this wiring.
        var balance = VanCatalog.Default.Workshop;
        player.firstSpeedPrice = balance.SpeedPrice;
        player.firstIdleSpeedPrice = balance.IdleSpeedPrice;
        player.firstEarningPrice = balance.EarningPrice;
        player.firstOfflinePrice = balance.OfflinePrice;
        player.priceGrowthPercent = balance.PriceGrowthPercent;
        player.speedStepPercent = balance.SpeedStepPercent;
        player.idleSpeedStepPercent = balance.IdleSpeedStepPercent;
        TapHud.Build(world, rig, player);
        return rig;
    }

    private static GameObject BuildPaintRig(World world, Camera camera, WorkshopTopBar bar, ParticleSystem effect, GameManager manager)
    {
        var rig = UiKit.Canvas(world, "PaintAndWheel", 1);
        rig.SetActive(false);
        // The drag reads the finger before the mini-game moves the part.
        var hudHolder = UiKit.Stretch(world, "PaintHud", rig.Transform).GameObject;
        PaintHud.BuildDrag(world, hudHolder);
        // MiniGame goes between the two HUD steps: after the drag, for the order noted above, and
        // before PaintHud.Build, which takes it as an argument.
        var mini = rig.AddComponent<MiniGame>();
        PaintHud.Build(world, hudHolder, mini, manager);
        mini.camObj = camera.GameObject;
        mini.camera = camera;
        mini.camPoses =
        [
            Point(world, "PaintCamPose0", WorkshopCameraPoses.PaintStart),
            Point(world, "PaintCamPose1", WorkshopCameraPoses.PaintMid),
            Point(world, "PaintCamPose2", WorkshopCameraPoses.PaintSide),
        ];
        mini.whellCamPos = Point(world, "WhellCamPos", WorkshopCameraPoses.Wheel);
        // The 90 degree yaw equals the jack's starting yaw below, so the jack keeps its heading
        // from its start to its place under the van.
        mini.krikoPos1 = Point(world, "KrikoPos1", new CameraPose(WorkshopCameraPoses.JackUnderVan, new Vector3(0f, 90f, 0f)));
        mini.moveSpeed = 2.5f;
        mini.coinTxt = bar.CoinLabel;
        mini.expSlider = bar.ExpFill;
        mini.playerLevelTxt = bar.PlayerLevel;
        mini.effect = effect;
        // The jack is a child of the rig, so it is shown and hidden with it; its place is then set
        // through Position, not LocalPosition.
        var jack = JackModel.Build(world, rig.Transform, JackStrokes);
        jack.Transform.Position = WorkshopCameraPoses.JackStart;
        jack.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        mini.kriko = jack;
        return rig;
    }

    private static ParticleSystem Confetti(World world)
    {
        var go = world.CreateObject("Confetti");
        go.Transform.Position = new Vector3(0f, 3.6f, 0f);
        go.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var fx = go.AddComponent<ParticleSystem>();
        // No looping and a zero emission rate leave only the burst, so one play gives 120 pieces
        // and ends. They fade out, as the end colour has zero alpha.
        fx.Loop = false;
        fx.Burst = 120;
        fx.EmissionRate = 0f;
        fx.StartLifetime = 2.2f;
        fx.StartSpeed = 7f;
        fx.StartSize = 0.18f;
        fx.ConeAngle = 45f;
        fx.GravityModifier = 0.6f;
        fx.StartColor = Color.FromHex("#F7C948");
        fx.EndColor = Color.FromHex("#F28B82").WithAlpha(0f);
        return fx;
    }

    /// <summary>
    /// Turns a pose into a parentless object, so the marker stays put when the camera moves or a
    /// rig is switched off.
    /// </summary>
    private static Transform Point(World world, string name, CameraPose pose)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = pose.Position;
        go.Transform.EulerAngles = pose.Euler;
        return go.Transform;
    }
}
