using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Game.Park;

/// <summary>
/// Plays the object's particles each time it is shown; a one-off burst (a money collect) hides itself
/// again after <see cref="hideAfter"/> seconds, so the next showing plays it anew.
/// </summary>
public sealed class EffectOnShow : Component
{
    /// <summary>Seconds until the effect hides itself; 0 keeps it shown (a loop such as dirt).</summary>
    public float hideAfter;

    protected override void OnEnable()
    {
        GetComponent<ParticleSystem>()?.Play();
        if (hideAfter > 0f)
        {
            CancelInvoke(nameof(Hide));
            Invoke(Hide, hideAfter);
        }
    }

    protected override void OnDisable() => GetComponent<ParticleSystem>()?.Stop();

    public void Hide() => GameObject.SetActive(false);
}
