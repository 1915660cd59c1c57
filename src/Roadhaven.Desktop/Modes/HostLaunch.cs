using Roadhaven.Content.Data;
using Roadhaven.Content.Models;
using Roadhaven.Content;
using Roadhaven.Desktop.Hosting;
using Roadhaven.Desktop.Storage;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Services;

namespace Roadhaven.Desktop.Modes;

/// <summary>What the windowed modes share: the content, the scene check, and building the host.</summary>
public static class HostLaunch
{
    /// <summary>
    /// The game's content; its models start being made on workers, the park's ready by the time the
    /// first scene wants them, the whole vans (workshop, pictures) at a low priority behind them.
    /// </summary>
    public static RoadhavenContent Content()
    {
        _ = Task.Run(() => ModelWarmup.PrepareForPark(VanCatalog.Default));
        _ = StartupWork.Background(() => ModelWarmup.PrepareWhole(VanCatalog.Default));
        return new();
    }

    /// <summary>The registered scene names, from a throwaway world (no window needed).</summary>
    public static IReadOnlyList<string> SceneNames()
    {
        var world = WorldStart.Create(Content(), new WorldServices(), new ScreenSize(1080, 1920));
        var names = new List<string>(world.Scenes.Names);
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>Fails with a usage error before any window opens when the scene is not registered.</summary>
    public static void CheckScene(string? scene)
    {
        if (scene == null)
        {
            return;
        }
        var names = SceneNames();
        if (!names.Contains(scene))
        {
            throw new UsageException($"no scene named '{scene}' (scenes: {string.Join(", ", names)})");
        }
    }

    public static HostOptions Options(ParsedArgs args, DataDirectory data, bool uncapped, bool keepSettings)
    {
        var size = args.Size(CommandLine.Window.Name);
        return new HostOptions
        {
            Data = data,
            Scene = args.Text(CommandLine.Scene.Name),
            WindowWidth = size?.Width,
            WindowHeight = size?.Height,
            Fullscreen = args.Has(CommandLine.Fullscreen.Name) ? true : null,
            Uncapped = uncapped,
            Timings = args.Has(CommandLine.Timings.Name),
            KeepSettings = keepSettings,
        };
    }

    public static DataDirectory PlayerData(ParsedArgs args) => DataDirectory.Open(args.Text(CommandLine.DataDir.Name));

    /// <summary>Removes a throwaway data folder; one that cannot be removed is left for the system's cleaner.</summary>
    public static void DeleteTemporary(DataDirectory data)
    {
        try
        {
            Directory.Delete(data.Path, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
