namespace Roadhaven.Content.Data;

/// <summary>The body design a catalogue entry is built with.</summary>
public enum VanShape
{
    /// <summary>A classic two-tone camper with a sloped nose and a rounded roof.</summary>
    ClassicCamper,

    /// <summary>A tall, square box van with big back doors.</summary>
    BoxVan,

    /// <summary>A long minibus with a row of windows.</summary>
    Minibus,

    /// <summary>A rounded teardrop body on its own wheels.</summary>
    Teardrop,

    /// <summary>A modern camper with a raised canvas pop-top roof.</summary>
    PopTop,

    /// <summary>A long motorhome with a bunk over the cab.</summary>
    Motorhome,
}
