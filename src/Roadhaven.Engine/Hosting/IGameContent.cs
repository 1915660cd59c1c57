using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.Hosting;

/// <summary>What a game gives a host: its scenes and templates, and the reset of its per-run state.</summary>
public interface IGameContent
{
    /// <summary>The scene a normal start opens.</summary>
    string FirstScene { get; }

    /// <summary>A new application run begins: per-run static state goes back to its start.</summary>
    void BeginRun();

    /// <summary>Registers every scene and template in the world.</summary>
    void Register(World world);
}
