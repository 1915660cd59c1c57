using System.Numerics;
using Roadhaven.Desktop.Graphics;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>The batch leaves out exactly the faces GL would cull, and never one GL would draw.</summary>
public class MeshBatcherTests
{
    // A face on screen (x, y in the view's -1..1), counter-clockwise, about a tenth of the view across.
    private static readonly Vector2[] CounterClockwise = [new(0f, 0f), new(0.2f, 0f), new(0f, 0.2f)];

    [Theory]
    // GL culls counter-clockwise faces (the window), or clockwise ones (the still layer, drawn upside down).
    [InlineData(false, 1f, false, true)]
    [InlineData(false, 1f, true, false)]
    [InlineData(true, 1f, false, false)]
    [InlineData(true, 1f, true, true)]
    // Farther off (every corner's w larger) the winding on screen is the same.
    [InlineData(false, 7.5f, false, true)]
    [InlineData(true, 7.5f, true, true)]
    public void A_face_wholly_in_front_of_the_eye_is_left_out_only_when_wound_the_way_GL_culls(bool clockwise, float w, bool cullsClockwise, bool leftOut)
    {
        var (a, b, c) = Clip(clockwise, w, w, w);

        Assert.Equal(leftOut, MeshBatcher.GlCulls(a, b, c, cullsClockwise));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_face_reaching_behind_the_eye_or_seen_edge_on_is_left_to_GL(bool cullsClockwise)
    {
        // Behind the eye the projected winding turns round: GL clips such a face first, so it is always sent.
        var (a, b, c) = Clip(clockwise: cullsClockwise, 1f, 1f, -0.5f);
        Assert.False(MeshBatcher.GlCulls(a, b, c, cullsClockwise));

        // A sliver whose winding rounding could flip is sent too.
        var sliver = cullsClockwise ? -1f : 1f;
        Assert.False(MeshBatcher.GlCulls(new Vector4(0f, 0f, 0f, 1f), new Vector4(0.5f, 0f, 0f, 1f), new Vector4(0.25f, sliver * 1e-6f, 0f, 1f), cullsClockwise));
    }

    /// <summary>The screen face in clip space, each corner at its own w (x and y scaled by it, as a projection leaves them).</summary>
    private static (Vector4 A, Vector4 B, Vector4 C) Clip(bool clockwise, float wa, float wb, float wc)
    {
        var p = CounterClockwise;
        var (p1, p2) = clockwise ? (p[2], p[1]) : (p[1], p[2]);
        return (new Vector4(p[0] * wa, 0.5f, wa), new Vector4(p1 * wb, 0.5f, wb), new Vector4(p2 * wc, 0.5f, wc));
    }
}
