using System.Numerics;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>A camera position and its Euler angles in degrees.</summary>
public readonly record struct CameraPose(Vector3 Position, Vector3 Euler);
