using System.Globalization;
using System.Numerics;
using Roadhaven.Content.Models;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Navigation;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Park;
using Roadhaven.Game.Park.Customers;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// The park's customers: the manager with its wander points, the walking customer template, the
/// offer customer at the gate and the star effect of an offer, and the walkable area they walk on
/// (<see cref="World.Navigation"/>). Every point a customer walks to is checked against it here,
/// while the scene is built.
/// </summary>
public static class CustomerSetup
{
    public const float WalkSpeed = 1.3f;

    /// <summary>Height of the park's ground, where customers walk.</summary>
    public const float GroundHeight = 0f;

    public static HumanManager Build(World world, ParkingManager pm, ParkLayout layout)
    {
        var grid = WalkableArea(layout);
        world.Navigation = grid;
        var root = world.CreateObject("Customers");
        var manager = root.AddComponent<HumanManager>();

        var points = new Transform[layout.WanderPoints.Count];
        for (var i = 0; i < points.Length; i++)
        {
            var p = world.CreateObject("WanderPoint " + (i + 1).ToString(CultureInfo.InvariantCulture), root);
            p.Transform.Position = layout.WanderPoints[i];
            points[i] = p.Transform;
        }
        manager.Points = points;
        foreach (var p in points)
        {
            RequireWalkable(grid, p.Position, "Wander point '" + p.GameObject.Path + "'");
        }
        foreach (var area in layout.Areas)
        {
            foreach (var slot in area.Slots)
            {
                RequireWalkable(grid, slot.CustomerSpawn, "Customer spawn of slot '" + slot.Name + "'");
            }
        }

        var spawn = world.CreateObject("CustomerSpawn", root);
        spawn.Transform.Position = layout.Gate;
        manager.spawnnPoint = spawn.Transform;

        var bodies = BodyTemplates();
        manager.human = new Prefab("Customer", w => BuildWalkingCustomer(w, bodies));

        var gatePoint = world.CreateObject("OfferCustomerPoint", root);
        gatePoint.Transform.Position = layout.OfferCustomerSpawn;
        gatePoint.Transform.EulerAngles = new Vector3(0f, layout.GateHeadingDegrees, 0f);
        pm.spawnPoint = gatePoint.Transform;
        pm.human = new Prefab("OfferCustomer", w => BuildOfferCustomer(w, bodies));
        pm.starEffect = new Prefab("StarEffect", BuildStarEffect);
        return manager;
    }

    /// <summary>
    /// The ground customers walk on: the layout's walkable rectangle with every parking place's van
    /// carved out (empty places too: their placeholder stands there), so people walk round the vans.
    /// </summary>
    public static NavGrid WalkableArea(ParkLayout layout)
    {
        var w = layout.Walkable;
        var grid = new NavGrid(new Vector3(w.MinX, GroundHeight, w.MinZ), new Vector3(w.MaxX, GroundHeight, w.MaxZ));
        var footprint = new Vector2(ParkLayout.SlotSize.X - 0.6f, ParkLayout.SlotSize.Y - 0.6f);
        foreach (var area in layout.Areas)
        {
            foreach (var slot in area.Slots)
            {
                grid.CarveBox(slot.Position, footprint, slot.HeadingDegrees);
            }
        }
        return grid;
    }

    /// <summary>
    /// A customer sent to a point off the walkable area, or more than 0.2 above or below it, would
    /// never arrive and wait there for ever: such a point is an authoring error naming it.
    /// </summary>
    public static void RequireWalkable(NavGrid grid, Vector3 point, string what)
    {
        if (MathF.Abs(point.Y - GroundHeight) > guest.ArriveDistance)
        {
            throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture,
                $"{what} at {point} is {point.Y - GroundHeight:0.##} m off the ground; a customer sent there would never arrive."));
        }
        grid.Validate([point], what);
    }

    private static GameObject BuildWalkingCustomer(World world, Prefab[] bodies)
    {
        var go = world.CreateObject("Customer");
        var anim = go.AddComponent<Animator>();
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = WalkSpeed;
        agent.AngularSpeed = 360f;
        go.AddComponent<RandomizeHuman>().bodies = bodies;
        go.AddComponent<CustomerMotion>().anim = anim;
        var g = go.AddComponent<guest>();
        g.agent = agent;
        g.anim = anim;
        return go;
    }

    /// <summary>How much larger than the walking customers the customer at the gate stands.</summary>
    public const float OfferCustomerSize = 1.8f;

    private static GameObject BuildOfferCustomer(World world, Prefab[] bodies)
    {
        var go = world.CreateObject("OfferCustomer");
        var anim = go.AddComponent<Animator>();
        var body = go.AddComponent<RandomizeHuman>();
        body.bodies = bodies;
        // The offer grows the gate customer's root to the slot's scale; the body is sized so the one
        // asking stands a little larger than life, readable beside the offer card from the park camera.
        body.bodyScale = OfferCustomerSize / Slot.OfferCustomerScale;
        go.AddComponent<CustomerMotion>().anim = anim;
        return go;
    }

    private static GameObject BuildStarEffect(World world)
    {
        var ps = OneShotBurst.Build(world, "StarEffect", StarMesh.Value, 26, Color.FromHex("#FFE066"), Color.FromHex("#FFB020").WithAlpha(0f));
        ps.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        ps.StartLifetime = 1.3f;
        ps.StartSpeed = 3.2f;
        ps.StartSize = 0.45f;
        ps.EndSizeFactor = 0.3f;
        ps.ConeAngle = 55f;
        ps.GravityModifier = 0.35f;
        return ps.GameObject;
    }

    private static readonly Lazy<Mesh> StarMesh = new(() =>
    {
        Span<Vector2> outline = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI * 0.5f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 0.5f : 0.22f;
            outline[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return new MeshBuilder().Extrude(outline, 0.12f, Color.White).Build("star");
    });

    private static Prefab[] BodyTemplates()
    {
        var list = new Prefab[PersonModels.BodyCount];
        for (var i = 0; i < list.Length; i++)
        {
            var index = i;
            list[i] = new Prefab("CustomerBody" + i.ToString(CultureInfo.InvariantCulture), w => PersonModels.Build(w, index));
        }
        return list;
    }
}
