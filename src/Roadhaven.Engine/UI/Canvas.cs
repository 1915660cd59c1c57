using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.UI;

/// <summary>A root of UI drawn over the world; disabled canvases are neither drawn nor hit.</summary>
public sealed class Canvas : Component, IWorldTracked
{
    /// <summary>Higher orders draw on top and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Dims the world behind the canvas (panels fade the world a little).</summary>
    public float BackdropDim { get; set; }

    public void Attach(World world) => world.Ui.Canvases.Add(this);

    public void Detach(World world) => world.Ui.Canvases.Remove(this);
}
