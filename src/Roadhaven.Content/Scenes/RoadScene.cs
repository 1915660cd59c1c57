/*
 * Builds the scene of a van's drive along the coast and registers it under its scene name. Build
 * sets up the camera, light and scenery first, then a RoadDrive that gets the van templates, the
 * path and the camera settings, and last the UI, whose back button calls that drive. The scenery
 * is placed by fixed numbers and two constants: RoadLength sizes the ground and the sea, while
 * SignZ places the sign, ends the path and keeps palms away from the sign.
 */
using System.Numerics;
using Roadhaven.Content.Data;
using Roadhaven.Content.Models;
using Roadhaven.Content.Scenes.Park;
using Roadhaven.Content.Scenes.Ui;
using Roadhaven.Content.Scenes.Wash;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Tweening;
using Roadhaven.Game.State;
using Roadhaven.Game.Wash;
using static Roadhaven.Content.Scenes.Wash.WashColors;

namespace Roadhaven.Content.Scenes;

/// <summary>Builds "S3Alcoholometer": the clean van drives along a coastal road past the park's sign, then back to the park.</summary>
public static class RoadScene
{
    /// <summary>
    /// The ground slabs are RoadLength + 20 long and centred at RoadLength / 2 - 10, so with 90
    /// they run from z -20 to 90 and begin well behind the van's start at -4.
    /// </summary>
    private const float RoadLength = 90f;

    /// <summary>The park's sign stands by the road where the drive ends, so it is in view all the way.</summary>
    private const float SignZ = 62f;

    public static void Register(World world) => world.Scenes.Register(SceneNames.Road, Build);

    private static void Build(World world)
    {
        SceneBasics.AddCamera(world, new Vector3(-6f, 9f, -12f), new Vector3(30f, 25f, 0f), 38f);
        SceneBasics.AddSun(world);
        world.Render.ClearColor = Color.FromHex("#BFE6FF");
        BuildCoast(world);
        BuildSign(world, new Vector3(7f, 0f, SignZ));

        var catalog = VanCatalog.Default;
        var drive = world.CreateObject("RoadDrive").AddComponent<RoadDrive>();
        // The lambda uses the model index to pick the catalog entry, so the count passed with it
        // has to match the catalog.
        drive.cars = WashCars.Templates(catalog.Count, (w, model, parent) => VanModels.Build(w, catalog[model], parent));
        drive.cameraOffset = new Vector3(-2.5f, 6.5f, -13f);
        // Low enough behind the van that the view reaches the sign at the end of the road.
        drive.lookHeight = 2.6f;
        // The points are meant to keep growing in z. The last one follows the sign and stops 16
        // short of it, at 46; a SignZ below 56 would put it behind the point at 40 and turn the
        // van back.
        drive.path = [new(0f, 0f, -4f), new(0f, 0f, 20f), new(0.6f, 0f, 30f), new(1.6f, 0f, 40f), new(1.8f, 0f, SignZ - 16f)];

        var canvas = UiKit.Canvas(world, "RoadCanvas", 0);
        var pill = UiKit.Image(world, "RoadTitle", canvas.Transform, UiKit.Top, new Vector2(0f, 150f), new Vector2(760f, 130f), new Color(1f, 1f, 1f, 0.8f), 65f, takesPointer: false);
        UiKit.Text(world, "RoadTitleText", pill.Transform, UiKit.Middle, Vector2.Zero, new Vector2(720f, 110f), "Off to its new spot!", 60f, Ink);
        UiKit.PauseButton(world, canvas.Transform, UiKit.TopRight, new Vector2(-90f, 150f), 110f, Color.FromHex("#4A90E2"));
        // The drive has to exist by now, since the button calls its BackToPark method and the
        // drive in turn keeps the button's object.
        drive.backButton = UiKit.Button(world, "BackToParkButton", canvas.Transform, UiKit.Bottom, new Vector2(0f, -220f), new Vector2(680f, 150f), GoGreen, "Back to the park", 52f, drive.BackToPark, ButtonLook.Wash).GameObject;
    }

    private static void BuildCoast(World world)
    {
        var land = new MeshBuilder();
        land.Box(new Vector3(-16f, -0.15f, RoadLength / 2f - 10f), new Vector3(28f, 0.2f, RoadLength + 20f), Color.FromHex("#7CC36B"));
        land.Box(new Vector3(0.8f, -0.04f, RoadLength / 2f - 10f), new Vector3(6f, 0.1f, RoadLength + 20f), Color.FromHex("#5B6470"));
        land.Box(new Vector3(6.5f, -0.12f, RoadLength / 2f - 10f), new Vector3(5.4f, 0.14f, RoadLength + 20f), Color.FromHex("#F2D9A0"));
        // Dashes 1.8 long every 4 leave gaps of 2.2. Their underside and the top of the road are
        // both at y 0.01, so they lie on the surface instead of sinking into it.
        for (var z = -8f; z < RoadLength; z += 4f)
        {
            land.Box(new Vector3(0.8f, 0.02f, z), new Vector3(0.18f, 0.02f, 1.8f), Color.White);
        }
        // A low wall and posts along the sea side.
        for (var z = -8f; z < RoadLength; z += 3f)
        {
            land.Box(new Vector3(4.1f, 0.35f, z), new Vector3(0.25f, 0.7f, 0.25f), Color.White);
        }
        land.Box(new Vector3(4.1f, 0.55f, RoadLength / 2f - 10f), new Vector3(0.12f, 0.1f, RoadLength + 20f), Color.White);
        WashShapes.Solid(world, "Coast", null, land.Build("Coast"), isStatic: true);

        var sea = PropModels.Sea(world, new Vector2(40f, RoadLength + 40f));
        // Centred at x 29 and 40 wide, the water starts at 9, slightly under the beach that ends
        // at 9.2, so no gap opens between them.
        sea.Transform.LocalPosition = new Vector3(29f, -0.1f, RoadLength / 2f - 10f);
        var seaMaterial = sea.GetComponent<MeshRenderer>()!.Material!;
        // Incremental loops carry on from the last offset. The second axis moves only half a tile
        // per loop, so starting over would make the waves jump every 10 seconds.
        seaMaterial.DOOffset(world, new Vector2(1f, 0.5f), 10f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        // Props stand clear of the strip between the trailing camera and the van (x about -7 to 2),
        // so none of them fills the foreground as the van goes by.
        for (var i = 0; i < 12; i++)
        {
            var z = -4f + i * 8f;
            var beachSide = i % 2 == 0;
            // Beach palms within 5 of the sign are left out so that they don't cover it. With
            // SignZ at 62 this catches only i = 8, where z is 60 and 8 % 3 adds 2, giving exactly
            // 62.
            if (!beachSide || MathF.Abs(z + (i % 3) - SignZ) > 5f)
            {
                PropModels.PalmTree(world).Transform.LocalPosition = new Vector3(beachSide ? 7.2f : -12f, 0f, z + (i % 3));
            }
            if (i % 3 == 1)
            {
                PropModels.Bush(world).Transform.LocalPosition = new Vector3(-10.5f, 0f, z + 2f);
            }
            if (i % 4 == 2)
            {
                PropModels.Lamp(world).Transform.LocalPosition = new Vector3(3.6f, 0f, z + 4f);
            }
        }
    }

    private static void BuildSign(World world, Vector3 at)
    {
        var sign = world.CreateObject("ParkSign");
        sign.Transform.LocalPosition = at;
        var b = new MeshBuilder();
        b.Box(new Vector3(-2.4f, 1.3f, 0f), new Vector3(0.25f, 2.6f, 0.25f), Color.FromHex("#C98B5A"));
        b.Box(new Vector3(2.4f, 1.3f, 0f), new Vector3(0.25f, 2.6f, 0.25f), Color.FromHex("#C98B5A"));
        b.RoundedBox(new Vector3(0f, 2.5f, 0.05f), new Vector3(5.6f, 1.4f, 0.2f), 0.1f, Color.White);
        b.Box(new Vector3(0f, 1.85f, -0.1f), new Vector3(5.6f, 0.18f, 0.08f), Color.FromHex("#4FB6E3"));
        WashShapes.Solid(world, "SignBoard", sign.Transform, b.Build("ParkSignBoard"), isStatic: true);
        var letters = WashShapes.Solid(world, "SignLetters", sign.Transform, ParkSignLetters.Build(ParkDecorBuilder.ParkName, 0.11f, Color.FromHex("#2F6FB3")), isStatic: true);
        // The board's front face is at z -0.05, so the letters are set a little before it, on the
        // side the van comes from.
        letters.Transform.LocalPosition = new Vector3(0f, 2.55f, -0.1f);
        // Turning the root turns the board and the letters together, because both are placed in
        // its local space.
        sign.Transform.LocalEulerAngles = new Vector3(0f, 25f, 0f);
    }
}
