namespace Roadhaven.Desktop.Graphics;

/// <summary>How the world's edges are smoothed this run.</summary>
public enum EdgeMethod
{
    None,

    /// <summary>4× multisampling of the window: the best edges, but on software GL most of a frame's cost.</summary>
    Msaa,

    /// <summary>One cheap full-screen pass over the drawn world that blends pixels across contrasty edges.</summary>
    EdgeBlend,

    /// <summary>The edge-blend pass run once on the still-world layer whenever it is drawn again: smooth edges on what rests, for no steady cost; moving things stay plain.</summary>
    StillBlend,
}
