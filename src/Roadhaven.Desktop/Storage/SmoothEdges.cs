namespace Roadhaven.Desktop.Storage;

/// <summary>The "Smooth edges" setting: auto picks what the machine's GL can afford.</summary>
public enum SmoothEdges
{
    Auto,
    On,
    Off,
}
