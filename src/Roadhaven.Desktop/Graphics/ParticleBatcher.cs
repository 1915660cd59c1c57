using System.Numerics;
using Roadhaven.Engine.Rendering;
using EngineColor = Roadhaven.Engine.Rendering.Color;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Particles as small lit shapes (the system's own mesh or a low sphere), scaled, placed and tinted on
/// the CPU into dynamic buffers: hundreds of particles in a few draws. A sphere only a few pixels across
/// on screen is drawn as a diamond of 8 faces instead of 24: it looks the same there, and the park's
/// bubbles and dirt specks were most of a frame's vertices. Of the default shapes (closed and convex)
/// only the faces turned to the eye are sent, with the alpha the back seen through the front added, and
/// each face is lit here, once (its colour is one over the face), and drawn with
/// <see cref="LitColourShader"/>: software GL then neither lights nor interpolates anything but a
/// colour. A system's own mesh may be flat, so it keeps both sides and the world shader. A particle
/// faded out entirely, or wholly outside the view, is left out; one across the view's edge goes in a
/// draw of its own.
/// </summary>
public sealed unsafe class ParticleBatcher : IDisposable
{
    /// <summary>Widest a default particle may show on screen, in pixels, and still be drawn as the diamond.</summary>
    public const float DiamondPixels = 10f;

    // The default shapes are white spheres of radius 0.5 at size 1.
    private const float SphereReach = 0.5f;

    // One particle across the view's edge sends a whole draw down software GL's slow clipping path,
    // several times dearer a corner: those few go in draws of their own.
    private readonly DynamicBatch _lit = new(30000, lit: true);
    private readonly DynamicBatch _litEdge = new(4096, lit: true);
    private readonly DynamicBatch _shaded = new(30000);
    private readonly DynamicBatch _shadedEdge = new(4096);
    private readonly LitColourShader _litShader = new();
    private readonly Shape _sphere = new(new MeshBuilder().Sphere(Vector3.Zero, 0.5f, 3, 6, EngineColor.White).Build("particle"));
    private readonly Shape _diamond = new(new MeshBuilder().Sphere(Vector3.Zero, 0.5f, 2, 4, EngineColor.White).Build("far particle"));

    /// <summary>Vertices sent last frame.</summary>
    public int Vertices { get; private set; }

    /// <summary>
    /// Draws every live particle seen through <paramref name="viewProjection"/> from <paramref name="eye"/>,
    /// lit by <paramref name="light"/>. The caller has set blending, depth and culling, and the world
    /// <paramref name="shader"/> for a particle's own mesh (lit, white texture); it is the current shader
    /// again afterwards. <paramref name="focal"/> is the pixels one metre covers one metre in front of the
    /// camera. Returns the draw calls.
    /// </summary>
    public int Draw(List<ParticleSystem> systems, in Matrix4x4 viewProjection, in ViewFrustum frustum, Vector3 eye, float focal,
        in WorldLight light, WorldShader shader)
    {
        Vertices = 0;
        var diamondBelow = DiamondPixels * DiamondPixels / MathF.Max(1e-6f, focal * focal);
        _lit.BeginFrame();
        _litEdge.BeginFrame();
        _shaded.BeginFrame();
        _shadedEdge.BeginFrame();
        _sphere.Light(light);
        _diamond.Light(light);
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.AliveCount == 0 || !system.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var own = system.ParticleMesh;
            var ownWhite = own != null && own.IsAllWhite;
            var unitReach = UnitReach(system);
            var particles = system.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (p.Life <= 0f)
                {
                    continue;
                }
                var at = system.WorldPosition(p);
                var size = system.SizeOf(p);
                var reach = MathF.Abs(size) * unitReach;
                // Wholly outside the view: nothing of it shows.
                if (!frustum.Touches(at, reach))
                {
                    continue;
                }
                var color = system.ColorOf(p);
                if (own == null)
                {
                    // Only the front of a default shape is drawn, as dense as front and back were together.
                    color = color with { A = 1f - ((1f - color.A) * (1f - color.A)) };
                }
                // Faded out: not a corner of it would have any alpha.
                if (color.A < 0.5f / 255f)
                {
                    continue;
                }
                var within = frustum.WithinSides(at, reach);
                if (own != null)
                {
                    var batch = within ? _shaded : _shadedEdge;
                    batch.Reserve(own.Indices.Length);
                    Vertices += batch.AddShape(own, ownWhite, at, size, color);
                    continue;
                }
                // Seen size: size × focal ÷ distance, compared squared.
                var shape = size * size < diamondBelow * Vector3.DistanceSquared(at, eye) ? _diamond : _sphere;
                var lit = within ? _lit : _litEdge;
                if (!lit.HasRoom(shape.Mesh.Indices.Length))
                {
                    // Full: drawn now, with the shader it needs.
                    _litShader.Begin(viewProjection);
                    lit.Flush();
                    shader.Begin();
                }
                Vertices += shape.WriteFront(lit, at, size, color, eye);
            }
        }
        _shaded.Flush();
        _shadedEdge.Flush();
        var draws = _shaded.DrawCalls + _shadedEdge.DrawCalls;
        if (_lit.Queued + _litEdge.Queued > 0)
        {
            _litShader.Begin(viewProjection);
            _lit.Flush();
            _litEdge.Flush();
            shader.Begin();
        }
        return draws + _lit.DrawCalls + _litEdge.DrawCalls;
    }

    public void Dispose()
    {
        _lit.Dispose();
        _litEdge.Dispose();
        _shaded.Dispose();
        _shadedEdge.Dispose();
        _litShader.Dispose();
    }

    /// <summary>Farthest any corner of a mesh lies from its origin, per unit of size.</summary>
    /// <summary>How far a particle of the system reaches from its centre at size 1: its own mesh's farthest corner, or the default sphere's radius.</summary>
    public static float UnitReach(ParticleSystem system)
    {
        var own = system.ParticleMesh;
        return own != null ? Vector3.Max(Vector3.Abs(own.BoundsMin), Vector3.Abs(own.BoundsMax)).Length() : SphereReach;
    }

    /// <summary>A default shape, with what the sun and sky make of each of its faces this frame, seen from either side.</summary>
    private sealed class Shape(Mesh mesh)
    {
        private readonly Vector3[] _outside = new Vector3[mesh.Indices.Length / 3];
        private readonly Vector3[] _inside = new Vector3[mesh.Indices.Length / 3];
        private readonly Vector3[] _normals = Faces(mesh, 0);
        private readonly Vector3[] _a = Faces(mesh, 1);
        private readonly Vector3[] _b = Faces(mesh, 2);
        private readonly Vector3[] _c = Faces(mesh, 3);

        public Mesh Mesh { get; } = mesh;

        public void Light(in WorldLight light)
        {
            for (var f = 0; f < _outside.Length; f++)
            {
                var n = Vector3.Normalize(_normals[f]);
                _outside[f] = light.Factor(n);
                _inside[f] = light.Factor(-n);
            }
        }

        /// <summary>The faces turned to the eye, lit, into a lit batch with the room reserved; returns the corners.</summary>
        public int WriteFront(DynamicBatch batch, Vector3 at, float size, EngineColor tint, Vector3 eye)
        {
            var rgb = new Vector3(tint.R, tint.G, tint.B);
            var outward = DynamicBatch.Outward(at, size, eye);
            var absSize = MathF.Abs(size);
            // Turned inside out (a negative size), the front shows its faces' inner sides, which the
            // shader lights with the normal turned round.
            var factors = size < 0f ? _inside : _outside;
            var corners = 0;
            for (var f = 0; f < factors.Length; f++)
            {
                if (!DynamicBatch.FacesEye(_normals[f], _a[f], outward, absSize))
                {
                    continue;
                }
                var color = WorldLight.Pack(rgb * factors[f], tint.A);
                var positions = batch.TakeLit(3, out var colors);
                positions[0] = at + (_a[f] * size);
                positions[1] = at + (_b[f] * size);
                positions[2] = at + (_c[f] * size);
                colors[0] = color;
                colors[1] = color;
                colors[2] = color;
                corners += 3;
            }
            return corners;
        }

        /// <summary>Per face: its first corner's normal (<paramref name="which"/> 0) or its corners 1 to 3.</summary>
        private static Vector3[] Faces(Mesh mesh, int which)
        {
            var indices = mesh.Indices;
            var faces = new Vector3[indices.Length / 3];
            for (var f = 0; f < faces.Length; f++)
            {
                faces[f] = which == 0 ? mesh.Normals[indices[f * 3]] : mesh.Vertices[indices[(f * 3) + which - 1]];
            }
            return faces;
        }
    }
}
