namespace Roadhaven.Engine.UI;

/// <summary>One of a scene's own rows in the pause menu, such as the wash's Restart.</summary>
public sealed record PauseAction(string Label, Action Run);
