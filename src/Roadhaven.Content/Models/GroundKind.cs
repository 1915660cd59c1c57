namespace Roadhaven.Content.Models;

/// <summary>The park's ground surfaces.</summary>
public enum GroundKind
{
    Grass,
    DarkGrass,
    Sand,
    Asphalt,
}
