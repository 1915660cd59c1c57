namespace Roadhaven.Desktop.Graphics;

/// <summary>How a frame is drawn: whole, from the layer as it is, or from a layer drawn again first.</summary>
public enum StillPlan
{
    Whole,
    Reuse,
    Rebuild,
}
