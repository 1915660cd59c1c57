namespace Roadhaven.Content.Data;

/// <summary>How a van is put together in the workshop: tapped part by part, or painted and fitted with a wheel.</summary>
public enum VanVariant
{
    Tap,
    Paint,
}
