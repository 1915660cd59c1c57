/*
 * Builds each person body by index, from 0 up to BodyCount - 1, and checks it in its two forms.
 * Near, a person is six limb meshes hanging under one object; far away, the body renderer alone
 * draws a single small mesh and the other limbs draw nothing. The checks read the vertices
 * themselves and bring them to the person's own height, so a limb hung in the wrong place fails as
 * surely as a badly shaped one.
 */
using System.Numerics;
using Roadhaven.Content.Models;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Services;

namespace Roadhaven.Game.Tests.Models;

public class PersonModelsTests
{
    [Fact]
    public void Every_body_stands_on_its_feet_with_swingable_limbs()
    {
        var world = new World(new WorldServices());
        Assert.True(PersonModels.BodyCount >= 5);
        // A set, so a mesh used by two limbs counts once and leaves the total short at the end.
        var meshes = new HashSet<Mesh>();

        for (var k = 0; k < PersonModels.BodyCount; k++)
        {
            var person = PersonModels.Build(world, k);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var name in (string[])["Body", "Head", "LeftLeg", "RightLeg", "LeftArm", "RightArm"])
            {
                var limb = person.Transform.Find(name);
                Assert.NotNull(limb);
                var renderer = limb.GameObject.GetComponent<MeshRenderer>()!;
                meshes.Add(renderer.Mesh!);
                foreach (var v in renderer.Mesh!.Vertices)
                {
                    // Vertices are local to their limb, so they must go through its world matrix
                    // before all six can share one pair of extents.
                    var p = Vector3.Transform(v, limb.WorldMatrix);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
            }

            Assert.InRange(min.Y, -0.01f, 0.02f);
            Assert.InRange(max.Y, 1.6f, 1.95f);
            // Left is negative X and right is positive; one leg and the opposite arm are tried.
            Assert.True(person.Transform.Find("LeftLeg")!.LocalPosition.X < 0f && person.Transform.Find("RightArm")!.LocalPosition.X > 0f);
            Assert.True(person.Transform.Find("LeftArm")!.LocalPosition.Y > 1.2f, "arms hang from the shoulders");
        }

        // No limb mesh is shared between bodies or sides: five bodies must give 30.
        Assert.Equal(PersonModels.BodyCount * 6, meshes.Count);
        Assert.Same(
            PersonModels.Build(world, 0).Transform.Find("Head")!.GameObject.GetComponent<MeshRenderer>()!.Mesh,
            PersonModels.Build(world, 0).Transform.Find("Head")!.GameObject.GetComponent<MeshRenderer>()!.Mesh);
        // Indices start at 0, so the count itself is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => PersonModels.Build(world, PersonModels.BodyCount));
    }

    [Fact]
    public void Far_away_a_body_is_one_mesh_of_a_few_hundred_corners_that_still_walks()
    {
        var world = new World(new WorldServices());
        for (var k = 0; k < PersonModels.BodyCount; k++)
        {
            var person = PersonModels.Build(world, k);
            var body = person.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!;
            var renderers = person.GetComponentsInChildren<MeshRenderer>().ToList();
            // The near total takes in the body as well as the limbs, since the far mesh replaces
            // them all.
            var near = renderers.Sum(r => Corners(r.Mesh!));

            // The other limbs draw nothing far away, a little farther out than the body gives way.
            Assert.All(renderers.Where(r => r != body), r =>
            {
                Assert.Same(Mesh.Empty, r.FarMesh);
                Assert.True(r.FarDistance > body.FarDistance);
            });
            var far = body.FarMesh!;
            Assert.InRange(Corners(far), 100, 450);
            Assert.True(Corners(far) * 6 < near, $"far {Corners(far)} of near {near}");
            var (min, max) = (far.Vertices.Aggregate(Vector3.Min), far.Vertices.Aggregate(Vector3.Max));
            // Far vertices are relative to the Body object, so its height is added to measure from
            // the ground.
            var hip = body.Transform.LocalPosition.Y;
            Assert.InRange(min.Y + hip, -0.05f, 0.05f);
            Assert.InRange(max.Y + hip, 1.55f, 1.95f);

            // The walk swings the far figure's legs: each step of the stride is its own mesh.
            var poses = person.GetComponent<Roadhaven.Game.Park.Customers.FarPoses>()!;
            // The two ends of the stride must differ, and the middle, 0, must bring back the very
            // mesh the body was built with.
            poses.Show(-1f);
            var back = body.FarMesh;
            poses.Show(1f);
            Assert.NotSame(back, body.FarMesh);
            poses.Show(0f);
            Assert.Same(far, body.FarMesh);
        }
    }

    /// <summary>
    /// Tuples compare by value, so equal position, normal and colour make one corner, and a vertex
    /// no triangle uses is left out. A flat-shaded cube in one colour has 36 indices but 24
    /// corners.
    /// </summary>
    private static int Corners(Mesh mesh) => mesh.Indices.Select(i => (mesh.Vertices[i], mesh.Normals[i], mesh.Colors[i])).Distinct().Count();
}
