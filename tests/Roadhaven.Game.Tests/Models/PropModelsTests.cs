/*
 * Builds the park's props in a bare world and checks what drawing them relies on: which renderers
 * are static, which meshes and materials are shared, and what replaces them far away. Meshes and
 * the props' common material are compared by reference, because a second equal copy would defeat
 * the sharing. The van shell is the opposite case, where each build needs a material to itself.
 */
using System.Numerics;
using Roadhaven.Content.Data;
using Roadhaven.Content.Models;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Services;

namespace Roadhaven.Game.Tests.Models;

public class PropModelsTests
{
    [Fact]
    public void Props_build_as_static_shared_meshes_in_one_material_and_the_movers_are_not_static()
    {
        var world = new World(new WorldServices());
        GameObject[] statics =
        [
            PropModels.PalmTree(world), PropModels.Lamp(world), PropModels.Fence(world, 6f), PropModels.GateArch(world),
            PropModels.Kiosk(world), PropModels.FlowerBed(world), PropModels.Bush(world), PropModels.Bench(world),
            PropModels.ParkingLines(world, new Vector2(3f, 6.5f)), PropModels.Road(world, 20f),
            PropModels.Ground(world, GroundKind.Sand, new Vector2(10f, 10f)),
        ];

        // The object's name is the failure message, so a failing prop can be told from the others.
        Assert.All(statics, go =>
        {
            var renderer = go.GetComponent<MeshRenderer>()!;
            Assert.True(renderer.IsStatic, go.Name);
            Assert.True(renderer.Mesh!.TriangleCount > 0, go.Name);
        });
        // The first entry is a palm tree, so a second palm must come back with the same mesh
        // object.
        Assert.Same(PropModels.PalmTree(world).GetComponent<MeshRenderer>()!.Mesh, statics[0].GetComponent<MeshRenderer>()!.Mesh);
        Assert.Single(statics.Select(go => go.GetComponent<MeshRenderer>()!.Material).Distinct());

        var car = PropModels.Car(world, Color.FromHex("#FF8C7A"));
        Assert.False(car.GetComponent<MeshRenderer>()!.IsStatic);
        // The four children are the wheels, kept as objects of their own so that they can turn.
        Assert.Equal(4, car.Transform.ChildCount);
        Assert.NotNull(car.Transform.Find("Wheel_RR"));

        var sea = PropModels.Sea(world, new Vector2(40f, 20f)).GetComponent<MeshRenderer>()!;
        Assert.Equal("stripes", sea.Material!.Texture);
        Assert.Equal(Color.FromHex("#4FB6E3"), sea.Material.Color);
    }

    [Fact]
    public void A_van_shell_covers_its_van_and_fades_in_its_own_material()
    {
        var world = new World(new WorldServices());
        var model = VanCatalog.Default[0];
        var body = VanModels.BodyMesh(model);

        var first = PropModels.VanShell(world, model).GetComponent<MeshRenderer>()!;
        var second = PropModels.VanShell(world, model).GetComponent<MeshRenderer>()!;

        // The shell must be wider and longer than the body it hides, or the van would poke through
        // it.
        Assert.True(first.Mesh!.BoundsSize.X > body.BoundsSize.X && first.Mesh.BoundsSize.Z > body.BoundsSize.Z);
        // Alpha starts at 0, so a new shell is invisible until something fades it in.
        Assert.Equal(0f, first.Material!.Color.A);
        Assert.True(first.Material.IsTranslucent);
        // Fading changes the material's colour; with one material between them, two shells would
        // fade together.
        Assert.NotSame(first.Material, second.Material);
    }

    [Fact]
    public void Icons_face_the_camera_side_and_do_not_catch_taps()
    {
        var world = new World(new WorldServices());
        foreach (var icon in (GameObject[])[PropModels.CoinIcon(world), PropModels.WashIcon(world), PropModels.RepairIcon(world)])
        {
            var mesh = icon.GetComponent<MeshRenderer>()!.Mesh!;
            Assert.Equal(Layers.IgnoreRaycast, icon.Layer);
            // Depth along Z must stay under 0.7 of the width: an icon 1 m wide may be at most 0.7
            // m deep.
            Assert.True(mesh.BoundsSize.Z < mesh.BoundsSize.X * 0.7f, icon.Name + " is flat in XY");
        }
        Assert.True(PropModels.StarMesh().TriangleCount > 0);
        Assert.True(PropModels.ConfettiMesh().TriangleCount > 0);
    }

    [Fact]
    public void Far_away_a_car_is_one_mesh_with_its_wheels_and_an_icon_is_its_face()
    {
        var world = new World(new WorldServices());
        var car = PropModels.Car(world, Color.FromHex("#FF8C7A"));
        var body = car.GetComponent<MeshRenderer>()!;
        var far = body.FarMesh!;
        Assert.Equal(PropModels.CarFarDistance, body.FarDistance);
        // Goes through the indices, so only vertices that triangles use count. The lowest being at
        // the ground shows the wheels are part of the far mesh.
        Assert.InRange(far.Indices.Min(i => far.Vertices[i].Y), -0.01f, 0.05f);
        // One wheel is counted four times to stand for the near car's full cost.
        Assert.True(far.TriangleCount < body.Mesh!.TriangleCount + 4 * car.Transform.Find("Wheel_FL")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount);
        foreach (var wheel in car.Transform.Children)
        {
            var renderer = wheel.GameObject.GetComponent<MeshRenderer>()!;
            Assert.Same(Mesh.Empty, renderer.FarMesh);
            // The wheels give way farther out than the body, so there is no distance at which the
            // car has neither its own wheels nor the far mesh's.
            Assert.True(renderer.FarDistance > body.FarDistance);
        }

        foreach (var icon in (GameObject[])[PropModels.CoinIcon(world), PropModels.WashIcon(world), PropModels.RepairIcon(world)])
        {
            var renderer = icon.GetComponent<MeshRenderer>()!;
            var face = renderer.FarMesh!;
            Assert.True(face.TriangleCount * 2 < renderer.Mesh!.TriangleCount, icon.Name);
            // Three indices make one triangle.
            for (var t = 0; t < face.Indices.Length; t += 3)
            {
                var a = face.Vertices[face.Indices[t]];
                // The cross product of two edges points out of the side the winding makes the
                // front. Its Z must be above 0, so a triangle seen edge-on or with no area fails
                // as well as one facing away.
                var n = Vector3.Cross(face.Vertices[face.Indices[t + 1]] - a, face.Vertices[face.Indices[t + 2]] - a);
                Assert.True(n.Z > 0f, icon.Name + " keeps only what faces the camera");
            }
        }
    }
}
