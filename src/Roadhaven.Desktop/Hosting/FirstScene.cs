using Roadhaven.Desktop.Graphics;
using Roadhaven.Engine.Core;

namespace Roadhaven.Desktop.Hosting;

/// <summary>
/// The world a host's worker built while the window opened, the viewport size it was built for, and
/// the first scene it built in it (null when none was; <paramref name="Failure"/> when building it threw)
/// and that scene's static batches, merged and waiting for their upload.
/// </summary>
public sealed record FirstScene(World World, ScreenSize Screen, string? Name, Exception? Failure, StaticBatcher.Staged? Batches);
