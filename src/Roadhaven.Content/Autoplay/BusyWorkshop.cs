using System.Globalization;
using System.Numerics;
using Roadhaven.Content.Data;
using Roadhaven.Engine.Hosting;
using Roadhaven.Engine.Storage;
using Roadhaven.Engine.Tweening;
using Roadhaven.Game.Build;
using Roadhaven.Game.State;

namespace Roadhaven.Content.Autoplay;

/// <summary>
/// The workshop at its busiest, for benchmarks and allocation checks: the first tap-built van after
/// its purchase, the camera arrived, and every one of its parts tweening back and forth for ever.
/// </summary>
public static class BusyWorkshop
{
    public static void PrepareStore(IPreferences prefs)
    {
        var van = VanCatalog.Default[VanLoopPlayer.FirstVanOf(VanVariant.Tap)];
        prefs.SetInt(Keys.BuildTutorial, 1);
        prefs.SetString(Keys.CurrentLevel, van.Index.ToString(CultureInfo.InvariantCulture));
        prefs.SetInt(Keys.CurrentLevelsell, van.Price);
        prefs.SetString(Keys.CurrentSlot, ParkLayoutFirstSlot);
        prefs.SetInt(Keys.SpendCoin, van.Price);
        prefs.SetInt(Keys.EarnCompleteVanExp, ExperienceRules.BuildExp(van.Price));
    }

    /// <summary>Loads the workshop on the host, waits for the camera and sets every part moving; returns the number of parts.</summary>
    public static int Start(HeadlessHost host)
    {
        host.LoadScene(SceneNames.Build);
        if (!host.RunUntil(() => GameManager.Instance is { input: true }, 30f))
        {
            throw new InvalidOperationException("The workshop's camera never arrived.");
        }
        var level = GameManager.Instance!.level!;
        var i = 0;
        foreach (var part in level.items)
        {
            var t = part.Transform;
            t.DOMove(t.Position + new Vector3(0f, 0.5f + 0.01f * i, 0f), 0.8f + 0.01f * i).SetLoops(-1, LoopType.Yoyo);
            t.DOScale(1.1f, 0.6f).SetLoops(-1, LoopType.Yoyo);
            i++;
        }
        return level.items.Count;
    }

    private static string ParkLayoutFirstSlot => Scenes.Park.ParkLayout.Default.Areas[0].Slots[0].Name;
}
