using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Game.Park.Customers;

/// <summary>
/// On a figure: its whole far figure in a few steps of the walk, from the left leg forward (-1) through
/// standing (0) to the right leg forward (1), so a far customer still walks in one mesh and one draw.
/// </summary>
public sealed class FarPoses : Component
{
    /// <summary>The renderer whose far mesh is the whole figure.</summary>
    public MeshRenderer? body;

    /// <summary>The figure at evenly spaced steps of the swing, -1 first.</summary>
    public Mesh[] poses = [];

    /// <summary>Shows the step nearest <paramref name="swing"/> (-1..1) far away.</summary>
    public void Show(float swing)
    {
        if (body == null || poses.Length == 0)
        {
            return;
        }
        var step = (int)MathF.Round((Math.Clamp(swing, -1f, 1f) + 1f) * 0.5f * (poses.Length - 1));
        body.FarMesh = poses[step];
    }
}
