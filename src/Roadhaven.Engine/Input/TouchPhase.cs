namespace Roadhaven.Engine.Input;

/// <summary>Where the first touch is in its life this frame.</summary>
public enum TouchPhase
{
    None,
    Began,
    Moved,
    Stationary,
    Ended,
}
