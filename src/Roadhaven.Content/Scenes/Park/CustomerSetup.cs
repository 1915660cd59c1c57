using System.Globalization;
using System.Numerics;
using Roadhaven.Engine.Animation;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Park;
using Roadhaven.Game.Park.Customers;

namespace Roadhaven.Content.Scenes.Park;

/// <summary>
/// The park's customers: the manager with its wander points, the walking customer template, the
/// offer customer at the gate and the star effect of an offer. Every point a customer walks to is
/// checked against the walkable ground here, while the scene is built.
/// </summary>
public static class CustomerSetup
{
    public const float WalkSpeed = 1.3f;

    public static HumanManager Build(World world, ParkingManager pm, ParkLayout layout)
    {
        var ground = new WalkableGround(layout.Walkable.MinX, layout.Walkable.MinZ, layout.Walkable.MaxX, layout.Walkable.MaxZ, 0f);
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
        manager.RequireOnGround(ground);
        foreach (var area in layout.Areas)
        {
            foreach (var slot in area.Slots)
            {
                ground.Require(slot.CustomerSpawn, "Customer spawn of slot '" + slot.Name + "'");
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

    private static GameObject BuildWalkingCustomer(World world, Prefab[] bodies)
    {
        var go = world.CreateObject("Customer");
        var anim = go.AddComponent<Animator>();
        var agent = go.AddComponent<WalkAgent>();
        agent.speed = WalkSpeed;
        go.AddComponent<RandomizeHuman>().bodies = bodies;
        go.AddComponent<CustomerMotion>().anim = anim;
        var g = go.AddComponent<guest>();
        g.agent = agent;
        g.anim = anim;
        return go;
    }

    private static GameObject BuildOfferCustomer(World world, Prefab[] bodies)
    {
        var go = world.CreateObject("OfferCustomer");
        var anim = go.AddComponent<Animator>();
        var body = go.AddComponent<RandomizeHuman>();
        body.bodies = bodies;
        // The offer grows the gate customer's root to this scale; the body is sized to stand at it.
        body.bodyScale = 1f / Slot.OfferCustomerScale;
        go.AddComponent<CustomerMotion>().anim = anim;
        return go;
    }

    private static GameObject BuildStarEffect(World world)
    {
        var go = world.CreateObject("StarEffect");
        go.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = 0.2f;
        ps.EmissionRate = 0f;
        ps.Burst = 26;
        ps.StartLifetime = 1.3f;
        ps.StartSpeed = 3.2f;
        ps.StartSize = 0.45f;
        ps.EndSizeFactor = 0.3f;
        ps.ConeAngle = 55f;
        ps.GravityModifier = 0.35f;
        ps.StartColor = Color.FromHex("#FFE066");
        ps.EndColor = Color.FromHex("#FFB020").WithAlpha(0f);
        ps.ParticleMesh = StarMesh.Value;
        var fx = go.AddComponent<OneShotEffect>();
        fx.particles = ps;
        fx.lifetime = 2f;
        return go;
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

    // Stand-in bodies until the people models land: a torso, a head, and arms and legs on pivots
    // named as the walk cycle expects.
    private static readonly (string Shirt, string Trousers, string Skin, string Hair)[] Outfits =
    [
        ("#F26B5B", "#3B4A6B", "#F1C6A0", "#3A2A20"),
        ("#5BB8F2", "#2F3A4A", "#C98E63", "#1E1A18"),
        ("#FFD35C", "#5A4636", "#F5D2B5", "#B5651D"),
        ("#8BD17C", "#44505E", "#8D5A3B", "#151515"),
        ("#C59BEA", "#36404F", "#E8B894", "#6B4A2E"),
        ("#FFFFFF", "#2E6F9E", "#F1C6A0", "#D9B26A"),
    ];

    private static Prefab[] BodyTemplates()
    {
        var list = new Prefab[Outfits.Length];
        for (var i = 0; i < list.Length; i++)
        {
            // Meshes are made once per outfit and shared by every customer wearing it.
            var meshes = new BodyMeshes(Outfits[i]);
            list[i] = new Prefab("CustomerBody" + i.ToString(CultureInfo.InvariantCulture), w => BuildBody(w, meshes));
        }
        return list;
    }

    private sealed class BodyMeshes
    {
        public BodyMeshes((string Shirt, string Trousers, string Skin, string Hair) o)
        {
            var shirt = Color.FromHex(o.Shirt);
            var trousers = Color.FromHex(o.Trousers);
            var skin = Color.FromHex(o.Skin);
            var shoes = Color.FromHex("#2B2B2B");
            Torso = new MeshBuilder().Capsule(new Vector3(0f, 1.12f, 0f), 0.23f, 0.66f, 10, shirt).Build("torso");
            Head = new MeshBuilder()
                .Sphere(new Vector3(0f, 0.17f, 0f), 0.17f, 8, 10, skin)
                .Sphere(new Vector3(0f, 0.24f, -0.02f), 0.16f, 6, 10, Color.FromHex(o.Hair), new Vector3(1.05f, 0.7f, 1.05f))
                .Build("head");
            Arm = LimbMesh(0.075f, ArmLength, shirt, skin);
            Leg = LimbMesh(0.095f, LegLength, trousers, shoes);
        }

        public Mesh Torso { get; }

        public Mesh Head { get; }

        public Mesh Arm { get; }

        public Mesh Leg { get; }

        private static Mesh LimbMesh(float radius, float length, Color color, Color end) => new MeshBuilder()
            .Capsule(new Vector3(0f, -length * 0.5f, 0f), radius, length, 8, color)
            .Sphere(new Vector3(0f, -length + radius * 0.6f, 0.02f), radius * 1.05f, 5, 8, end)
            .Build("limb");
    }

    private const float ArmLength = 0.58f;
    private const float LegLength = 0.84f;

    private static GameObject BuildBody(World world, BodyMeshes m)
    {
        var root = world.CreateObject(CustomerMotion.BodyName);
        var torso = Part(world, root, "Torso", Vector3.Zero, m.Torso);
        torso.CastsBlobShadow = true;
        torso.ShadowRadius = 0.4f;
        var head = world.CreateObject(CustomerMotion.HeadName, root);
        head.Transform.LocalPosition = new Vector3(0f, 1.46f, 0f);
        Part(world, head, "Face", Vector3.Zero, m.Head);
        Limb(world, root, CustomerMotion.ArmLeftName, new Vector3(-0.3f, 1.36f, 0f), m.Arm);
        Limb(world, root, CustomerMotion.ArmRightName, new Vector3(0.3f, 1.36f, 0f), m.Arm);
        Limb(world, root, CustomerMotion.LegLeftName, new Vector3(-0.11f, LegLength, 0f), m.Leg);
        Limb(world, root, CustomerMotion.LegRightName, new Vector3(0.11f, LegLength, 0f), m.Leg);
        return root;
    }

    private static void Limb(World world, GameObject parent, string name, Vector3 pivot, Mesh mesh)
    {
        var limb = world.CreateObject(name, parent);
        limb.Transform.LocalPosition = pivot;
        Part(world, limb, name + "Mesh", Vector3.Zero, mesh);
    }

    private static MeshRenderer Part(World world, GameObject parent, string name, Vector3 at, Mesh mesh)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(name, Color.White);
        return r;
    }
}
