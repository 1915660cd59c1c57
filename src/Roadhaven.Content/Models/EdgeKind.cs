namespace Roadhaven.Content.Models;

/// <summary>What the body shell is along one edge of a side outline.</summary>
internal enum EdgeKind
{
    /// <summary>No shell here: the underside, or an edge shared with the next block.</summary>
    Open,

    /// <summary>A body-coloured panel (nose, rear skirt).</summary>
    Panel,

    /// <summary>A panel in the roof colour (two-tone upper front).</summary>
    Upper,

    /// <summary>Roof tiles in the roof colour.</summary>
    Roof,

    /// <summary>A body-coloured frame with glass in it.</summary>
    Windscreen,

    /// <summary>A body-coloured panel with a smaller window in it (a bunk's front).</summary>
    Window,

    /// <summary>The back door, hinged at its top edge, with a rear window.</summary>
    BackDoor,

    /// <summary>Canvas in the accent colour (a pop-top's tent).</summary>
    Canvas,
}
