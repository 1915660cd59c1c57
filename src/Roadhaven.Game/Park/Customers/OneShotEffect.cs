using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Game.Park.Customers;

/// <summary>A burst that plays once (an offer's stars, a sale's money) and then removes itself.</summary>
public sealed class OneShotEffect : Component
{
    public ParticleSystem? particles;

    /// <summary>Seconds until the effect object is removed.</summary>
    public float lifetime = 2f;

    protected override void Start()
    {
        particles?.Play();
        World.Destroy(GameObject, lifetime);
    }
}
