using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Data;

/// <summary>The three paint colours of a van: body, roof and accent.</summary>
public sealed record VanColours(Color Body, Color Roof, Color Accent);
