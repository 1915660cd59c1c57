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

    protected override void Start() => Redraw(null);

    /// <summary>
    /// Draws the body afresh. With a <paramref name="shelf"/> (a pooled customer setting out again), the
    /// body worn so far goes onto it and the new one comes from it when one of that kind waits there.
    /// </summary>
    public void Redraw(HumanManager? shelf)
    {
        if (bodies.Length == 0)
        {
            return;
        }
        var index = World.Services.Random.Range(0, bodies.Length);
        if (index == BodyIndex && Body is { IsDestroyed: false })
        {
            return;
        }
        if (Body is { IsDestroyed: false } worn && shelf != null)
        {
            shelf.ShelveBody(BodyIndex, worn);
        }
        var body = shelf?.TakeBody(index);
        if (body != null)
        {
            body.Transform.SetParent(Transform, false);
            body.SetActive(true);
        }
        else
        {
            body = World.Instantiate(bodies[index], Transform);
        }
        body.Transform.LocalScale = new System.Numerics.Vector3(bodyScale);
        BodyIndex = index;
        Body = body;
        GetComponent<CustomerMotion>()?.Bind(body.Transform);
    }
}
