using System.Numerics;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>One part of a van in build order: its mesh (centred on the part) and its pose on the van.</summary>
public sealed record WorkshopPart(string Name, string Kind, Mesh Mesh, Vector3 LocalPosition, Vector3 LocalEuler, bool IsInterior);
