using System.Numerics;
using EngineColor = Roadhaven.Engine.Rendering.Color;
using Material = Roadhaven.Engine.Rendering.Material;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// One drawn thing's corners lit once: the final colour and the unit world normal of every corner of
/// its mesh, kept while the mesh, its turn (the world matrix without its move), its material's look
/// and the scene's light stay as they were. An icon bobs, a car drives a straight leg, a customer walks:
/// each only moves, and its colours stay.
/// </summary>
public sealed class LitCorners
{
    /// <summary>
    /// How far a turn's matrix entries may drift and still count as the same turn: a walk recomputes its
    /// heading every step, and such a drift changes a colour by far less than one step of 255.
    /// </summary>
    public const float TurnSlack = 1e-4f;

    private object? _mesh;
    private Matrix4x4 _turn;
    private CornerLight _light;
    private EngineColor _tint;
    private EngineColor _emission;
    private bool _unlit;
    private uint[] _colors = [];
    private Vector3[] _normals = [];

    /// <summary>The batch pass this was last drawn in (for letting go of things no longer drawn).</summary>
    public long LastPass { get; set; }

    /// <summary>The lit colour of each corner, seen from the side its normal points to.</summary>
    public ReadOnlySpan<uint> Colors => _colors;

    /// <summary>Each corner's unit normal in the world (zero when unlit).</summary>
    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>True when the colours are the ones <paramref name="mesh"/> at <paramref name="world"/> in <paramref name="material"/> under <paramref name="light"/> has.</summary>
    public bool Matches(object mesh, in Matrix4x4 world, Material material, in CornerLight light) =>
        ReferenceEquals(mesh, _mesh) && light == _light && material.Color == _tint && material.Emission == _emission
        && material.Unlit == _unlit && SameTurn(world, _turn);

    /// <summary>
    /// Lights every corner of <paramref name="mesh"/> (its normals and vertex colours, bytes red first)
    /// at <paramref name="world"/>, whose inverse transposed is <paramref name="normalMatrix"/>.
    /// </summary>
    public void Fill(object mesh, ReadOnlySpan<Vector3> normals, ReadOnlySpan<uint> colors, in Matrix4x4 world, in Matrix4x4 normalMatrix, Material material, in CornerLight light)
    {
        _mesh = mesh;
        _turn = world;
        _light = light;
        _tint = material.Color;
        _emission = material.Emission;
        _unlit = material.Unlit;
        if (_colors.Length < normals.Length)
        {
            _colors = new uint[normals.Length];
            _normals = new Vector3[normals.Length];
        }
        // The corners of a flat face come one after another and light alike: each new one is lit once.
        var lastNormal = new Vector3(float.NaN);
        var turned = Vector3.Zero;
        var lastColor = 0u;
        var lastLit = 0u;
        var fresh = true;
        for (var v = 0; v < normals.Length; v++)
        {
            var normal = normals[v];
            if (normal != lastNormal)
            {
                lastNormal = normal;
                turned = _unlit ? Vector3.Zero : Vector3.Normalize(Vector3.TransformNormal(normal, normalMatrix));
                fresh = true;
            }
            var color = colors[v];
            if (fresh || color != lastColor)
            {
                lastColor = color;
                lastLit = light.Light(color, turned, _tint, _emission, _unlit);
                fresh = false;
            }
            _normals[v] = turned;
            _colors[v] = lastLit;
        }
    }

    private static bool SameTurn(in Matrix4x4 a, in Matrix4x4 b)
    {
        var d = Vector3.Abs(new Vector3(a.M11, a.M12, a.M13) - new Vector3(b.M11, b.M12, b.M13))
            + Vector3.Abs(new Vector3(a.M21, a.M22, a.M23) - new Vector3(b.M21, b.M22, b.M23))
            + Vector3.Abs(new Vector3(a.M31, a.M32, a.M33) - new Vector3(b.M31, b.M32, b.M33));
        return MathF.Max(d.X, MathF.Max(d.Y, d.Z)) <= TurnSlack;
    }
}
