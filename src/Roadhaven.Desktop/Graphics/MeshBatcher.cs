using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using EngineColor = Roadhaven.Engine.Rendering.Color;
using Material = Roadhaven.Engine.Rendering.Material;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Small meshes put through their world matrices on the CPU and drawn together: the park's walking
/// customers, bouncing icons and cars are a few dozen small meshes. The faces GL would cull (turned
/// away from the eye) are left out here already, found from each face's plane and the eye in the
/// mesh's own space, so neither this side nor GL transforms, clips or sets them up. Untextured
/// flat-shaded faces (and anything unlit) are lit here too, once a corner, as the world shader
/// lights them once a pixel, and all of them go in one buffer drawn with a shader that only passes the
/// colour on: software GL then sets up one colour a triangle instead of position, normal, uv and
/// colour, and shades nothing. The rest goes in one buffer per look (materials of the same values)
/// drawn with the world shader. Either way the picture is the one drawing each mesh on its own gives.
/// Meshes are queued first and put through on a worker (<see cref="Start"/>) while the caller does
/// other work, such as putting the still layer back; only the drawing is GL's, on the caller's thread.
/// </summary>
public sealed unsafe class MeshBatcher : IDisposable
{
    /// <summary>Most corners a mesh may have and still be batched; bigger ones are drawn on their own.</summary>
    public const int MaxMeshVertices = 4096;

    /// <summary>Vertices one buffer holds before it is drawn and started again.</summary>
    public const int VertexCapacity = 16384;

    /// <summary>Indices one buffer holds before it is drawn and started again.</summary>
    public const int IndexCapacity = 3 * 12288;

    // How nearly edge-on (the eye's distance from a face's plane over its distance from the mesh) a
    // face turned away is still left to GL: a sliver that rounding could turn either way is sent.
    private const float EdgeOn = 2e-3f;

    // Fewer meshes than this are not worth a hand-over.
    private const int HandOverAt = 8;

    private readonly WorldShader _shader;
    private readonly LitColourShader _litShader = new();
    private readonly TextureLibrary _textures;
    private readonly List<Look> _looks = [];
    private readonly Look _lit;
    private readonly int[] _slot = new int[MaxMeshVertices];
    private readonly int[] _order = new int[MaxMeshVertices];
    private readonly List<Queued> _queued = [];
    private readonly Action _runQueued;
    private FrameWorker? _worker;
    private bool _handedOver;
    private bool _drawLater;
    private Matrix4x4 _viewProjection;
    private WorldLight _light;
    private Vector3 _eye;

    public MeshBatcher(WorldShader shader, TextureLibrary textures)
    {
        _shader = shader;
        _textures = textures;
        _lit = new Look(GpuMesh.CreateDynamicIndexed(VertexCapacity, IndexCapacity));
        _runQueued = RunQueued;
    }

    /// <summary>Draw calls since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices sent since <see cref="Begin"/>.</summary>
    public int Vertices { get; private set; }

    /// <summary>Triangles sent since <see cref="Begin"/>.</summary>
    public int Triangles { get; private set; }

    /// <summary>
    /// Starts a pass seen through <paramref name="viewProjection"/> from <paramref name="eye"/> (GL culls
    /// the faces turned away from it), lit as the world shader's scene uniforms say; nothing may be queued.
    /// With <paramref name="drawLater"/> nothing is drawn before <see cref="Flush"/>: a mesh the buffers
    /// have no room left for is the caller's to draw.
    /// </summary>
    public void Begin(in Matrix4x4 viewProjection, Vector3 lightDirection, EngineColor light, EngineColor ambient, Vector3 eye, bool drawLater = false)
    {
        _drawLater = drawLater;
        // A pass that failed half way: what it left is dropped.
        Settle();
        _viewProjection = viewProjection;
        _light = new WorldLight(lightDirection, light, ambient);
        _eye = eye;
        DrawCalls = 0;
        Vertices = 0;
        Triangles = 0;
    }

    /// <summary>
    /// Queues the opaque mesh at <paramref name="world"/> in the material; false when it is not one to
    /// batch (too many corners or faces, or unindexed, or no room left while drawing later), and the
    /// caller draws it. The caller has set the depth and cull state the queue is drawn with.
    /// </summary>
    public bool TryAdd(GpuMesh gpu, in Matrix4x4 world, Material material)
    {
        var count = gpu.VertexCount;
        // Its faces must fit an empty buffer too: many faces over few corners are drawn on their own.
        if (count > MaxMeshVertices || gpu.IndexCount == 0 || gpu.IndexCount > IndexCapacity)
        {
            return false;
        }
        // A texture varies over a face; lit faces must light alike at every corner.
        var lit = material.Texture.Length == 0 && (material.Unlit || gpu.HasFlatFaces);
        var look = lit ? _lit : LookOf(material);
        // What the work reads is made here: the work may run on a worker.
        _ = gpu.FacePlanes;
        if (look.ReservedVertices + count > VertexCapacity || look.ReservedIndices + gpu.IndexCount > IndexCapacity)
        {
            if (_drawLater)
            {
                return false;
            }
            DrawQueued();
        }
        look.ReservedVertices += count;
        look.ReservedIndices += gpu.IndexCount;
        _queued.Add(new Queued(gpu, world, material, look, lit));
        return true;
    }

    /// <summary>
    /// Hands what is queued to a worker to put through its matrices and light, while the caller does
    /// other work (no GL on the worker); <see cref="Flush"/> then waits for it, or does it if the
    /// worker has not begun. Nothing more may be queued until then.
    /// </summary>
    public void Start()
    {
        if (_queued.Count < HandOverAt || _handedOver)
        {
            return;
        }
        _worker ??= new FrameWorker("mesh batch", _runQueued);
        _worker.Start();
        _handedOver = true;
    }

    /// <summary>Draws everything queued (the end of a pass).</summary>
    public void Flush() => DrawQueued();

    /// <summary>
    /// Drops what is queued, once the worker is done with it (a pass that failed half way): nothing
    /// reads the meshes after this, so they may be let go of.
    /// </summary>
    public void Settle()
    {
        if (_handedOver)
        {
            _handedOver = false;
            try
            {
                _worker!.Finish();
            }
            catch (InvalidOperationException)
            {
                // Dropped with the rest: the pass failed already.
            }
        }
        _queued.Clear();
        for (var i = 0; i < _looks.Count; i++)
        {
            _looks[i].Clear();
        }
        _lit.Clear();
    }

    public void Dispose()
    {
        Settle();
        _worker?.Dispose();
        foreach (var look in _looks)
        {
            look.Mesh.Dispose();
        }
        _looks.Clear();
        _lit.Mesh.Dispose();
        _litShader.Dispose();
    }

    /// <summary>
    /// True when GL would drop the face of <paramref name="plane"/> (see <see cref="GpuMesh.FacePlanes"/>)
    /// seen from <paramref name="eye"/>, both in the mesh's own space: the eye lies clearly behind it, by
    /// more than <paramref name="edgeOn"/>. A mirroring world matrix turns the winding round on screen, so
    /// there GL drops the faces turned to the eye. A face the eye lies behind is wholly turned away
    /// wherever it is on screen, in front of the eye or not.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool GlCulls(in Vector4 plane, in Vector4 eye, bool mirrored, float edgeOn)
    {
        var side = Vector4.Dot(plane, eye);
        return (mirrored ? side : -side) > edgeOn;
    }

    /// <summary>The look the material shows; an empty look takes a new one's values (a scrolling texture's offset changes every frame).</summary>
    private Look LookOf(Material material)
    {
        Look? empty = null;
        for (var i = 0; i < _looks.Count; i++)
        {
            var look = _looks[i];
            if (look.Material.LooksLike(material))
            {
                return look;
            }
            if (look.ReservedIndices == 0)
            {
                empty ??= look;
            }
        }
        if (empty == null)
        {
            empty = new Look(GpuMesh.CreateDynamicIndexed(VertexCapacity, IndexCapacity));
            _looks.Add(empty);
        }
        empty.Material.CopyLookFrom(material);
        return empty;
    }

    // The queue put through (here or on the worker), then every look drawn.
    private void DrawQueued()
    {
        if (_handedOver)
        {
            _handedOver = false;
            _worker!.Finish();
        }
        else
        {
            RunQueued();
        }
        for (var i = 0; i < _looks.Count; i++)
        {
            Draw(_looks[i]);
        }
        Draw(_lit);
    }

    // No GL here: this may run on the worker.
    private void RunQueued()
    {
        for (var i = 0; i < _queued.Count; i++)
        {
            Put(_queued[i]);
        }
        _queued.Clear();
    }

    // One mesh's faces that GL would draw, their corners in the world and lit.
    private void Put(in Queued q)
    {
        var look = q.Look;
        var first = look.VertexCount;
        Matrix4x4.Invert(q.World, out var inverse);
        var kept = KeepFacing(look, q.Gpu, inverse, mirrored: q.World.GetDeterminant() < 0f);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        if (q.Lit)
        {
            WriteLit(look, q.Gpu, q.World, normalMatrix, q.Material, first, kept);
        }
        else
        {
            WriteShaded(look, q.Gpu, q.World, normalMatrix, first, kept);
        }
        look.VertexCount = first + kept;
    }

    /// <summary>
    /// Writes the indices of the faces GL would draw into the look, the mesh's corners they use numbered
    /// in first use (<see cref="_order"/> holds the mesh's corner for each); returns how many corners.
    /// </summary>
    private int KeepFacing(Look look, GpuMesh gpu, in Matrix4x4 inverse, bool mirrored)
    {
        var src = gpu.RaylibMesh;
        var count = gpu.VertexCount;
        var planes = gpu.FacePlanes;
        var local = Vector3.Transform(_eye, inverse);
        var eye = new Vector4(local, 1f);
        var edgeOn = EdgeOn * Vector3.Distance(local, (gpu.BoundsMin + gpu.BoundsMax) * 0.5f);
        var indices = src.Indices;
        var outIndices = look.Mesh.RaylibMesh.Indices + look.IndexCount;
        var first = look.VertexCount;
        var kept = 0;
        var written = 0;
        fixed (int* slots = _slot)
        fixed (int* order = _order)
        fixed (Vector4* plane = planes)
        {
            new Span<int>(slots, count).Fill(-1);
            var corners = indices;
            for (var f = 0; f < planes.Length; f++, corners += 3)
            {
                if (GlCulls(plane[f], eye, mirrored, edgeOn))
                {
                    continue;
                }
                outIndices[written] = Slot(corners[0], slots, order, ref kept, first);
                outIndices[written + 1] = Slot(corners[1], slots, order, ref kept, first);
                outIndices[written + 2] = Slot(corners[2], slots, order, ref kept, first);
                written += 3;
            }
        }
        look.IndexCount += written;
        return kept;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ushort Slot(int v, int* slots, int* order, ref int kept, int first)
    {
        var slot = slots[v];
        if (slot < 0)
        {
            slot = kept++;
            slots[v] = slot;
            order[slot] = v;
        }
        return (ushort)(first + slot);
    }

    /// <summary>The kept corners as the world shader takes them: world positions and normals, uvs and colours.</summary>
    private void WriteShaded(Look look, GpuMesh gpu, in Matrix4x4 world, in Matrix4x4 normalMatrix, int first, int kept)
    {
        var src = gpu.RaylibMesh;
        var dst = look.Mesh.RaylibMesh;
        var positions = (Vector3*)src.Vertices;
        var normals = (Vector3*)src.Normals;
        var uvs = (Vector2*)src.TexCoords;
        var colors = (uint*)src.Colors;
        var outPositions = (Vector3*)dst.Vertices + first;
        var outNormals = (Vector3*)dst.Normals + first;
        var outUvs = (Vector2*)dst.TexCoords + first;
        var outColors = (uint*)dst.Colors + first;
        fixed (int* order = _order)
        {
            for (var k = 0; k < kept; k++)
            {
                var v = order[k];
                outPositions[k] = Vector3.Transform(positions[v], world);
                outNormals[k] = Vector3.TransformNormal(normals[v], normalMatrix);
                outUvs[k] = uvs[v];
                outColors[k] = colors[v];
            }
        }
    }

    /// <summary>
    /// The kept corners as world positions and final colours: vertex colour × material colour, lit by the
    /// sun and the sky (<see cref="WorldLight"/>) with the normal turned to the eye and bright light
    /// rolled off toward white, plus emission; the world shader's own sums.
    /// </summary>
    private void WriteLit(Look look, GpuMesh gpu, in Matrix4x4 world, in Matrix4x4 normalMatrix, Material material, int first, int kept)
    {
        var src = gpu.RaylibMesh;
        var dst = look.Mesh.RaylibMesh;
        var tint = material.Color;
        var emission = material.Emission;
        var unlit = material.Unlit;
        var positions = (Vector3*)src.Vertices;
        var normals = (Vector3*)src.Normals;
        var colors = (uint*)src.Colors;
        var outPositions = (Vector3*)dst.Vertices + first;
        var outColors = (uint*)dst.Colors + first;
        // The corners of a flat face come one after another and light alike: each new one is lit once.
        var lastNormal = new Vector3(float.NaN);
        var turnedNormal = Vector3.Zero;
        var lastColor = 0u;
        var lastTurned = false;
        var lastLit = 0u;
        var fresh = true;
        fixed (int* order = _order)
        {
            for (var k = 0; k < kept; k++)
            {
                var v = order[k];
                var p = Vector3.Transform(positions[v], world);
                outPositions[k] = p;
                var normal = normals[v];
                if (normal != lastNormal)
                {
                    lastNormal = normal;
                    turnedNormal = unlit ? Vector3.Zero : Vector3.Normalize(Vector3.TransformNormal(normal, normalMatrix));
                    fresh = true;
                }
                // A corner of a face seen from behind (one GL keeps all but edge-on) is lit turned round.
                var turned = !unlit && Vector3.Dot(turnedNormal, _eye - p) < 0f;
                var color = colors[v];
                if (fresh || color != lastColor || turned != lastTurned)
                {
                    lastColor = color;
                    lastTurned = turned;
                    lastLit = Light(color, turned ? -turnedNormal : turnedNormal, tint, emission, unlit);
                    fresh = false;
                }
                outColors[k] = lastLit;
            }
        }
    }

    /// <summary>One corner's final colour from its vertex colour (bytes, red first) and its unit normal turned to the eye.</summary>
    private uint Light(uint color, Vector3 n, EngineColor tint, EngineColor emission, bool unlit)
    {
        var rgb = new Vector3((color & 0xFF) / 255f * tint.R, ((color >> 8) & 0xFF) / 255f * tint.G, ((color >> 16) & 0xFF) / 255f * tint.B);
        if (!unlit)
        {
            var lit = rgb * _light.Factor(n);
            rgb = new Vector3(WorldLight.RollOff(lit.X), WorldLight.RollOff(lit.Y), WorldLight.RollOff(lit.Z));
        }
        return GpuMesh.Pack(new EngineColor(rgb.X + emission.R, rgb.Y + emission.G, rgb.Z + emission.B, (color >> 24) / 255f * tint.A));
    }

    private void Draw(Look look)
    {
        if (look.IndexCount == 0)
        {
            look.Clear();
            return;
        }
        if (look == _lit)
        {
            look.Mesh.CommitPositionsAndColors(look.VertexCount, look.IndexCount);
            _litShader.Begin(_viewProjection);
            look.Mesh.DrawIndexed(look.IndexCount);
            _shader.Begin();
        }
        else
        {
            look.Mesh.Commit(look.VertexCount, look.IndexCount);
            _shader.SetTransform(Matrix4x4.Identity, _viewProjection);
            _shader.SetMaterial(look.Material, EngineColor.White, _textures.Get(look.Material.Texture));
            look.Mesh.DrawIndexed(look.IndexCount);
        }
        DrawCalls++;
        Vertices += look.VertexCount;
        Triangles += look.IndexCount / 3;
        look.Clear();
    }

    /// <summary>One look: the values of a material that show, its buffer, and what is queued in it.</summary>
    private sealed class Look(GpuMesh mesh)
    {
        /// <summary>A copy of the values: the material drawn with may change later.</summary>
        public Material Material { get; } = new("batched", EngineColor.White);

        public GpuMesh Mesh { get; } = mesh;

        public int VertexCount { get; set; }

        public int IndexCount { get; set; }

        /// <summary>The most the meshes queued for it may write, before their hidden faces go.</summary>
        public int ReservedVertices { get; set; }

        public int ReservedIndices { get; set; }

        public void Clear()
        {
            VertexCount = 0;
            IndexCount = 0;
            ReservedVertices = 0;
            ReservedIndices = 0;
        }
    }

    /// <summary>A mesh queued: where, in what, into which look, and whether lit here.</summary>
    private readonly record struct Queued(GpuMesh Gpu, Matrix4x4 World, Material Material, Look Look, bool Lit);
}
