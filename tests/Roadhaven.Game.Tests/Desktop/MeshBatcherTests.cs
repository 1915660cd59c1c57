using System.Numerics;
using Roadhaven.Desktop.Graphics;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>The batch leaves out exactly the faces GL would cull, and never one GL would draw.</summary>
public class MeshBatcherTests
{
    [Theory]
    // Plain and mirroring world matrices, the faces seen from near and far, squashed or not.
    [InlineData(false, 1f, 4f)]
    [InlineData(false, 1f, 60f)]
    [InlineData(true, 1f, 6f)]
    [InlineData(false, 0.2f, 8f)]
    [InlineData(true, 3f, 40f)]
    public void A_face_is_left_out_only_when_GL_would_cull_it_and_every_clearly_turned_away_face_is(bool mirrored, float squash, float distance)
    {
        var random = new Random(17);
        var (dropped, culled) = (0, 0);
        for (var k = 0; k < 4000; k++)
        {
            var (a, b, c) = (Point(random), Point(random), Point(random));
            var world = Matrix4x4.CreateScale(mirrored ? -1f : 1f, squash, 1f)
                * Matrix4x4.CreateFromYawPitchRoll(Angle(random), Angle(random), Angle(random))
                * Matrix4x4.CreateTranslation(Point(random));
            var eye = Vector3.Normalize(Point(random) + new Vector3(0f, 0.01f, 0f)) * distance;
            var viewProjection = EngineView(eye) * Matrix4x4.CreatePerspectiveFieldOfView(0.8f, 0.5625f, 0.1f, 500f);
            var mvp = world * viewProjection;
            var (ca, cb, cc) = (Vector4.Transform(a, mvp), Vector4.Transform(b, mvp), Vector4.Transform(c, mvp));
            if (ca.W <= 0.1f || cb.W <= 0.1f || cc.W <= 0.1f)
            {
                continue;
            }

            Matrix4x4.Invert(world, out var inverse);
            var local = Vector3.Transform(eye, inverse);
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var plane = new Vector4(n, -Vector3.Dot(n, a));
            var edgeOn = 2e-3f * local.Length();
            var left = MeshBatcher.GlCulls(plane, new Vector4(local, 1f), world.GetDeterminant() < 0f, edgeOn);

            var glCulls = GlCullsOnScreen(ca, cb, cc);
            Assert.False(left && !glCulls, $"face {k} is drawn by GL but left out");
            // Only a face all but edge-on (its plane passing within a hair of the eye) is left to GL.
            var turn = MathF.Abs(Vector4.Dot(plane, new Vector4(local, 1f))) / local.Length();
            if (glCulls && turn > 0.01f)
            {
                Assert.True(left, $"face {k} is clearly turned away but sent");
            }
            dropped += left ? 1 : 0;
            culled += glCulls ? 1 : 0;
        }
        // About half of all faces are turned away.
        Assert.InRange(dropped, culled * 0.9, culled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_face_seen_edge_on_is_left_to_GL(bool mirrored)
    {
        // The eye a hair behind the plane y = 0 (facing +y), well within the slack.
        var plane = new Vector4(0f, 1f, 0f, 0f);
        var eye = new Vector4(10f, mirrored ? 1e-3f : -1e-3f, 0f, 1f);
        Assert.False(MeshBatcher.GlCulls(plane, eye, mirrored, 0.02f));
        // Farther behind, it goes.
        eye.Y *= 100f;
        Assert.True(MeshBatcher.GlCulls(plane, eye, mirrored, 0.02f));
    }

    // The engine's view looks down its +Z and mirrors the picture: faces counter-clockwise seen from
    // outside come out clockwise on screen, and GL culls the counter-clockwise ones.
    private static Matrix4x4 EngineView(Vector3 eye) =>
        Matrix4x4.CreateLookAt(eye, Vector3.Zero, Vector3.UnitY) * Matrix4x4.CreateScale(-1f, 1f, 1f);

    // GL's own rule: the face's winding on screen from the corners' clip coordinates (all in front of the eye).
    private static bool GlCullsOnScreen(Vector4 a, Vector4 b, Vector4 c)
    {
        var det = (a.X * ((b.Y * c.W) - (c.Y * b.W))) - (b.X * ((a.Y * c.W) - (c.Y * a.W))) + (c.X * ((a.Y * b.W) - (b.Y * a.W)));
        return det > 0f;
    }

    private static Vector3 Point(Random random) => new((random.NextSingle() * 2f) - 1f, (random.NextSingle() * 2f) - 1f, (random.NextSingle() * 2f) - 1f);

    private static float Angle(Random random) => random.NextSingle() * MathF.Tau;
}
