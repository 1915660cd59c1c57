using System.Globalization;
using System.Numerics;
using System.Text;
using Roadhaven.Engine.Core;
using Roadhaven.Game.Park;
using Roadhaven.Game.State;

namespace Roadhaven.Content.Autoplay;

/// <summary>
/// What a player does with one finger in each scene: the park's taps, the workshop's holds and drags,
/// the wash bay's scrubbing. Every move finds its target on the screen from the world (a UI object's
/// rectangle, a van's or part's projection) and waits for the game to answer; a step that does not
/// happen in its time throws <see cref="AutoplayFailure"/> naming the step and what was on screen.
/// Split by scene: the park, the workshop and the wash bay have their own files.
/// </summary>
public sealed partial class PlayerMoves(PointerDriver finger, Action<string> say)
{
    /// <summary>Objects whose being on screen tells what the player sees; listed when a step fails.</summary>
    private static readonly string[] Landmarks =
    [
        "BuyPanel", "OfferPanel", "AreaPanel", "IncomePanel", "LevelUpPopup", "UpgradePanel", "SellPanel", "Panel_WatchAndEarn",
        "Message", "PausePanel", "TapButton", "SpeedTutorial", "IdleTutorial", "TutorialPanel", "TapTheJack", "Colors",
        "LevelPassed", "GameOver", "MissingLevel", "CompletedLevelPanel", "GoMainSceneButton", "MissingCarBackButton",
        AdCloseButton,
    ];

    public PointerDriver Finger { get; } = finger;

    /// <summary>Game seconds a step may take before it fails.</summary>
    public float StepSeconds { get; init; } = 120f;

    /// <summary>Reports each step (false while the simulation plays quietly).</summary>
    public bool Verbose { get; set; } = true;

    private World W => Finger.World;

    public int Coins => W.Prefs.GetInt(Keys.Coin, Keys.CoinDefault);

    public int PlayerLevel => W.Prefs.GetInt(Keys.PlayerLevel, Keys.PlayerLevelDefault);

    public string Scene => W.ActiveSceneName ?? "(none)";

    /// <summary>Reports a step with the coins and level the store holds now.</summary>
    public void Report(string step)
    {
        if (Verbose)
        {
            say(string.Create(CultureInfo.InvariantCulture, $"autoplay: {step}: coins {Coins}, level {PlayerLevel} (game time {Finger.Seconds:0.0} s)"));
        }
    }

    /// <summary>Plays frames until the condition holds, closing what pops up meanwhile; fails the step after its time.</summary>
    public void Expect(string step, Func<bool> done, float? seconds = null)
    {
        var frames = Finger.FramesFor(seconds ?? StepSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (done())
            {
                return;
            }
            if (!HandleInterruption())
            {
                Finger.Wait(1);
            }
        }
        if (!done())
        {
            throw new AutoplayFailure(step, Seen());
        }
    }

    /// <summary>Taps the centre of the named UI object, which must be on screen.</summary>
    public void TapUi(string name)
    {
        var go = W.Find(name) ?? throw new AutoplayFailure($"tap on '{name}'", Seen());
        TapUi(go);
    }

    public void TapUi(GameObject go)
    {
        var p = Finger.UiPoint(go) ?? throw new AutoplayFailure($"tap on '{go.Name}' (not a UI element)", Seen());
        Finger.Tap(p);
    }

    public bool Shown(string name) => W.Find(name) != null;

    /// <summary>The scene, coins, level and the landmarks on screen, for a failure message.</summary>
    public string Seen()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"scene '{Scene}', coins {Coins}, level {PlayerLevel}, game time {Finger.Seconds:0.0} s");
        var first = true;
        foreach (var name in Landmarks)
        {
            if (W.Find(name) != null)
            {
                text.Append(first ? ", on screen: " : ", ").Append(name);
                first = false;
            }
        }
        if (ParkingManager.Instance is { } pm && W.ActiveSceneName == SceneNames.Parking)
        {
            text.Append(CultureInfo.InvariantCulture, $", park busy {pm.busy}, buy list {(pm.BuyCanvas?.Enabled == true ? "open" : "closed")}");
        }
        return text.ToString();
    }

    /// <summary>An ad to close, a level-up to claim or a welcome-back to dismiss: one tap, true when it tapped.</summary>
    private bool HandleInterruption()
    {
        foreach (var name in Interruptions)
        {
            if (W.Find(name) is { } go && Finger.UiPoint(go) is { } p)
            {
                Finger.Tap(p);
                Finger.Wait(2);
                return true;
            }
        }
        return false;
    }

    private const string AdCloseButton = "AdCloseButton";
    private const string AdOverlay = "AdOverlay";

    /// <summary>A full-window ad covers the game.</summary>
    public bool AdShowing => W.Find(AdOverlay) != null;

    /// <summary>Lets go and waits out a full-window ad (closing it when it offers a close button).</summary>
    public void SitOutAd()
    {
        Finger.Release();
        Report("an ad covers the game; waiting it out");
        Expect("the ad to end", () => !AdShowing, 90f);
    }

    private static readonly string[] Interruptions = [AdCloseButton, "ClaimButton", "IncomeOkButton"];

    private Vector2 Screen(Vector3 world, string what) =>
        Finger.ScreenPoint(world) ?? throw new AutoplayFailure($"{what} in view", Seen());
}
