using System.Numerics;
using Roadhaven.Desktop.Graphics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>
/// Of a particle's closed convex shape only the faces turned to the eye are drawn: its front, half of it;
/// and a particle across the view's edge is told from one within it (the two go in separate draws).
/// </summary>
public class ParticleFacesTests
{
    private static readonly Mesh Diamond = new MeshBuilder().Sphere(Vector3.Zero, 0.5f, 2, 4, Color.White).Build("diamond");

    [Theory]
    // The park's camera looks down on specks from above and aside; straight down; level; from below.
    [InlineData(3f, 9f, -7f, 0.2f)]
    [InlineData(0.3f, 12f, 0.2f, 0.2f)]
    [InlineData(-8f, 0.1f, 2f, 0.15f)]
    [InlineData(1f, -6f, 4f, 0.2f)]
    // Shrinking past nothing turns a speck inside out; its front is then the other half.
    [InlineData(3f, 9f, -7f, -0.2f)]
    public void Exactly_the_faces_that_show_are_kept(float x, float y, float z, float size)
    {
        var at = new Vector3(2f, 1.6f, -1f);
        var eye = at + new Vector3(x, y, z);

        var kept = 0;
        for (var t = 0; t < Diamond.Indices.Length; t += 3)
        {
            var facesEye = DynamicBatch.FacesEye(Diamond, t, at, size, eye);
            kept += facesEye ? 1 : 0;
            // Where the face really lies, and which way its outside really points, once placed.
            var a = at + (Diamond.Vertices[Diamond.Indices[t]] * size);
            var b = at + (Diamond.Vertices[Diamond.Indices[t + 1]] * size);
            var c = at + (Diamond.Vertices[Diamond.Indices[t + 2]] * size);
            var outward = Vector3.Dot(Vector3.Cross(b - a, c - a), a - at) > 0f ? Vector3.Cross(b - a, c - a) : -Vector3.Cross(b - a, c - a);
            Assert.Equal(Vector3.Dot(outward, eye - a) > 0f, facesEye);
        }
        // An eight-faced diamond shows four faces from any side: one of each opposite pair.
        Assert.Equal(4, kept);
    }

    [Theory]
    // In the middle of the view; across its left edge; across the top; beyond the far plane but
    // between the sides (depth does not count); wholly off to the right.
    [InlineData(0f, 0f, -10f, true, true)]
    [InlineData(-9.9f, 0f, -10f, false, true)]
    [InlineData(0f, 9.9f, -10f, false, true)]
    [InlineData(0f, 0f, -500f, true, false)]
    [InlineData(12f, 0f, -10f, false, false)]
    public void A_particle_across_the_edge_of_the_view_is_told_from_one_within_it(float x, float y, float z, bool withinSides, bool touches)
    {
        // A square view 90 degrees wide looking down -Z from the origin, 0.1 to 100 deep: 10 metres
        // away its sides stand 10 metres off the middle.
        var frustum = new ViewFrustum(Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 2f, 1f, 0.1f, 100f));
        var at = new Vector3(x, y, z);
        const float Radius = 0.3f;

        Assert.Equal(withinSides, frustum.WithinSides(at, Radius));
        Assert.Equal(touches, frustum.Touches(at, Radius));
    }
}
