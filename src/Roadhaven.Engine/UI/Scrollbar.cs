using Roadhaven.Engine.Core;

namespace Roadhaven.Engine.UI;

/// <summary>A vertical scrollbar: value 1 is the top, 0 the bottom. Dragging or the mouse wheel moves it.</summary>
public sealed class Scrollbar : Component
{
    private readonly List<Action<float>> _changed = [];
    private float _value = 1f;

    public float Value
    {
        get => _value;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _value)
            {
                return;
            }
            _value = v;
            for (var i = 0; i < _changed.Count; i++)
            {
                _changed[i](v);
            }
        }
    }

    /// <summary>Share of the content the viewport shows (the handle's length), 0..1.</summary>
    public float HandleSize { get; set; } = 0.3f;

    /// <summary>How much one wheel notch moves the value.</summary>
    public float WheelStep { get; set; } = 0.08f;

    public void OnValueChanged(Action<float> action) => _changed.Add(action);
}
