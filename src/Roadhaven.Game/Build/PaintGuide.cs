using Roadhaven.Engine.Core;
using Roadhaven.Engine.UI;
using Roadhaven.Game.State;

namespace Roadhaven.Game.Build;

/// <summary>
/// Teaches the paint workshop on the player's first two paint vans: one hint for the step in hand
/// (pump the jack, tap the old wheel, drag the new wheel, drag the part, choose a colour). The jack's
/// own tap hint, when the jack shows it, stands for the pump step.
/// </summary>
public sealed class PaintGuide : Component
{
    public const int GuidedVans = 2;
    public const string Pump = "Tap to pump the jack!";
    public const string OldWheel = "Tap the old wheel to take it off";
    public const string NewWheel = "Drag the new wheel onto its outline";
    public const string DragPart = "Drag the part onto its blinking outline";
    public const string ChooseColour = "Choose a colour, then tap OK";

    public GameObject? bubble;
    public Label? label;

    private bool _guiding;
    private bool _counted;
    private string _shown = "";

    /// <summary>The hint on show, or empty.</summary>
    public string Shown => _shown;

    protected override void Start()
    {
        _guiding = World.Prefs.GetInt(Keys.PaintVansBuilt, 0) < GuidedVans;
        Show("");
    }

    protected override void Update()
    {
        var manager = GameManager.Instance;
        if (!_counted && manager?.levelPassed is { ActiveSelf: true })
        {
            _counted = true;
            World.Prefs.SetInt(Keys.PaintVansBuilt, SavedNumbers.Add(World.Prefs.GetInt(Keys.PaintVansBuilt, 0), 1));
        }
        Show(_guiding && !_counted ? StepNow(manager) : "");
    }

    private static string StepNow(GameManager? manager)
    {
        var mini = MiniGame.Instance;
        var level = manager?.level;
        if (mini == null || level == null)
        {
            return "";
        }
        if (mini.gameState)
        {
            if (manager!.colors is { ActiveSelf: true })
            {
                return ChooseColour;
            }
            var k = level.currentItem;
            return k < level.itemsPrefab.Count && level.itemsPrefab[k].ActiveInHierarchy ? DragPart : "";
        }
        var jack = Kriko.Instance;
        if (jack == null || !jack.Enabled)
        {
            return "";
        }
        return jack.proccesState switch
        {
            0 when jack.tapToKriko && jack.count < jack.iteration => mini.tapanim is { ActiveSelf: true } ? "" : Pump,
            1 => OldWheel,
            2 when jack.rightWhellCount == 0 => NewWheel,
            _ => "",
        };
    }

    private void Show(string text)
    {
        if (text == _shown && (bubble == null || bubble.ActiveSelf == (text.Length > 0)))
        {
            return;
        }
        _shown = text;
        if (label != null && text.Length > 0)
        {
            label.Text = text;
        }
        bubble?.SetActive(text.Length > 0);
    }
}
