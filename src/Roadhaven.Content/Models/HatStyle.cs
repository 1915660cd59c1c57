namespace Roadhaven.Content.Models;

/// <summary>A customer's hat, if any.</summary>
internal enum HatStyle
{
    None,
    Cap,
    SunHat,
}
