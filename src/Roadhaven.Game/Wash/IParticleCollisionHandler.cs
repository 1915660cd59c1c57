using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Wash;

/// <summary>A component told when a particle of the effect on its object hits another object.</summary>
public interface IParticleCollisionHandler
{
    void OnParticleCollision(GameObject other);
}
