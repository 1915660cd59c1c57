using Roadhaven.Engine.Rendering;
using Roadhaven.Game.Build;

namespace Roadhaven.Content.Scenes.Workshop;

/// <summary>What the workshop needs of one van model of the catalogue.</summary>
public sealed record WorkshopVanModel(int Index, string Name, int Price, BuildVariant Variant, Color[] Colours);
