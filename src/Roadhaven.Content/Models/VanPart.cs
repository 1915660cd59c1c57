using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>
/// One piece of a van as the workshop assembles it: a shared mesh in the part's own space, and where it
/// sits in the van (origin on the ground at the van's centre, +Z forward).
/// </summary>
public sealed record VanPart(
    string Name,
    VanPartKind Kind,
    Mesh Mesh,
    Vector3 LocalPosition,
    Vector3 LocalEuler,
    bool IsInterior)
{
    /// <summary>The part's placement in the van as a matrix (rotation, then position).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateFromQuaternion(Engine.Core.EulerMath.FromEuler(LocalEuler)) * Matrix4x4.CreateTranslation(LocalPosition);
}
