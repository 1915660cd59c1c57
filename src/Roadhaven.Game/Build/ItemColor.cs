using Roadhaven.Engine.Rendering;

namespace Roadhaven.Game.Build;

/// <summary>The colour choices offered for one part of a van template.</summary>
public sealed class ItemColor
{
    public Color[] colors = [];
}
