using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Desktop.Graphics;

/// <summary>Everything about the view a layer depends on: camera (with its nudge), light, sky, size, scene.</summary>
public readonly record struct StillView(
    Matrix4x4 ViewProjection,
    Vector3 Eye,
    Vector3 LightDirection,
    Color Light,
    Color Ambient,
    Color Sky,
    int Width,
    int Height,
    float ShadowPlaneY,
    int Generation);
