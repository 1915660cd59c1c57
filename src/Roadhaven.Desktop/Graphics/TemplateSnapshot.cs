using System.Numerics;
using Raylib_cs;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Desktop.Graphics;

/// <summary>
/// Renders one template offscreen, framed from the park's three-quarter angle, on a clear background:
/// the panels' van pictures and the program's icon are both made this way.
/// </summary>
public static class TemplateSnapshot
{
    private const float Fov = 30f;

    /// <summary>A new render texture of the template; the caller unloads it. Call outside any drawing mode.</summary>
    public static RenderTexture2D Render(World world, SceneRenderer renderer, string template, int size, float tightness = 0.8f, Vector3? viewDirection = null)
    {
        var go = world.Instantiate(template);
        go.Transform.Position = new Vector3(0f, -500f, 0f);
        var renderers = new List<MeshRenderer>(go.GetComponentsInChildren<MeshRenderer>());
        var (center, radius) = Bounds(renderers);
        var forward = Vector3.Normalize(viewDirection ?? new Vector3(0.75f, -0.5f, 1f));
        // A van is long and low: its bounding sphere is loose, so frame a little tighter than the sphere.
        var distance = radius / MathF.Sin(Fov * 0.5f * MathF.PI / 180f) * tightness;
        var eye = center - forward * distance;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var camera = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            eye.X, eye.Y, eye.Z, 1f);
        Matrix4x4.Invert(camera, out var view);
        view *= Matrix4x4.CreateScale(1f, 1f, -1f);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(Fov * MathF.PI / 180f, 1f, 0.1f, distance + radius * 4f);

        var rt = Raylib.LoadRenderTexture(size, size);
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        renderer.DrawRenderersOnly(world, renderers, view, projection, eye);
        Raylib.EndTextureMode();

        go.SetActive(false);
        world.Destroy(go);
        return rt;
    }

    private static (Vector3 Center, float Radius) Bounds(List<MeshRenderer> renderers)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            if (r.Mesh == null)
            {
                continue;
            }
            var m = r.Transform.WorldMatrix;
            min = Vector3.Min(min, Vector3.Transform(r.Mesh.BoundsMin, m));
            max = Vector3.Max(max, Vector3.Transform(r.Mesh.BoundsMax, m));
            min = Vector3.Min(min, Vector3.Transform(r.Mesh.BoundsMax, m));
            max = Vector3.Max(max, Vector3.Transform(r.Mesh.BoundsMin, m));
        }
        if (min.X > max.X)
        {
            return (new Vector3(0f, -500f, 0f), 0.5f);
        }
        return ((min + max) * 0.5f, MathF.Max(0.5f, (max - min).Length() * 0.5f));
    }
}
