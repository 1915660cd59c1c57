/*
 * Holds each van model in the catalogue to one set of rules, from its parts list to the meshes the
 * park draws. The blueprint's parts come first: their names, build order, size and pivots. The
 * built van is then measured vertex by vertex against the blueprint's bounds, and the parked and
 * far versions are measured against the fuller ones they replace. Theories take their model index
 * from ModelIndices, while Corners and UsedBounds look only at vertices that triangles use, so
 * leftovers in a mesh don't affect the result.
 */
using System.Numerics;
using Roadhaven.Content.Data;
using Roadhaven.Content.Models;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Services;

namespace Roadhaven.Game.Tests.Models;

public class VanBlueprintTests
{
    /// <summary>
    /// Gives one case per catalogue entry, so a new van is tested without a change here and a
    /// failure names its index.
    /// </summary>
    public static TheoryData<int> ModelIndices()
    {
        var data = new TheoryData<int>();
        for (var k = 0; k < VanCatalog.Default.Count; k++)
        {
            data.Add(k);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ModelIndices))]
    public void Every_model_has_enough_uniquely_named_parts_in_a_sane_build_order(int index)
    {
        var parts = VanBlueprint.Parts(VanCatalog.Default[index]);

        Assert.True(parts.Count >= 95, $"{parts.Count} parts");
        // Names must be unique because parts are looked up by name, as the wheels are with Find.
        Assert.Equal(parts.Count, parts.Select(p => p.Name).Distinct().Count());
        Assert.Equal(VanPartKind.Frame, parts[0].Kind);
        // Whatever follows the frame parts must begin with the floor, as the first part that is
        // not frame.
        Assert.Equal(VanPartKind.Floor, parts.First(p => p.Kind != VanPartKind.Frame).Kind);
        // Wheels close the list. Together with the count below, this means that no wheel comes
        // earlier.
        Assert.All(parts.TakeLast(4), p => Assert.Equal(VanPartKind.Wheel, p.Kind));
        // Both sides are sorted, so the wheels may come in any order among themselves.
        Assert.Equal(VanBlueprint.WheelNames.Order(), parts.TakeLast(4).Select(p => p.Name).Order());
        Assert.Equal(4, parts.Count(p => p.Kind == VanPartKind.Wheel));
        Assert.Single(parts, p => p.Kind == VanPartKind.BackDoor);

        // The interior is built before the first body panel closes the camera's view.
        var firstPanel = IndexOf(parts, p => p.Kind == VanPartKind.Panel);
        // With the first panel at position 40, an interior part may be at 39 at the latest. If
        // there were no panel, IndexOf would give -1 and each interior part would fail.
        Assert.All(parts.Where(p => p.IsInterior), p => Assert.True(IndexOf(parts, q => q == p) < firstPanel, p.Name));
        Assert.Contains(parts, p => p.IsInterior);
    }

    [Theory]
    [MemberData(nameof(ModelIndices))]
    public void Every_model_is_van_sized_and_stands_on_the_ground_at_its_centre(int index)
    {
        var (min, max) = VanBlueprint.Bounds(VanBlueprint.Parts(VanCatalog.Default[index]));
        var size = max - min;

        Assert.InRange(min.Y, -0.01f, 0.01f);
        Assert.InRange(size.X, 1.9f, 2.6f);
        Assert.InRange(size.Y, 2.0f, 3.1f);
        Assert.InRange(size.Z, 4.5f, 6.2f);
        // The middle of the bounds must lie near the origin: within 5 cm across, but within 30 cm
        // along the length, where front and back need not match.
        Assert.InRange((min.X + max.X) * 0.5f, -0.05f, 0.05f);
        Assert.InRange((min.Z + max.Z) * 0.5f, -0.3f, 0.3f);
    }

    [Theory]
    [MemberData(nameof(ModelIndices))]
    public void The_built_park_van_matches_its_blueprint(int index)
    {
        var model = VanCatalog.Default[index];
        var world = new World(new WorldServices());
        var van = VanModels.Build(world, model);
        var (min, max) = VanBlueprint.Bounds(VanBlueprint.Parts(model));

        // Starts inside out, so the first vertex replaces both extremes.
        var builtMin = new Vector3(float.MaxValue);
        var builtMax = new Vector3(float.MinValue);
        foreach (var renderer in van.GetComponentsInChildren<MeshRenderer>())
        {
            var matrix = renderer.GameObject.Transform.WorldMatrix;
            foreach (var v in renderer.Mesh!.Vertices)
            {
                // Each part has its own transform, so vertices are compared only after they are
                // brought into world space.
                var p = Vector3.Transform(v, matrix);
                builtMin = Vector3.Min(builtMin, p);
                builtMax = Vector3.Max(builtMax, p);
            }
        }

        // Opposite corners must agree within 1 mm, so a part left out or misplaced at the edge of
        // the van shows up here.
        Assert.True(Vector3.Distance(min, builtMin) < 1e-3f && Vector3.Distance(max, builtMax) < 1e-3f, $"{min}-{max} vs {builtMin}-{builtMax}");
        Assert.True(van.GetComponent<MeshRenderer>()!.CastsBlobShadow);
        foreach (var name in VanBlueprint.WheelNames)
        {
            Assert.NotNull(van.Transform.Find(name));
        }
        // A second build of the same model must reuse the body mesh, not make another.
        Assert.Same(van.GetComponent<MeshRenderer>()!.Mesh, VanModels.Build(world, model).GetComponent<MeshRenderer>()!.Mesh);
    }

    [Theory]
    [MemberData(nameof(ModelIndices))]
    public void The_back_door_hinges_at_its_top_and_the_wheels_turn_on_their_axles(int index)
    {
        var parts = VanBlueprint.Parts(VanCatalog.Default[index]);
        var door = parts.Single(p => p.Kind == VanPartKind.BackDoor);

        // The door's vertices are measured from its hinge at Y = 0; 3 cm are allowed above it.
        Assert.All(door.Mesh.Vertices, v => Assert.True(v.Y <= 0.03f, $"door vertex {v} above its hinge"));
        var closed = door.Mesh.BoundsCenter;
        // Turns the closed door's centre by 100° about X, the hinge line. A centre 1 m straight
        // below the hinge ends about 0.17 m above it and 0.98 m behind.
        var open = Vector3.Transform(closed, EulerMath.FromEuler(100f, 0f, 0f));
        Assert.True(open.Y > closed.Y && open.Z < closed.Z, "opening swings the door up and out behind the van");
        Assert.True(door.LocalPosition.Z < 0f);

        foreach (var wheel in parts.Where(p => p.Kind == VanPartKind.Wheel))
        {
            var centre = wheel.Mesh.BoundsCenter;
            // A wheel turns about its own origin, so a mesh off centre in Y or Z would wobble as
            // it rolls. X is the axle and is left free.
            Assert.True(MathF.Abs(centre.Y) < 0.01f && MathF.Abs(centre.Z) < 0.01f, $"{wheel.Name} is centred on its axle");
            Assert.InRange(wheel.LocalPosition.Y, 0.3f, 0.45f);
            // Names carry the position: a final L means negative X, and _F means positive Z,
            // towards the front. Comparing two booleans tests the other wheels too, as R must not
            // be negative and the rear must not be in front.
            Assert.Equal(wheel.Name.EndsWith('L'), wheel.LocalPosition.X < 0f);
            Assert.Equal(wheel.Name.Contains("_F", StringComparison.Ordinal), wheel.LocalPosition.Z > 0f);
        }
    }

    [Fact]
    public void Every_model_has_a_picture_template()
    {
        var world = new World(new WorldServices());
        // Registering has to come first, as Instantiate finds each template by its name,
        // VanPicture0, VanPicture1 and so on.
        VanModels.RegisterPictures(world, VanCatalog.Default);

        for (var k = 0; k < VanCatalog.Default.Count; k++)
        {
            var van = world.Instantiate("VanPicture" + k);
            Assert.Same(VanModels.BodyMesh(VanCatalog.Default[k]), van.GetComponent<MeshRenderer>()!.Mesh);
        }
    }

    [Fact]
    public void The_designs_look_different()
    {
        var sizes = VanCatalog.Default.Vans
            .Select(m => VanBlueprint.Bounds(VanBlueprint.Parts(m)))
            .Select(b => b.Max - b.Min)
            .ToList();

        // Height and length are rounded to 0.1 m, and no two designs may share the pair. Heights
        // of 2.31 and 2.34 count as the same, so such vans must differ in length.
        Assert.Equal(sizes.Count, sizes.Select(s => (MathF.Round(s.Y, 1), MathF.Round(s.Z, 1))).Distinct().Count());
    }

    /// <summary>
    /// Gives the position of the first match, or -1 if nothing matches.
    /// </summary>
    private static int IndexOf(IReadOnlyList<VanPart> parts, Func<VanPart, bool> match)
    {
        for (var k = 0; k < parts.Count; k++)
        {
            if (match(parts[k]))
            {
                return k;
            }
        }
        return -1;
    }

    [Theory]
    [MemberData(nameof(ModelIndices))]
    public void A_parked_van_is_its_outside_in_one_mesh_and_coarser_far_away(int index)
    {
        var model = VanCatalog.Default[index];
        var world = new World(new WorldServices());

        var full = VanModels.Build(world, model);
        var parked = VanModels.BuildForPark(world, model);

        var whole = full.GetComponentsInChildren<MeshRenderer>().Sum(r => r.Mesh!.TriangleCount);
        var body = parked.GetComponent<MeshRenderer>()!;
        Assert.Single(parked.GetComponentsInChildren<MeshRenderer>());
        // The parked mesh must cost less than half the triangles of all the full van's renderers
        // together.
        Assert.True(body.Mesh!.TriangleCount * 2 < whole, $"park {body.Mesh.TriangleCount} of {whole}");
        Assert.True(body.FarMesh!.TriangleCount < body.Mesh.TriangleCount);
        Assert.Equal(VanModels.FarDistance, body.FarDistance);
        var (min, max) = VanBlueprint.Bounds(VanBlueprint.Parts(model));
        // The top and both ends may fall up to 30 cm short of the blueprint but stand out by no
        // more than 1 cm, so details can go while the outline stays.
        Assert.InRange(body.Mesh.BoundsMax.Y, max.Y - 0.3f, max.Y + 0.01f);
        Assert.InRange(body.Mesh.BoundsMin.Z, min.Z - 0.01f, min.Z + 0.3f);
        Assert.InRange(body.Mesh.BoundsMax.Z, max.Z - 0.3f, max.Z + 0.01f);
    }

    /// <summary>Far away a parked van is a few blocks: within this many corners (the GPU shares a corner its faces agree on).</summary>
    private const int FarCornerBudget = 650;

    [Theory]
    [MemberData(nameof(ModelIndices))]
    public void A_far_van_is_a_few_hundred_corners_in_the_parked_van_s_box_with_its_colours_glass_and_wheels(int index)
    {
        var model = VanCatalog.Default[index];
        var park = VanModels.ParkBodyMesh(model);
        var far = VanModels.FarBodyMesh(model);

        // The lower limit matters too: a plain box has 24 corners and would pass a budget alone.
        Assert.InRange(Corners(far), 100, FarCornerBudget);
        var (min, max) = UsedBounds(far);
        var (parkMin, parkMax) = UsedBounds(park);
        // The extreme corners may each move by less than 15 cm, so the van hardly changes size
        // when the far mesh takes over.
        Assert.True(Vector3.Distance(min, parkMin) < 0.15f && Vector3.Distance(max, parkMax) < 0.15f, $"{min}-{max} vs {parkMin}-{parkMax}");
        var colours = far.Indices.Select(i => far.Colors[i]).ToHashSet();
        // Colours are read through the indices, so one that no triangle shows doesn't count. Body
        // and roof come from the model; the two after them are the same for each model.
        Assert.Contains(model.Colours.Body, colours);
        Assert.Contains(model.Colours.Roof, colours);
        Assert.Contains(Color.FromHex("#2E3A4A"), colours);
        Assert.Contains(Color.FromHex("#24272C"), colours);
        Assert.Same(far, VanModels.FarBodyMesh(model));
    }

    [Fact]
    public void The_far_vans_keep_the_designs_apart()
    {
        var shapes = VanCatalog.Default.Vans
            .Select(m => UsedBounds(VanModels.FarBodyMesh(m)))
            .Select(b => (MathF.Round(b.Max.Y - b.Min.Y, 1), MathF.Round(b.Max.Z - b.Min.Z, 1)))
            .ToList();

        // The coarser meshes must still differ in rounded height or length, or two designs would
        // look alike from afar.
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
    }

    [Fact]
    public void A_painted_far_van_wears_the_chosen_colours_and_its_painted_parts_give_way_to_it()
    {
        var world = new World(new WorldServices());
        foreach (var model in VanCatalog.Default.Vans.Where(m => m.Variant == VanVariant.Paint))
        {
            var van = VanModels.BuildForPark(world, model);
            var paint = van.GetComponent<Roadhaven.Game.Util.VanPaint>()!;
            Color[] chosen = [Color.FromHex("#112233"), Color.FromHex("#445566"), Color.FromHex("#778899"), Color.FromHex("#AA0011")];
            paint.Apply(chosen);

            var body = van.GetComponent<MeshRenderer>()!;
            var far = body.FarMesh!;
            var colours = far.Indices.Select(i => far.Colors[i]).ToHashSet();
            // Colours go to parts in order, and a model may have fewer parts than the four
            // colours: with three, only the first three must appear.
            Assert.All(chosen.Take(paint.parts.Length), c => Assert.Contains(c, colours));
            Assert.InRange(Corners(far), 100, FarCornerBudget);
            // The painted mesh must be a separate one, since the unpainted far mesh is shared by
            // the model's other vans.
            Assert.NotSame(VanModels.FarBodyMesh(model), far);
            var parts = van.GetComponentsInChildren<MeshRenderer>().Where(r => r != body).ToList();
            Assert.Equal(paint.parts.Length, parts.Count);
            Assert.All(parts, r =>
            {
                // The painted parts draw nothing far away because their colours are already in the
                // body's far mesh, and they switch later than the body so that no gap opens.
                Assert.Same(Mesh.Empty, r.FarMesh);
                Assert.True(r.FarDistance > body.FarDistance);
                Assert.False(r.CastsBlobShadow);
            });

            // The same choice on another van of the model shares the far mesh.
            var again = VanModels.BuildForPark(world, model);
            again.GetComponent<Roadhaven.Game.Util.VanPaint>()!.Apply(chosen);
            Assert.Same(far, again.GetComponent<MeshRenderer>()!.FarMesh);
        }
    }

    // Distinct corners the triangles use, as the GPU upload shares them.
    private static int Corners(Mesh mesh) => mesh.Indices.Select(i => (mesh.Vertices[i], mesh.Normals[i], mesh.Colors[i])).Distinct().Count();

    /// <summary>
    /// Bounds of the vertices the triangles use. A mesh without indices gives a minimum above its
    /// maximum.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) UsedBounds(Mesh mesh)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var i in mesh.Indices)
        {
            min = Vector3.Min(min, mesh.Vertices[i]);
            max = Vector3.Max(max, mesh.Vertices[i]);
        }
        return (min, max);
    }
}
