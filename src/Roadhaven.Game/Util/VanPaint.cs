using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Util;

/// <summary>
/// On a finished van's model: the parts the paint workshop paints, so every scene that draws the van
/// (park, wash, road) can show the colours the player chose. Unpainted, the van keeps its own look.
/// </summary>
public sealed class VanPaint : Component
{
    /// <summary>The van's body renderer, drawn in the catalogue's colours.</summary>
    public MeshRenderer? body;

    /// <summary>The body without the paintable parts, in its own colours.</summary>
    public Mesh? unpaintedBody;

    /// <summary>Each paintable part in white, in the order the workshop fits them.</summary>
    public Mesh[] parts = [];

    /// <summary>Each part's own colour, which it keeps when no colour was chosen for it (the last part fitted).</summary>
    public Color[] ownColours = [];

    /// <summary>The far level of detail in the chosen colours (one a part, in the order of <see cref="parts"/>); none draws the painted van in full far away.</summary>
    public Func<IReadOnlyList<Color>, Mesh>? farBody;

    /// <summary>How much farther out than the body a painted part gives way to the far van, so none goes missing near the line.</summary>
    public const float PartFarMargin = 3f;

    /// <summary>True once chosen colours are shown.</summary>
    public bool IsPainted { get; private set; }

    /// <summary>The van just built (wash, road): its slot holds the colours chosen for it.</summary>
    public static void ShowChosen(World world, GameObject van)
    {
        var slot = world.Prefs.GetString(Keys.CurrentSlot, "");
        var key = string.IsNullOrWhiteSpace(slot) || Array.IndexOf(Keys.Fixed, slot) >= 0 ? Keys.CurrentPaint : new SlotKeys(slot).Paint;
        van.GetComponentInChildren<VanPaint>(true)?.Apply(PaintColours.Read(world.Prefs, key, world.Services.Log));
    }

    /// <summary>Shows the chosen colours; none (or a van without paintable parts) leaves the van as it is.</summary>
    public void Apply(IReadOnlyList<Color> colours)
    {
        if (IsPainted || colours.Count == 0 || body == null || unpaintedBody == null || parts.Length == 0)
        {
            return;
        }
        IsPainted = true;
        body.Mesh = unpaintedBody;
        var shown = new Color[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            shown[i] = i < colours.Count ? colours[i] : i < ownColours.Length ? ownColours[i] : Color.White;
        }
        // Far away the whole van is one coarse mesh in the chosen colours, and the parts draw nothing.
        body.FarMesh = farBody?.Invoke(shown);
        for (var i = 0; i < parts.Length; i++)
        {
            var go = World.CreateObject("Paint" + i, body.GameObject.Transform);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = parts[i];
            renderer.Material = new Material("Paint", shown[i]);
            // The body's shadow is the whole van's: a part casting its own would darken it in blotches.
            if (body.FarMesh != null)
            {
                renderer.FarMesh = Mesh.Empty;
                renderer.FarDistance = body.FarDistance + PartFarMargin;
            }
        }
    }
}
