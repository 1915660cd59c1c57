namespace Roadhaven.Engine.Core;

/// <summary>The drawing area in pixels, which hosts keep up to date.</summary>
public readonly record struct ScreenSize(int Width, int Height);
