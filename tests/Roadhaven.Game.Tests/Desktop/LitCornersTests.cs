/*
 * Tests when LitCorners may reuse its stored colours, and that the stored values are right. The
 * Lit helper fills a fresh instance from the shared mesh, normals and colours; Matches is then
 * asked about a world matrix, material or light that may have changed. True means the stored
 * corners can be used again, false that Fill has to run anew.
 */
using System.Numerics;
using Roadhaven.Desktop.Graphics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Game.Tests.Desktop;

/// <summary>A thing's lit corners are kept while it only moves, and lit again once anything that colours them changes.</summary>
public class LitCornersTests
{
    private static readonly object Mesh = new();
    /// <summary>
    /// Corner v has its normal here and its colour at the same index below. Corners 0 and 2 share a
    /// colour but not a normal, so a difference between them once lit comes from direction alone.
    /// </summary>
    private static readonly Vector3[] Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ];
    private static readonly uint[] Colours = [0xFF2040C0, 0xFF2040C0, 0xFF2040C0, 0xFFFFFFFF];
    private static readonly CornerLight Sun = new(Vector3.Normalize(new Vector3(0.4f, 0.8f, -0.45f)), new Vector3(0.9f), new Vector3(0.5f, 0.55f, 0.6f));

    /// <summary>
    /// The stored corners are from Turned, a heading of 0.7. A drift of 0.00002 radians still
    /// counts as the same heading, a turn of 0.2 does not. Even scaling leaves the directions of
    /// normals alone, yet it too must be answered with false.
    /// </summary>
    public static TheoryData<string, Matrix4x4, bool> Moves => new()
    {
        { "moved only", Turned * Matrix4x4.CreateTranslation(5f, 0f, -3f), true },
        { "a walk's drift in its heading", Matrix4x4.CreateRotationY(0.7f + 2e-5f) * Matrix4x4.CreateTranslation(2f, 0f, 1f), true },
        { "turned", Matrix4x4.CreateRotationY(0.9f) * Matrix4x4.CreateTranslation(2f, 0f, 1f), false },
        { "grown", Matrix4x4.CreateScale(1.2f) * Turned, false },
    };

    private static Matrix4x4 Turned => Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(2f, 0f, 1f);

    [Theory]
    [MemberData(nameof(Moves))]
    public void Colours_are_kept_while_the_thing_only_moves(string _, Matrix4x4 now, bool kept)
    {
        var material = new Material("m", Color.White);
        var lit = Lit(Turned, material, Sun);

        Assert.Equal(kept, lit.Matches(Mesh, now, material, Sun));
    }

    [Fact]
    public void Another_mesh_a_new_look_or_another_light_lights_them_again()
    {
        var material = new Material("m", Color.White);
        var lit = Lit(Turned, material, Sun);
        // The unchanged inputs match first, so each refusal below is due to the one thing altered.
        Assert.True(lit.Matches(Mesh, Turned, material, Sun));

        Assert.False(lit.Matches(new object(), Turned, material, Sun));
        Assert.False(lit.Matches(Mesh, Turned, material, Sun with { Sun = new Vector3(0.5f) }));
        Assert.False(lit.Matches(Mesh, Turned, material, Sun with { ToSun = Vector3.UnitY }));
        // The material is the same object, changed in place, so comparing references would miss
        // it.
        material.Color = Color.FromHex("#FF8C7A");
        Assert.False(lit.Matches(Mesh, Turned, material, Sun));
        // The first colour is put back so that only the emission differs.
        material.Color = Color.White;
        material.Emission = new Color(0.2f, 0.2f, 0.2f, 0f);
        Assert.False(lit.Matches(Mesh, Turned, material, Sun));
    }

    [Fact]
    public void Each_corner_is_lit_as_the_light_lights_its_turned_normal()
    {
        var material = new Material("m", Color.FromHex("#FFE08A"));
        var lit = Lit(Turned, material, Sun);

        for (var v = 0; v < Normals.Length; v++)
        {
            // Turned has no scale, so its own matrix turns a normal just as the inverse transpose
            // given to Fill does.
            var n = Vector3.Normalize(Vector3.TransformNormal(Normals[v], Turned));
            Assert.Equal(n, lit.Normals[v]);
            Assert.Equal(Sun.Light(Colours[v], n, material.Color, material.Emission, false), lit.Colors[v]);
        }
        // Faces turned to and from the sun come out differently.
        Assert.NotEqual(lit.Colors[0], lit.Colors[2]);
    }

    private static LitCorners Lit(Matrix4x4 world, Material material, CornerLight light)
    {
        var lit = new LitCorners();
        // Normals go by the inverse transpose, which keeps them square to their faces under uneven
        // scale. The matrix passed in must have an inverse; a turn with a shift always has.
        Matrix4x4.Invert(world, out var inverse);
        lit.Fill(Mesh, Normals, Colours, world, Matrix4x4.Transpose(inverse), material, light);
        return lit;
    }
}
