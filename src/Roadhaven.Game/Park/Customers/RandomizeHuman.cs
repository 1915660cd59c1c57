using Roadhaven.Engine.Core;

namespace Roadhaven.Game.Park.Customers;

/// <summary>Gives a customer one of several bodies, drawn uniformly when it starts.</summary>
public sealed class RandomizeHuman : Component
{
    /// <summary>The bodies to choose from.</summary>
    public Prefab[] bodies = [];

    /// <summary>Scale of the body under the customer (the gate customer grows its root to 0.38).</summary>
    public float bodyScale = 1f;

    public GameObject? Body { get; private set; }

    public int BodyIndex { get; private set; } = -1;

    // Drawn once: a pooled customer who sets out again is the same person, in the same body.
    protected override void Start()
    {
        if (bodies.Length == 0)
        {
            return;
        }
        BodyIndex = World.Services.Random.Range(0, bodies.Length);
        Body = World.Instantiate(bodies[BodyIndex], Transform);
        Body.Transform.LocalScale = new System.Numerics.Vector3(bodyScale);
        GetComponent<CustomerMotion>()?.Bind(Body.Transform);
    }
}
