/*
 * Compares materials by look with LooksLike and reads IsAllWhite from built meshes. CopyLookFrom
 * takes over the drawing values but not the name, and a change to one of the listed values must
 * make LooksLike false. A mesh must answer for its current colours, including those taken over by
 * Replace.
 */
using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Engine.Tests;

/// <summary>What renderers read off materials and meshes instead of working it out every frame.</summary>
public class MaterialAndMeshSummaryTests
{
    /// <summary>
    /// The names must match the cases of the switch below. One without a case would change nothing,
    /// and Assert.False would then fail.
    /// </summary>
    public static TheoryData<string> Changes => ["color", "texture", "offset", "scale", "translucent", "unlit", "emission"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_copied_look_draws_like_its_source_until_one_value_changes(string change)
    {
        var source = new Material("sea", new Color(0.2f, 0.4f, 0.8f)) { Texture = "stripes", TextureOffset = new Vector2(0.1f, 0f), Emission = new Color(0.1f, 0f, 0f) };
        var copy = new Material("batched", Color.White);

        copy.CopyLookFrom(source);
        Assert.True(copy.LooksLike(source));
        Assert.Equal("batched", copy.Name);

        switch (change)
        {
            case "color": source.Color = Color.White; break;
            case "texture": source.Texture = "checker"; break;
            case "offset": source.TextureOffset = new Vector2(0.2f, 0f); break;
            case "scale": source.TextureScale = new Vector2(2f, 2f); break;
            case "translucent": source.Translucent = true; break;
            case "unlit": source.Unlit = true; break;
            case "emission": source.Emission = Color.Black; break;
        }
        Assert.False(copy.LooksLike(source));
        Assert.True(source.Clone().LooksLike(source));
    }

    [Fact]
    public void A_mesh_knows_whether_its_colours_are_all_white_after_a_replace_too()
    {
        var white = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("white");
        // The first box is white and the second red, so looking at the first colour alone would
        // give the wrong answer.
        var tinted = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Box(Vector3.UnitX, Vector3.One, new Color(1f, 0f, 0f)).Build("tinted");
        Assert.True(white.IsAllWhite);
        Assert.False(tinted.IsAllWhite);

        white.Replace(tinted);
        Assert.False(white.IsAllWhite);
    }
}
