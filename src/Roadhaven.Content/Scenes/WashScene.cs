using System.Numerics;
using Roadhaven.Content.Data;
using Roadhaven.Content.Models;
using Roadhaven.Content.Scenes.Wash;
using Roadhaven.Engine.Core;
using Roadhaven.Game.Ads;
using Roadhaven.Game.State;
using Roadhaven.Game.Wash;

namespace Roadhaven.Content.Scenes;

/// <summary>Builds the wash scene "S2Washing": the bay, the car of the stored van model, the tools, effects and interface.</summary>
public static class WashScene
{
    /// <summary>Seconds between blinks of the current stage's button.</summary>
    public const float WarningPeriod = 1.5f;

    public static readonly Vector3 LookAt = new(0f, 0.8f, 2.2f);

    public static void Register(World world) => world.Scenes.Register(SceneNames.Washing, Build);

    private static void Build(World world)
    {
        var starting = Pose(world, "Position_Starting", new Vector3(-6.5f, 20f, -20.5f), new Vector3(1.2f, 0f, -2.8f));
        // The fountain stages look down steeply: the spray bar then sweeps over the roof instead of
        // crossing the front of the van as it comes toward the camera.
        var soaping = Pose(world, "Position_Soaping", new Vector3(-3f, 13.5f, -3.2f), new Vector3(0f, 1f, 2.4f));
        var brushing = Pose(world, "Position_Brushing", new Vector3(4.6f, 9f, -6f), new Vector3(0f, 1.1f, 2.2f));
        var water = Pose(world, "Position_Water", new Vector3(-2.6f, 13.8f, -3.2f), new Vector3(0f, 1f, 2.4f));

        var cam = SceneBasics.AddCamera(world, starting.Transform.LocalPosition, starting.Transform.LocalEulerAngles, 38f);
        SceneBasics.AddSun(world);
        world.Render.ClearColor = Engine.Rendering.Color.FromHex("#BFE6FF");

        var go = world.CreateObject("WashingManager");
        var wm = go.AddComponent<WashingManager>();
        wm.Position_Starting = starting;
        wm.Position_Soaping = soaping;
        wm.Position_Brushing = brushing;
        wm.Position_Water = water;
        var catalog = VanCatalog.Default;
        wm.cars = WashCars.Templates(catalog.Count, (w, model, parent) => VanModels.Build(w, catalog[model], parent));
        WashBayBuilder.Build(world, wm);
        wm.Kumanda = WashRemoteBuilder.Build(world, cam.Transform, out var mats);
        wm.mats = mats;
        wm.buttonColor = WashRemoteBuilder.ButtonColor;
        var at = WashBayBuilder.WashPosition;
        wm.waterobj = WashEffects.WaterSplash(world, at, out var bubbles);
        wm.waterBubble = bubbles;
        wm.pirilti = WashEffects.Sparkles(world, at + new Vector3(0f, 1.4f, 0f));
        wm.confetti = WashEffects.Confetti(world, at + new Vector3(0f, 3.5f, -1f));
        WashUiBuilder.Build(world, wm);

        var coverage = go.AddComponent<FoamCoverage>();
        coverage.washingManager = wm;
        coverage.rinseSprays = new ParticleCollisions[wm.waterParticle.Length];
        for (var i = 0; i < wm.waterParticle.Length; i++)
        {
            var spray = wm.waterParticle[i].GameObject;
            coverage.rinseSprays[i] = spray.AddComponent<ParticleCollisions>();
            spray.AddComponent<ParticleRemover>();
        }

        var trail = world.CreateObject("FingerTrail");
        var follower = trail.AddComponent<trailrendererMouse>();
        follower.trail = WashEffects.FingerTrail(world, trail.Transform);

        var ads = world.CreateObject("AdvertisementController").AddComponent<AdvertisementController>();
        ads.SceneIndex = 2;

        // The current stage's button blinks now and then; the wash's end cancels it.
        wm.InvokeRepeating(nameof(WashingManager.WarningButton), 1f, WarningPeriod);
    }

    private static GameObject Pose(World world, string name, Vector3 position, Vector3 target) =>
        WashShapes.Marker(world, name, position, WashShapes.LookEuler(position, target));
}
