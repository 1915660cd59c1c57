/*
 * Turns the park layout and the catalogue's balance into one SlotGroup per area, in layout order.
 * Each area is matched to its balance by name, then gets its pad, slots and boundary lines. An
 * area that is not available also gets a tappable lock marker and a price and level sign that
 * follows it. The sign goes on the labels canvas passed in, while everything else hangs under the
 * area's own object. A mismatch between layout and catalogue stops the build with an exception.
 */
using System.Numerics;
using Roadhaven.Content.Data;
using Roadhaven.Content.Models;
using Roadhaven.Content.Scenes.Ui;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;
using Roadhaven.Game.Presentation;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// The park's areas: an asphalt pad each, its slots and white boundary lines, and for a locked area a
/// padlock on a faded pad with its price and level shown over it.
/// </summary>
public static class ParkAreasBuilder
{
    private static readonly Color Asphalt = Color.FromHex("#5B6470");

    public static SlotGroup[] Build(World world, ParkLayout layout, IReadOnlyList<AreaData> balance, Transform labelsCanvas)
    {
        var groups = new SlotGroup[layout.Areas.Count];
        for (var a = 0; a < layout.Areas.Count; a++)
        {
            var area = layout.Areas[a];
            // Looked up before this area's objects are created, so a mismatch throws without
            // leaving a half-built area behind.
            var data = AreaFor(area, balance);
            var level = data.NecessaryLevel;
            var price = data.Price;
            var go = world.CreateObject(area.Name);
            var group = go.AddComponent<SlotGroup>();
            group.slotGroupName = area.Name;
            group.available = data.Available;
            group.necessaryLevel = level;
            group.price = price;
            ParkProps.Ground(world, "Pad", go.Transform, area.Ground, 0.03f, Asphalt);
            var slots = new Slot[area.Slots.Count];
            for (var s = 0; s < slots.Length; s++)
            {
                // The second van of each area starts out broken, so the repair cycle shows from the start.
                slots[s] = ParkSlotBuilder.Build(world, go.Transform, area.Slots[s], s == 1);
            }
            group.slots = slots;
            group.lines = Lines(world, go.Transform, area);
            // An area open from the start keeps its lock and label fields unset, so code reading
            // them has to allow for that. The marker comes first because AddLabels reads
            // group.lockObj.
            if (!group.available)
            {
                group.lockObj = LockMarker(world, go.Transform, area);
                AddLabels(world, labelsCanvas, group, area, level, price);
            }
            groups[a] = group;
        }
        return groups;
    }

    /// <summary>The catalogue's balance for a laid-out area; a layout the catalogue does not know is an authoring error.</summary>
    private static AreaData AreaFor(ParkAreaLayout area, IReadOnlyList<AreaData> balance)
    {
        foreach (var data in balance)
        {
            if (data.Key == area.Name)
            {
                // The slot count is held in both places; slots are built from the layout, so a
                // difference here would leave the catalogue describing another park.
                if (data.Slots != area.Slots.Count)
                {
                    throw new InvalidOperationException($"Area '{area.Name}' has {area.Slots.Count} slots in the park layout but {data.Slots} in the van catalogue.");
                }
                return data;
            }
        }
        throw new InvalidOperationException($"Area '{area.Name}' of the park layout is not in the van catalogue's areas.");
    }

    /// <summary>
    /// Draws one line left of each slot, one right of the last and one across the back, so n slots
    /// give n + 2 objects. It needs at least one slot, listed by rising X in a single row, because
    /// Z comes from the first slot alone.
    /// </summary>
    private static GameObject[] Lines(World world, Transform parent, ParkAreaLayout area)
    {
        var lines = new List<GameObject>();
        var white = ParkProps.Glow("line", Color.FromHex("#F4F7FA"));
        var depth = ParkLayout.SlotSize.Y;
        var z = area.Slots[0].Position.Z;
        var xs = new List<float>();
        foreach (var slot in area.Slots)
        {
            // Neighbours share a line. For example, slots 4 wide centred at X 0 and 4.2 give lines
            // at -2.1 and 2.1, the second midway in the 0.2 gap, and the closing line below lands
            // at 6.3.
            xs.Add(slot.Position.X - ParkLayout.SlotSize.X * 0.5f - 0.1f);
        }
        xs.Add(area.Slots[^1].Position.X + ParkLayout.SlotSize.X * 0.5f + 0.1f);
        for (var i = 0; i < xs.Count; i++)
        {
            // Centred at 0.045 and 0.03 thick, the line spans heights 0.03 to 0.06, starting at
            // the 0.03 passed for the pad.
            var mesh = new MeshBuilder().Box(new Vector3(xs[i], 0.045f, z), new Vector3(0.14f, 0.03f, depth), Color.White).Build("line");
            lines.Add(ParkProps.Solid(world, "Line" + i, parent, mesh, white, Vector3.Zero, true).GameObject);
        }
        // The extra 0.14 is one line's width: half at each end, so the back line reaches the outer
        // edges of the first and last side lines.
        var back = new MeshBuilder().Box(new Vector3((xs[0] + xs[^1]) * 0.5f, 0.045f, z + depth * 0.5f), new Vector3(xs[^1] - xs[0] + 0.14f, 0.03f, 0.14f), Color.White).Build("back line");
        lines.Add(ParkProps.Solid(world, "BackLine", parent, back, white, Vector3.Zero, true).GameObject);
        return [.. lines];
    }

    /// <summary>The faded pad with a padlock; its collider is what a tap on a locked area hits.</summary>
    private static GameObject LockMarker(World world, Transform parent, ParkAreaLayout area)
    {
        var marker = world.CreateObject("Lock", parent);
        marker.Tag = ParkingManager.SlotGroupTag;
        // The collider and veil take their size from the area's ground but their centre from this
        // point, so it must be the middle of the pad for them to cover it.
        marker.Transform.Position = area.LockMarker;
        var collider = marker.AddComponent<BoxCollider>();
        collider.Size = new Vector3(area.Ground.Width, 0.6f, area.Ground.Depth);
        // Raised by half its height, so the box stands on the marker's origin and reaches 0.6 up
        // instead of sinking half below.
        collider.Center = new Vector3(0f, 0.3f, 0f);
        var fade = new MeshBuilder().Box(new Vector3(0f, 0.02f, 0f), new Vector3(area.Ground.Width, 0.02f, area.Ground.Depth), Color.White).Build("fade");
        var veil = new Material("locked veil", new Color(0.92f, 0.95f, 1f, 0.45f)) { Translucent = true };
        ParkProps.Solid(world, "Veil", marker.Transform, fade, veil, Vector3.Zero);
        var padlock = PropModels.Padlock(world, marker.Transform);
        padlock.Transform.LocalScale = new Vector3(3f);
        padlock.Transform.LocalPosition = new Vector3(0f, 0f, 1.2f);
        padlock.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        return marker;
    }

    /// <summary>
    /// Fills in the group's price and level texts and ties the sign to the lock marker, both for
    /// its position and for when it is shown. Call it only after lockObj is set.
    /// </summary>
    private static void AddLabels(World world, Transform canvas, SlotGroup group, ParkAreaLayout area, int level, int price)
    {
        var holder = world.CreateObject(area.Name + "Labels", canvas);
        var follower = holder.AddComponent<WorldPointFollower>();
        follower.target = group.lockObj!.Transform;
        follower.shownWith = group.lockObj;
        follower.topClear = 270f;
        var content = UiKit.Rect(world, "Sign", holder.Transform, UiKit.TopLeft, Vector2.Zero, new Vector2(300f, 160f));
        follower.content = content;
        var back = content.GameObject.AddComponent<Image>();
        back.Color = new Color(1f, 1f, 1f, 0.82f);
        back.CornerRadius = 30f;
        // The sign's backing ignores pointer hits, so it does not take a tap meant for the lock's
        // collider behind it.
        back.RaycastTarget = false;
        back.DropShadow = true;
        UiKit.Icon(world, "Coin", content.Transform, new Vector2(0f, 0.3f), new Vector2(56f, 0f), 54f, "coin", Color.White);
        group.pricetxt = UiKit.Text(world, "Price", content.Transform, new Vector2(0.5f, 0.3f), new Vector2(26f, 0f), new Vector2(210f, 70f),
            MoneyText.Format(price), 48f, ParkColors.Ink);
        group.levelTxt = UiKit.Text(world, "Level", content.Transform, new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(280f, 60f),
            ExperienceRules.LevelText(level), 40f, ParkColors.Locked);
        // Sit the sign just in front of the padlock, on the camera's side.
        follower.worldOffset = new Vector3(0f, 0f, -0.6f);
    }
}
