namespace Roadhaven.Game.Tests.Desktop;

/// <summary>Runs of the real program one at a time: each opens a window and a store.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopCollection
{
    public const string Name = "Desktop program";
}
