using System.Numerics;

namespace Roadhaven.Content.Autoplay;

/// <summary>What the scripted player does with the pointer this frame: where it is (screen pixels) and whether it is down.</summary>
public readonly record struct PointerFrame(Vector2 Position, bool Down);
