namespace Roadhaven.Game.Build;

/// <summary>Which controller builds a van: hold-to-assemble, or jack, drag and paint.</summary>
public enum BuildVariant
{
    TapToAssemble,
    PaintAndWheel,
}
