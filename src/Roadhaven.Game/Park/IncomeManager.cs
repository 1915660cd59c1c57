#pragma warning disable IDE1006
using Roadhaven.Engine.Core;
using Roadhaven.Game.Util;

namespace Roadhaven.Game.Park;

/// <summary>
/// Lives across scene loads and carries <see cref="firstGame"/>: the first park visit of a run reckons
/// offline income; every later one runs the offer check instead.
/// </summary>
public sealed class IncomeManager : Component
{
    public static IncomeManager? Instance;

    public static bool firstGame = true;

    static IncomeManager() => RunStatics.OnReset(() =>
    {
        Instance = null;
        firstGame = true;
    });

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
        World.DontDestroyOnLoad(GameObject);
    }
}
