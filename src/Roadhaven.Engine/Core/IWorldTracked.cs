namespace Roadhaven.Engine.Core;

/// <summary>A component that a world subsystem keeps a list of (renderers, colliders, canvases…).</summary>
public interface IWorldTracked
{
    void Attach(World world);

    void Detach(World world);
}
