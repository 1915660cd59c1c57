using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Models;

/// <summary>How one customer body looks: colours, hair, hat, bag and height.</summary>
internal sealed record PersonLook(
    Color Skin,
    Color Shirt,
    Color Legs,
    Color Shoes,
    Color Hair,
    HairStyle HairStyle,
    HatStyle Hat,
    Color HatColour,
    BagStyle Bag,
    Color BagColour,
    bool Shorts,
    bool Skirt,
    float Height);
