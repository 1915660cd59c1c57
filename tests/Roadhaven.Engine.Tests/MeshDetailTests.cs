/*
 * Builds meshes with MeshBuilder and measures the results. One test builds the same shapes twice,
 * with Coarse off and on, and compares triangle counts and bounds. The other removes the downward
 * faces of a box and checks the normals of what is left.
 */
using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Engine.Tests;

/// <summary>The far level of detail and dropped faces: fewer triangles, the same place and size.</summary>
public class MeshDetailTests
{
    [Fact]
    public void A_coarse_builder_draws_the_same_shapes_with_fewer_triangles_in_the_same_box()
    {
        static Mesh Shapes(bool coarse) => new MeshBuilder { Coarse = coarse }
            .RoundedBox(new Vector3(0f, 1f, 0f), new Vector3(2f, 1f, 3f), 0.2f, Color.White)
            .Cylinder(new Vector3(2f, 0f, 0f), 0.5f, 0.3f, 16, Color.White, Vector3.UnitX)
            .Sphere(new Vector3(-2f, 0f, 0f), 0.4f, 5, 8, Color.White)
            .Capsule(new Vector3(0f, 0f, 3f), 0.2f, 1f, 8, Color.White)
            .Build(coarse ? "coarse" : "fine");

        var fine = Shapes(false);
        var coarse = Shapes(true);

        Assert.True(coarse.TriangleCount * 2 < fine.TriangleCount, $"{coarse.TriangleCount} of {fine.TriangleCount}");
        Assert.True(Vector3.Distance(fine.BoundsCenter, coarse.BoundsCenter) < 0.05f);
        Assert.True(Vector3.Distance(fine.BoundsSize, coarse.BoundsSize) < 0.1f);
    }

    [Fact]
    public void Dropping_the_faces_turned_down_takes_a_box_bottom_and_nothing_else()
    {
        var mesh = new MeshBuilder()
            .Box(Vector3.Zero, Vector3.One, Color.White)
            .DropFacesTurnedTo(-Vector3.UnitY, 0.9f)
            .Build("box");

        // A box has six faces of two triangles, so 12 less the bottom 2 leaves 10.
        Assert.Equal(10, mesh.TriangleCount);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var n = Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - a, mesh.Vertices[mesh.Indices[t + 2]] - a);
            // Multiplying by the length spares normalising n. A bottom face has n.Y equal to minus
            // the length and fails, a side face has 0 and passes.
            Assert.True(n.Y > -0.5f * n.Length());
        }
    }
}
