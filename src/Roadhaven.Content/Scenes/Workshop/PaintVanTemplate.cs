/*
 * Turns a list of blueprint parts into the object tree and the Level data for the paint-and-wheel
 * game. Build sorts the parts three ways: the old wheel, the shell groups chosen by GroupOf, and
 * the rest, which is merged into one body mesh. AddLargePart then makes an outline, a final and a
 * loose object per group and appends to the Level's lists, which run in parallel and share one
 * index. AddStopBefore adds camera stops from the same index, and AddWheels finishes with the
 * wheel objects. GroupsOf gives the same sorting without building anything.
 */
using System.Numerics;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Build;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>
/// The paint-and-wheel template of one van: the blueprint's shell is gathered into a few large parts
/// (left side, roof, front, back, right side), each with a blinking outline, a loose primer-grey part to
/// drag and the final part to paint; the front-left wheel is the old wheel to change.
/// </summary>
public static class PaintVanTemplate
{
    private static readonly Color Primer = Color.FromHex("#C9CED6");
    private static readonly Color OutlineTint = new(1f, 0.86f, 0.3f, 0.5f);
    /// <summary>
    /// AddLargePart wraps its index into this array with a literal 6, so adding or removing a
    /// colour means changing that number too.
    /// </summary>
    private static readonly Color[] Palette =
    [
        Color.FromHex("#F28B82"), Color.FromHex("#8FD6B8"), Color.FromHex("#9CCBF2"),
        Color.FromHex("#F7D774"), Color.FromHex("#C8B6E8"), Color.FromHex("#F5EBD0"),
    ];

    public const float LooseScale = 0.3f;

    // Pure white paint lights up to one flat white under the garage's sun; a touch below it keeps
    // the faces apart, so a white roof still reads as a shape against the light floor.
    private const float WhitestPaint = 0.86f;

    /// <summary>The colour as the workshop paints it: near-white is brought down so it keeps its shading.</summary>
    public static Color Paint(Color c)
    {
        // A colour changes only when its weakest channel reaches the limit and its strongest
        // passes it. White becomes 0.86 in all channels, while cream #F5EBD0 keeps its value
        // because its blue is about 0.82. Scaling the channels by the same factor keeps the tint.
        var low = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var top = MathF.Max(c.R, MathF.Max(c.G, c.B));
        if (low < WhitestPaint || top <= WhitestPaint)
        {
            return c;
        }
        return new Color(c.R * WhitestPaint / top, c.G * WhitestPaint / top, c.B * WhitestPaint / top, c.A);
    }

    // Large parts in the order they are fitted, each with its drag direction (the camera it is seen by).
    private static readonly (string Name, int MoveDirection)[] Groups =
    [
        ("SideLeft", 3), ("Roof", 3), ("Front", 0), ("Back", 2), ("SideRight", 1),
    ];

    /// <summary>
    /// The root and the van must be placed before the large parts are added, because those record
    /// world positions. Each entry of model.Colours paints shell parts, so it needs at least one
    /// colour.
    /// </summary>
    public static GameObject Build(World world, WorkshopVanModel model, IReadOnlyList<WorkshopPart> parts)
    {
        var root = world.CreateObject(TapVanTemplate.SceneNamesOf(model));
        root.Transform.Position = TapVanTemplate.PlacedAt;
        root.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var level = root.AddComponent<Level>();
        level.variant = BuildVariant.PaintAndWheel;
        // The blink starts and ends at alpha 0.2 with its peak at 0.45 seconds, so the loop
        // repeats without a jump.
        level.clip = new AnimationClip(Level.BlinkClipName) { Loop = true }
            .Add("", AnimatedProperty.Alpha, (0f, new Vector3(0.2f)), (0.45f, new Vector3(0.75f)), (0.9f, new Vector3(0.2f)));

        // Without a matching wheel the index is -1. A usual front-left position and a plain
        // two-cylinder wheel then take its place, so the wheel step still has its objects.
        var wheelIndex = OldWheelIndex(parts);
        var wheelAt = wheelIndex >= 0 ? parts[wheelIndex].LocalPosition : new Vector3(-0.93f, 0.38f, 1.45f);
        var van = world.CreateObject("Van", root);
        // The old wheel always stands at the same spot of the garage, where the jack and its camera wait.
        var target = WorkshopCameraPoses.OldWheel;
        // The root's 90 degree turn maps local (x, z) to world (z, -x), which is why the target's
        // X and Z swap and one changes sign. Subtracting wheelAt makes the wheel, not the van's
        // origin, land on the target. The Y term cancels the root's height, so the van's own y = 0
        // rests at world y = 0.
        van.Transform.LocalPosition = new Vector3(-target.Z - wheelAt.X, -TapVanTemplate.PlacedAt.Y, target.X - wheelAt.Z);

        // These bounds enclose the parts' positions, not their meshes. GroupsOf computes them the
        // same way, and both must stay alike or the two will sort parts differently.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in parts)
        {
            min = Vector3.Min(min, p.LocalPosition);
            max = Vector3.Max(max, p.LocalPosition);
        }
        var groupOf = new int[parts.Count];
        var bodyMesh = new MeshBuilder();
        var wheelMesh = new MeshBuilder();
        // The wheel objects are turned by -90 degrees about Y so that their local Z runs along the
        // axle. The inverse turn is baked into the mesh, and the two cancel out to leave the wheel
        // looking as the blueprint has it.
        var wheelRotation = EulerMath.FromEuler(0f, -90f, 0f);
        var wheelFrame = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(wheelRotation));
        for (var i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            groupOf[i] = -1;
            if (i == wheelIndex)
            {
                // Passing wheelAt as the origin leaves no offset, so the wheel is centred on its
                // own pivot. Skipping the rest of the loop keeps it out of the body, where it
                // would remain visible after being taken off.
                wheelMesh.Add(p.Mesh, PartMatrix(p, wheelAt) * wheelFrame);
                continue;
            }
            groupOf[i] = GroupOf(p, min, max);
            if (groupOf[i] < 0)
            {
                // Parts without a group keep their own colours and van positions in a single mesh,
                // so one renderer draws them all.
                bodyMesh.Add(p.Mesh, PartMatrix(p, Vector3.Zero));
            }
        }
        var bodyGo = world.CreateObject("Body", van);
        var bodyRenderer = bodyGo.AddComponent<MeshRenderer>();
        bodyRenderer.Mesh = bodyMesh.Build("van body " + model.Index);
        bodyRenderer.Material = new Material("van body", Color.White);
        bodyRenderer.CastsBlobShadow = true;

        for (var g = 0; g < Groups.Length; g++)
        {
            AddLargePart(world, root, van, level, parts, groupOf, g, model);
        }
        AddWheels(world, root, van, level, wheelAt, wheelRotation, wheelIndex >= 0 ? wheelMesh.Build("old wheel") : StandInWheel());
        return root;
    }

    /// <summary>
    /// Adds one group's three objects and one entry to each per-part list of the Level. Entries
    /// must be added together, since the same index has to mean the same part in all of them.
    /// </summary>
    private static void AddLargePart(World world, GameObject root, GameObject van, Level level, IReadOnlyList<WorkshopPart> parts, int[] groupOf, int group, WorkshopVanModel model)
    {
        var centre = Vector3.Zero;
        var n = 0;
        for (var i = 0; i < parts.Count; i++)
        {
            if (groupOf[i] == group)
            {
                centre += parts[i].LocalPosition;
                n++;
            }
        }
        // A blueprint may have no part for a group. Returning here avoids dividing by zero and
        // adds nothing, so the lists stay free of gaps.
        if (n == 0)
        {
            return;
        }
        centre /= n;
        var white = new MeshBuilder();
        var primer = new MeshBuilder();
        for (var i = 0; i < parts.Count; i++)
        {
            if (groupOf[i] == group)
            {
                // Vertices are stored relative to the group's average position, so each object
                // turns and scales about its middle. The white copy overrides the parts' colours
                // to let the material alone decide the paint, while the primer copy carries its
                // grey in the mesh.
                var m = PartMatrix(parts[i], centre);
                white.Add(parts[i].Mesh, m, Color.White);
                primer.Add(parts[i].Mesh, m, Primer);
            }
        }
        var name = Groups[group].Name;
        var whiteMesh = white.Build(name + " painted");
        // The index among the parts really added, which falls below the group number once an
        // earlier group was empty.
        var k = level.items.Count;

        var outline = world.CreateObject(name + "Outline", van);
        outline.Transform.LocalPosition = centre;
        outline.Tag = MiniGame.FadeTag;
        var outlineRenderer = outline.AddComponent<MeshRenderer>();
        outlineRenderer.Mesh = whiteMesh;
        outlineRenderer.Material = new Material(name + " outline", OutlineTint) { Translucent = true, Unlit = true };
        outline.AddComponent<MeshCollider>();
        outline.AddComponent<Rigidbody>().IsKinematic = true;
        outline.SetActive(false);

        var final = world.CreateObject(name, van);
        final.Transform.LocalPosition = centre;
        var finalRenderer = final.AddComponent<MeshRenderer>();
        finalRenderer.Mesh = whiteMesh;
        // The park's own colour for this part comes first, so picking it gives the van as the park shows it.
        var own = Paint(group == RoofGroup && model.Colours.Length > 1 ? model.Colours[1] : model.Colours[0]);
        // The roof takes the model's second colour if there is one, and the other groups take the
        // first.
        finalRenderer.Material = new Material(name + " paint", own);
        final.SetActive(false);

        // The loose part hangs under the root rather than the van, and shrinks to 0.3 of the size
        // of its place on the shell.
        var loose = world.CreateObject(name + "Loose", root);
        loose.Tag = MiniGame.ItemTag;
        loose.Transform.LocalScale = new Vector3(LooseScale);
        var looseRenderer = loose.AddComponent<MeshRenderer>();
        looseRenderer.Mesh = primer.Build(name + " primer");
        looseRenderer.Material = new Material(name + " primer", Color.White);
        looseRenderer.CastsBlobShadow = true;
        loose.AddComponent<MeshCollider>();
        loose.SetActive(false);

        level.items.Add(outline);
        level.itemsTexture.Add(final);
        level.itemsPrefab.Add(loose);
        level.moveDirection = [.. level.moveDirection, Groups[group].MoveDirection];
        // The two palette picks lie two places apart, so they never name the same entry: part 0
        // offers entries 1 and 3, part 4 offers 5 and 1.
        level.colors = [.. level.colors, new ItemColor { colors = [own, Paint(Palette[(k + 1) % 6]), Paint(Palette[(k + 3) % 6])] }];
        // This is a world position, so it holds only while the root and the van stay where Build
        // put them.
        level.firstPos.Add(final.Transform.Position);
        level.firstScale.Add(Vector3.One);
        level.firstRotation.Add(Vector3.Zero);
        AddStopBefore(world, root, level, k, Groups[group].MoveDirection);
    }

    // A camera stop after the previous part when this part is seen from another side.
    private static void AddStopBefore(World world, GameObject root, Level level, int k, int moveDirection)
    {
        // The first part has nothing before it to stop after. With all five groups the directions
        // run 3, 3, 0, 2, 1, so stops come before parts 2, 3 and 4. The comparison uses the
        // previous part actually added, so a missing group does not upset it.
        if (k == 0 || level.moveDirection[k - 1] == moveDirection)
        {
            return;
        }
        var pose = moveDirection switch
        {
            0 => WorkshopCameraPoses.PaintFront,
            2 => WorkshopCameraPoses.PaintBack,
            1 => WorkshopCameraPoses.PaintRight,
            _ => WorkshopCameraPoses.PaintSide,
        };
        var go = world.CreateObject("CamStop" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), root);
        // The pose is set in world space after parenting, so the root's turn does not rotate the
        // camera stop.
        go.Transform.Position = pose.Position;
        go.Transform.EulerAngles = pose.Euler;
        level.posInCar = [.. level.posInCar, go.Transform];
        // Stored as the index of the part before the change of side: the stop for part 2 is filed
        // under 1.
        level.posInCarIndex = [.. level.posInCarIndex, k - 1];
    }

    /// <summary>
    /// Four objects share one wheel mesh. The hub outline, the old wheel and the mounted new wheel
    /// sit at the same spot on the van, and only the old one starts visible. The loose new wheel
    /// belongs to the root, like the other loose parts.
    /// </summary>
    private static void AddWheels(World world, GameObject root, GameObject van, Level level, Vector3 wheelAt, Quaternion wheelRotation, Mesh wheelMesh)
    {
        var hub = world.CreateObject("HubOutline", van);
        hub.Transform.LocalPosition = wheelAt;
        hub.Transform.LocalRotation = wheelRotation;
        hub.Tag = MiniGame.FadeTag;
        var hubRenderer = hub.AddComponent<MeshRenderer>();
        hubRenderer.Mesh = wheelMesh;
        hubRenderer.Material = new Material("hub outline", OutlineTint) { Translucent = true, Unlit = true };
        hub.AddComponent<MeshCollider>();
        hub.SetActive(false);

        var old = world.CreateObject("OldWheel", van);
        old.Tag = Kriko.WheelTag;
        old.Transform.LocalPosition = wheelAt;
        old.Transform.LocalRotation = wheelRotation;
        var oldRenderer = old.AddComponent<MeshRenderer>();
        oldRenderer.Mesh = wheelMesh;
        oldRenderer.Material = new Material("old tyre", Color.FromHex("#B9A48A"));
        var oldCollider = old.AddComponent<MeshCollider>();
        oldCollider.IsTrigger = true;
        var oldBody = old.AddComponent<Rigidbody>();
        oldBody.IsKinematic = true;
        oldBody.UseGravity = false;
        oldBody.Mass = 100f;
        var wheelColl = world.CreateObject("WheelColl", old);
        // The box is thin in Z because the axle lies along local Z. Its layer keeps it out of
        // raycasts that skip that layer, leaving the old wheel's mesh collider to answer them.
        wheelColl.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.3f);
        wheelColl.Layer = Layers.IgnoreRaycast;
        var wheel = old.AddComponent<tekerlek>();
        wheel.wheelColl = wheelColl;
        wheel.rb = oldBody;
        wheel.collider = oldCollider;
        wheel.fadeObject = hub;
        level.oldWheel = old;

        var mounted = world.CreateObject("NewWheelMounted", van);
        mounted.Transform.LocalPosition = wheelAt;
        mounted.Transform.LocalRotation = wheelRotation;
        var mountedRenderer = mounted.AddComponent<MeshRenderer>();
        mountedRenderer.Mesh = wheelMesh;
        mountedRenderer.Material = new Material("new tyre", Color.White);
        mounted.SetActive(false);
        level.lastWheel = mounted;

        var fresh = world.CreateObject("NewWheel", root);
        fresh.Tag = MiniGame.ItemTag;
        fresh.Transform.LocalRotation = wheelRotation;
        var freshRenderer = fresh.AddComponent<MeshRenderer>();
        freshRenderer.Mesh = wheelMesh;
        freshRenderer.Material = new Material("new tyre", Color.White);
        freshRenderer.CastsBlobShadow = true;
        fresh.AddComponent<MeshCollider>();
        fresh.SetActive(false);
        level.wheelMoveObject.Add(fresh);
    }

    private static Mesh StandInWheel() =>
        new MeshBuilder()
            .Cylinder(Vector3.Zero, 0.38f, 0.26f, 16, Color.FromHex("#24262B"), Vector3.UnitX)
            .Cylinder(Vector3.Zero, 0.2f, 0.28f, 12, Color.FromHex("#B8BEC6"), Vector3.UnitX)
            .Build("stand-in wheel");

    /// <summary>
    /// Rotation comes first and translation second, since these matrices apply from left to right.
    /// Swapped, the part would swing around the origin instead of turning in place.
    /// </summary>
    private static Matrix4x4 PartMatrix(WorkshopPart p, Vector3 origin) =>
        Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(p.LocalEuler)) * Matrix4x4.CreateTranslation(p.LocalPosition - origin);

    // The front-left wheel: the wheel part furthest forward on the left.
    private static int OldWheelIndex(IReadOnlyList<WorkshopPart> parts)
    {
        var best = -1;
        for (var i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            // Left means X below zero, so a wheel on the centre line does not count.
            if (!IsKind(p, "wheel") || p.LocalPosition.X >= 0f)
            {
                continue;
            }
            // The strict comparison keeps the first of two wheels that are equally far forward.
            if (best < 0 || p.LocalPosition.Z > parts[best].LocalPosition.Z)
            {
                best = i;
            }
        }
        return best;
    }

    /// <summary>The large part each blueprint part belongs to (-1: it stays on the body), as the workshop paints them.</summary>
    internal static int[] GroupsOf(IReadOnlyList<WorkshopPart> parts)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in parts)
        {
            min = Vector3.Min(min, p.LocalPosition);
            max = Vector3.Max(max, p.LocalPosition);
        }
        var groups = new int[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            // Build sets the old wheel aside before this test, yet the results agree, because a
            // wheel gets -1 here as well.
            groups[i] = GroupOf(parts[i], min, max);
        }
        return groups;
    }

    internal static int GroupCount => Groups.Length;

    /// <summary>
    /// Must match the roof's place in Groups. The numbers returned by GroupOf are indexes into that
    /// array too, so reordering it means changing all of them.
    /// </summary>
    internal const int RoofGroup = 1;

    /// <summary>
    /// Which large part a blueprint part belongs to, by its kind and where it sits among the parts'
    /// places (<paramref name="min"/> to <paramref name="max"/>); -1 keeps it on the body.
    /// </summary>
    internal static int GroupOf(WorkshopPart p, Vector3 min, Vector3 max)
    {
        // The interior test comes first, so an inside part stays on the body whatever its kind.
        if (p.IsInterior)
        {
            return -1;
        }
        if (IsKind(p, "roof"))
        {
            return 1;
        }
        if (IsKind(p, "backdoor"))
        {
            return 3;
        }
        if (!IsKind(p, "panel") && !IsKind(p, "door"))
        {
            return -1;
        }
        var at = p.LocalPosition;
        // Only panels and doors get this far. With PlaceholderVanParts model 0 the furthest
        // position is 2.49, so the limit is 1.99: the hood at 2.1 joins the front, and the side
        // doors at 1.55 do not.
        if (at.Z > max.Z - 0.5f)
        {
            return 2;
        }
        // In the same van the limit is -2.09, so the back door at -2.3 joins the back although its
        // kind is plain "door". The rearmost side panels at -1.725 stay on the sides.
        if (at.Z < min.Z + 0.4f)
        {
            return 3;
        }
        return at.X < 0f ? 0 : 4;
    }

    private static bool IsKind(WorkshopPart p, string kind) => string.Equals(p.Kind, kind, StringComparison.OrdinalIgnoreCase);
}
