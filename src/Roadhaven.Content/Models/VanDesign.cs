using Roadhaven.Content.Data;

namespace Roadhaven.Content.Models;

/// <summary>
/// The measurements of one body design, in metres: origin on the ground at the van's centre, +Z forward.
/// </summary>
internal sealed record VanDesign(
    VanShape Shape,
    float Length,
    float Width,
    float FloorY,
    float WheelRadius,
    float WheelWidth,
    float FrontAxleZ,
    float RearAxleZ,
    IReadOnlyList<BodyBlock> Blocks,
    float HeadlightY,
    float BumperY,
    float MirrorY,
    InteriorLayout Interior,
    VanExtras Extras)
{
    public float HalfWidth => Width * 0.5f;

    public bool Has(VanExtras extra) => (Extras & extra) != 0;
}
