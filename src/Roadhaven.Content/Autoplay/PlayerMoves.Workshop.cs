using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Game.Build;
using Roadhaven.Game.State;

namespace Roadhaven.Content.Autoplay;

// The workshop: hold to build (buying the upgrades the hints ask for), or jack, wheel, parts and colours.
public sealed partial class PlayerMoves
{
    private const int ShortRest = 6;

    /// <summary>Builds the van the workshop shows, in the way its variant is built, up to the level-passed card.</summary>
    public void BuildVan()
    {
        Expect("the workshop's van", () => GameManager.Instance?.level != null || Shown("MissingLevel"), 10f);
        var level = GameManager.Instance?.level ?? throw new AutoplayFailure("a van to build", Seen());
        if (level.variant == BuildVariant.TapToAssemble)
        {
            BuildByHolding();
        }
        else
        {
            BuildByPainting(level);
        }
        Report("van built");
    }

    /// <summary>Taps NEXT on the level-passed card and waits for the wash bay.</summary>
    public void GoToWash()
    {
        TapUi("NextButton");
        Expect("the wash bay", () => W.ActiveSceneName == SceneNames.Washing);
    }

    private void BuildByHolding()
    {
        Expect("the build button", () => Shown("TapButton"), 30f);
        Report("workshop: holding the build button");
        var frames = Finger.FramesFor(StepSeconds * 3f);
        var down = false;
        for (var i = 0; i < frames && !Shown("LevelPassed"); i++)
        {
            if (AdShowing)
            {
                SitOutAd();
                down = false;
                continue;
            }
            var hinted = Shown("SpeedTutorial") ? "SpeedButton" : Shown("IdleTutorial") ? "IdleSpeedButton" : null;
            if (hinted != null && W.Find(hinted) is { } upgrade)
            {
                if (down)
                {
                    Finger.Release();
                    down = false;
                }
                TapUi(upgrade);
                Finger.Wait(ShortRest);
                Report("workshop: bought " + (hinted == "SpeedButton" ? "speed" : "idle speed") + " as the hint asked");
                continue;
            }
            if (W.Find("TapButton") is { } tap && Finger.UiPoint(tap) is { } at)
            {
                if (down)
                {
                    Finger.Move(at);
                }
                else
                {
                    Finger.Press(at);
                    down = true;
                }
                continue;
            }
            if (down)
            {
                Finger.Release();
                down = false;
            }
            else
            {
                Finger.Wait(1);
            }
        }
        if (down)
        {
            Finger.Release();
        }
        Expect("the van finished", () => Shown("LevelPassed"), 10f);
    }

    private void BuildByPainting(Level level)
    {
        Expect("the jack in place", () => Kriko.Instance is { tapToKriko: true }, 30f);
        var jack = Kriko.Instance!;
        Report("workshop: pumping the jack");
        while (jack.count < jack.iteration)
        {
            Expect("the jack ready for a pump", () => jack.state, 3f);
            var at = Finger.ScreenPoint(jack.Transform.Position) ?? OpenFloor();
            Finger.Tap(at);
        }
        Finger.WaitSeconds(0.4f);
        var oldWheel = level.oldWheel ?? throw new AutoplayFailure("the old wheel", Seen());
        Finger.Tap(Screen(oldWheel.Transform.Position, "the old wheel"));
        Expect("the old wheel knocked off", () => jack.proccesState >= 2, 3f);
        var wheel = level.wheelMoveObject.Count > 0 ? level.wheelMoveObject[0] : throw new AutoplayFailure("a new wheel", Seen());
        Expect("the new wheel", () => wheel.ActiveSelf, 3f);
        Finger.WaitSeconds(0.6f);
        var hub = oldWheel.GetComponent<tekerlek>()?.fadeObject ?? throw new AutoplayFailure("the hub outline", Seen());
        Report("workshop: fitting the new wheel");
        FingerDrag("the new wheel onto its hub", wheel, hub.Transform.Position, () => jack.rightWhellCount > 0);
        for (var k = 0; k < level.items.Count; k++)
        {
            var part = level.itemsPrefab[k];
            Expect($"part {k + 1} brought out", () => part.ActiveInHierarchy && level.currentItem == k, 10f);
            // The camera and the part settle before the finger goes for it.
            Finger.WaitSeconds(1.1f);
            var outline = level.items[k];
            var placed = level.itemsTexture[k];
            FingerDrag($"part {k + 1} onto its outline", part, outline.Transform.Position, () => placed.ActiveSelf);
            if (k == level.items.Count - 1)
            {
                break;
            }
            Expect("the colour card", () => Shown("Colors"), 3f);
            TapUi("Swatch" + (k % 3));
            TapUi("ColorsDone");
            Report($"workshop: part {k + 1} of {level.items.Count} placed and painted");
        }
        Expect("the van finished", () => Shown("LevelPassed"), 15f);
    }

    /// <summary>
    /// Picks the part up where it shows and moves the finger to the target's screen point, as a player
    /// would; the part follows the finger. Lets go once it lies there; again if it flew back.
    /// </summary>
    private void FingerDrag(string step, GameObject part, Vector3 target, Func<bool> done)
    {
        var perFrame = 40f * W.Ui.ScreenScale;
        for (var attempt = 0; attempt < 4 && !done(); attempt++)
        {
            var finger = Screen(part.Transform.Position, step);
            Finger.Press(finger);
            var settled = 0;
            var frames = Finger.FramesFor(20f);
            for (var i = 0; i < frames && settled < 4; i++)
            {
                if (AdShowing)
                {
                    break;
                }
                var goal = Screen(target, step);
                settled = (goal - Screen(part.Transform.Position, step)).Length() < 3f ? settled + 1 : 0;
                // The finger heads for the target; the part, pressed at its centre, follows under it.
                var move = goal - finger;
                if (move.Length() > perFrame)
                {
                    move *= perFrame / move.Length();
                }
                finger += move;
                Finger.Move(finger);
            }
            if (AdShowing)
            {
                SitOutAd();
                continue;
            }
            Finger.Release();
            if (Finger.WaitUntil(done, 0.8f))
            {
                return;
            }
            // Dropped off target: it flies back to where it came from.
            Finger.WaitSeconds(0.9f);
        }
        Expect(step, done, 1f);
    }

    private Vector2 OpenFloor() => new Vector2(540f, 700f) * W.Ui.ScreenScale;
}
