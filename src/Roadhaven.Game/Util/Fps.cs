using System.Collections;
using System.Globalization;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Timing;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.Util;

/// <summary>
/// A frames-per-second counter in the top-left corner, sampled every 0.6 s of game time; "Pause"
/// while time runs at any other speed. F3 shows and hides it.
/// </summary>
public sealed class Fps : Component
{
    public const string ToggleKey = "F3";
    public const string PauseText = "Pause";

    private static readonly WaitForSeconds BeforeSample = new(0.1f);
    private static readonly WaitForSeconds AfterSample = new(0.5f);

    public Color textColor = Color.White;
    public string label = "";
    public float count;
    public TextStyle style = new();

    /// <summary>Whether the counter is drawn; F3 flips it.</summary>
    public bool shown;

    private int _shownFps = int.MinValue;

    // Each rate's text is made once, so a steady game rebuilds no string per sample.
    private static readonly string?[] Labels = new string?[1024];

    protected override void Start()
    {
        style.TextColor = textColor;
        StartCoroutine(Sample());
    }

    protected override void Update()
    {
        if (World.Input.WasKeyPressed(ToggleKey))
        {
            shown = !shown;
        }
    }

    protected override void LateUpdate()
    {
        if (!shown)
        {
            return;
        }
        // The rectangle is in screen pixels, as a corner overlay should be, whatever the window size.
        var ui = World.Ui;
        var topLeft = ui.ScreenToReference(new System.Numerics.Vector2(5f, 10f));
        var size = ui.ScreenToReference(new System.Numerics.Vector2(100f, 25f));
        ui.DrawImmediate(new UiRect(topLeft.X, topLeft.Y, size.X, size.Y), label, size.Y * style.FontScale, style.TextColor);
    }

    private IEnumerator Sample()
    {
        while (true)
        {
            var time = World.Time;
            if (time.TimeScale == 1f)
            {
                yield return BeforeSample;
                if (time.DeltaTime > 0f)
                {
                    count = 1f / time.DeltaTime;
                    // A frame time is a float, so 1 / (1 / 59.5) lands a hair off the half: snap to
                    // thousandths first so that halves still go to the even neighbour.
                    SetLabel((int)Math.Round(Math.Round((double)count, 3), MidpointRounding.ToEven));
                }
            }
            else
            {
                label = PauseText;
                _shownFps = int.MinValue;
            }
            yield return AfterSample;
        }
    }

    private void SetLabel(int fps)
    {
        // The text is rebuilt only when the number changes.
        if (fps != _shownFps)
        {
            _shownFps = fps;
            label = fps >= 0 && fps < Labels.Length
                ? Labels[fps] ??= Text(fps)
                : Text(fps);
        }
    }

    private static string Text(int fps) => "FPS :" + fps.ToString(CultureInfo.InvariantCulture);

    /// <summary>How the counter is drawn: its colour and its text height as a share of its box.</summary>
    public sealed class TextStyle
    {
        public Color TextColor = Color.White;
        public float FontScale = 0.8f;
    }
}
