namespace Roadhaven.Engine.Core;

/// <summary>A component that must fix up its own state after being deep-copied (fresh private lists, say).</summary>
public interface ICloneAware
{
    void OnCloned();
}
