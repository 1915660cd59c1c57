using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Wash;

/// <summary>Rinse water washes foam away: a foam object hit by the particles goes a second later.</summary>
public sealed class ParticleRemover : Component, IParticleCollisionHandler
{
    public const string FoamPrefix = "Foam";
    public const float RemoveDelaySeconds = 1f;

    public void OnParticleCollision(GameObject other)
    {
        World.Services.Log.Info(other.Name);
        if (other.Name.StartsWith(FoamPrefix, StringComparison.Ordinal))
        {
            World.Destroy(other, RemoveDelaySeconds);
        }
    }
}
