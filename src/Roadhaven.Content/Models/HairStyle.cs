namespace Roadhaven.Content.Models;

/// <summary>A customer's hair.</summary>
internal enum HairStyle
{
    Short,
    Long,
    Bun,
    Bald,
}
