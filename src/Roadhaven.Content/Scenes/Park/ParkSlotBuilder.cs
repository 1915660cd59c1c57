/*
 * Assembles the object tree of a parking place and hands its pieces to the Slot component. Build
 * places the root first, then adds the collider, the empty-place visuals, the icons, the effects
 * and the marker points as children, storing each in a Slot field. Icons and effects are switched
 * off once complete, so other code must activate them. The blue model and outline are left active.
 * Drawn pieces go through ParkProps.
 */
using System.Numerics;
using Roadhaven.Content.Models;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Park;
using Roadhaven.Game.Park.Decor;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// One parking place: its tappable "Slot" box, the blue placeholder and outline of an empty place, the
/// icons over the van (money, wash, repair), its effects and its points.
/// </summary>
public static class ParkSlotBuilder
{
    /// <summary>
    /// Base offset in the slot's own space, shared by the icons and the reward point: money ends up
    /// at height 4.0, wash and repair at 3.3, the reward point at 4.9.
    /// </summary>
    private static readonly Vector3 IconHeight = new(0f, 3.5f, 0f);

    public static Slot Build(World world, Transform area, ParkSlotLayout layout, bool startsDefective)
    {
        var go = world.CreateObject(layout.Name, area);
        go.Tag = ParkingManager.SlotTag;
        // The layout's position and heading are applied before any child is made, because later
        // children are placed either relative to this transform or by their own layout position.
        go.Transform.Position = layout.Position;
        go.Transform.EulerAngles = new Vector3(0f, layout.HeadingDegrees, 0f);
        var size = ParkLayout.SlotSize;
        var collider = go.AddComponent<BoxCollider>();
        // The tap box is 0.2 smaller than the slot in width and depth, which leaves a gap between
        // slots laid edge to edge. Its centre is half its height, so it rises from the ground to
        // 0.4.
        collider.Size = new Vector3(size.X - 0.2f, 0.4f, size.Y - 0.2f);
        collider.Center = new Vector3(0f, 0.2f, 0f);
        var slot = go.AddComponent<Slot>();
        slot.slotName = layout.Name;
        slot.isDefective = startsDefective;
        slot.blueModel = BlueModel(world, go.Transform);
        slot.outline = Outline(world, go.Transform, size);
        // Money on top, wash and repair to either side, so a dirty, broken van with money shows all three.
        slot.moneySprite = Icon(world, go.Transform, "MoneySprite", PropModels.CoinIcon, IconHeight + new Vector3(0f, 0.5f, 0f));
        // The side offset turns with the slot: at a heading of 180 degrees, local +0.8 lies
        // towards world -X.
        slot.washingSprite = Icon(world, go.Transform, "WashingSprite", PropModels.WashIcon, IconHeight + new Vector3(0.8f, -0.2f, 0f));
        slot.repairSprite = Icon(world, go.Transform, "RepairSprite", PropModels.RepairIcon, IconHeight + new Vector3(-0.8f, -0.2f, 0f));
        // A burst of 24 with no steady rate makes this a one-shot. The hide time of 1.2 is longer
        // than the 0.9 lifetime plus the 0.05 cycle, so particles can finish fading first.
        slot.moneyEffect = Effect(world, go.Transform, "MoneyEffect", Color.FromHex("#FFC83D"), 24, 0f, 0.9f, 4.5f, 0.28f, 1.1f, 1.2f);
        // Zero burst makes this and the dirt effect loop. Rate times lifetime gives about 9 live
        // particles here and about 7 for dirt.
        slot.washingEffects = Effect(world, go.Transform, "WashingEffects", Color.FromHex("#BFEFFF"), 0, 10f, 0.9f, 1.6f, 0.22f, -0.2f, 0f);
        slot.dirtyEffect = Effect(world, go.Transform, "DirtyEffect", Color.FromHex("#8A6A45"), 0, 5f, 1.4f, 0.6f, 0.18f, -0.05f, 0f);
        slot.rewardPoint = Point(world, go.Transform, "RewardPoint", IconHeight + new Vector3(0f, 1.4f, 0f));
        var spawn = world.CreateObject("Spawn", go.Transform);
        // Customer spawn and offer point come from the layout as positions in their own right, so
        // they are set through Position, not as offsets from the slot like the reward point.
        spawn.Transform.Position = layout.CustomerSpawn;
        slot.spawn = spawn.Transform;
        slot.spawnPoint = spawn;
        var offer = world.CreateObject("OfferPoint", go.Transform);
        offer.Transform.Position = layout.OfferPoint;
        slot.offerPoint = offer;
        return slot;
    }

    /// <summary>A see-through blue van shape with a plus: "a van can stand here".</summary>
    private static GameObject BlueModel(World world, Transform slot)
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0f, 0.9f, 0f), new Vector3(1.9f, 1.8f, 4.2f), 0.3f, Color.White);
        var ghost = new Material("blue model", Color.FromHex("#7CC8FF").WithAlpha(0.32f)) { Translucent = true };
        var r = ParkProps.Solid(world, "BlueModel", slot, b.Build("blue model"), ghost, Vector3.Zero);
        var plus = new MeshBuilder()
            .Box(new Vector3(0f, 0.03f, 0f), new Vector3(0.35f, 0.04f, 1.3f), Color.White)
            .Box(new Vector3(0f, 0.03f, 0f), new Vector3(1.3f, 0.04f, 0.35f), Color.White)
            .Build("plus");
        // The plus hangs under the blue model, so switching the returned object on or off takes
        // both along.
        ParkProps.Solid(world, "Plus", r.Transform, plus, ParkProps.Glow("plus", Color.White), Vector3.Zero);
        return r.GameObject;
    }

    private static GameObject Outline(World world, Transform slot, Vector2 size)
    {
        var w = size.X - 0.3f;
        var d = size.Y - 0.3f;
        var t = 0.09f;
        var b = new MeshBuilder();
        for (var i = 0; i < 6; i++)
        {
            // Each of the six steps holds a dash half a step long with a quarter-step gap at
            // either end, and z is where the dash starts. With d = 6 the first dash runs from
            // -2.75 to -2.25, so its centre is z + d / 24 = -2.5.
            var z = -d * 0.5f + d * (i + 0.25f) / 6f;
            b.Box(new Vector3(w * 0.5f, 0.02f, z + d / 24f), new Vector3(t, 0.02f, d / 12f), Color.White);
            b.Box(new Vector3(-w * 0.5f, 0.02f, z + d / 24f), new Vector3(t, 0.02f, d / 12f), Color.White);
        }
        for (var i = 0; i < 3; i++)
        {
            // The short sides use the same pattern with three steps, so the corners stay open.
            var x = -w * 0.5f + w * (i + 0.25f) / 3f;
            b.Box(new Vector3(x + w / 12f, 0.02f, d * 0.5f), new Vector3(w / 6f, 0.02f, t), Color.White);
            b.Box(new Vector3(x + w / 12f, 0.02f, -d * 0.5f), new Vector3(w / 6f, 0.02f, t), Color.White);
        }
        return ParkProps.Solid(world, "Outline", slot, b.Build("slot outline"), ParkProps.Glow("outline", Color.FromHex("#EAF6FF")), Vector3.Zero).GameObject;
    }

    /// <summary>An icon over the van, facing the camera and bobbing; hidden until its moment.</summary>
    private static GameObject Icon(World world, Transform slot, string name, Func<World, Transform?, GameObject> model, Vector3 at)
    {
        var holder = world.CreateObject(name, slot);
        holder.Transform.LocalPosition = at;
        holder.AddComponent<SpriteLookAt>();
        holder.AddComponent<IconBounce>();
        var icon = model(world, holder.Transform);
        // The scale goes on the model, not on the holder that carries the facing and bobbing
        // components.
        icon.Transform.LocalScale = new Vector3(1.2f);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Burst selects the mode: above zero gives a single wide spray, zero gives a narrower looping
    /// stream fed by rate. Particles fade to the same colour at zero alpha.
    /// </summary>
    private static GameObject Effect(World world, Transform slot, string name, Color color, int burst, float rate, float life,
        float speed, float size, float gravity, float hideAfter)
    {
        var p = ParkProps.Particles(world, name, slot, new Vector3(0f, 1.6f, 0f), color, color.WithAlpha(0f), burst, rate, life, speed, size, gravity, burst == 0);
        p.ConeAngle = burst > 0 ? 60f : 35f;
        p.ShapeRadius = 0.9f;
        var show = p.GameObject.AddComponent<EffectOnShow>();
        show.hideAfter = hideAfter;
        p.GameObject.SetActive(false);
        return p.GameObject;
    }

    private static GameObject Point(World world, Transform parent, string name, Vector3 local)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = local;
        return go;
    }
}
