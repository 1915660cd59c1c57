namespace Roadhaven.Content.Models;

/// <summary>How a van is furnished behind its cab seats.</summary>
internal enum InteriorLayout
{
    /// <summary>A bed at the back, a kitchen unit and a table with a bench.</summary>
    Camper,

    /// <summary>Rows of bench seats.</summary>
    Bus,

    /// <summary>Shelves and crates, with a fold-out bed.</summary>
    Cargo,

    /// <summary>A lounge, a kitchen, a washroom and a bed at the back.</summary>
    Lodge,
}
