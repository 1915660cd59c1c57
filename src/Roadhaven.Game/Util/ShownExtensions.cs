using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Util;

/// <summary>Shows or hides an object a scene may leave out: a missing object is simply skipped.</summary>
public static class ShownExtensions
{
    public static void SetShown(this GameObject? go, bool shown) => go?.SetActive(shown);
}
