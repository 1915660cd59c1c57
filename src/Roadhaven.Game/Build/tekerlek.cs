/*
 * Takes a wheel off in two steps: Action stops it from being a tap target and slides it out, then
 * Fall hands it to physics, grows fadeObject and passes the outline to the level's first
 * wheelMoveObject.
 */
#pragma warning disable CS8981
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Physics;
using Roadhaven.Engine.Tweening;

namespace Roadhaven.Game.Build;

/// <summary>An old wheel of the van: a tap knocks it off, and the hub outline grows in where it was.</summary>
public sealed class tekerlek : Component
{
    public const float KnockImpulse = 500f;

    public GameObject? wheelColl;
    public Rigidbody? rb;
    public MeshCollider? collider;
    public GameObject? fadeObject;

    public void Action()
    {
        GameObject.Tag = "Untagged";
        GameObject.Layer = Layers.IgnoreRaycast;
        wheelColl?.SetActive(false);
        // The slide is relative, 0.5 along Z from where the wheel stands, and Fall waits for its
        // end.
        Transform.DOMoveZ(0.5f, 0.2f).SetRelative().OnComplete(Fall);
    }

    private void Fall()
    {
        if (rb != null)
        {
            rb.IsKinematic = false;
            rb.UseGravity = true;
            rb.AddForce(KnockImpulse * Transform.Forward);
        }
        if (collider != null)
        {
            collider.IsTrigger = false;
        }
        if (fadeObject != null)
        {
            // The size is read before the scale is zeroed, because it is the target the object
            // grows back to.
            var size = fadeObject.Transform.LocalScale;
            fadeObject.Transform.LocalScale = Vector3.Zero;
            fadeObject.SetActive(true);
            fadeObject.Transform.DOScale(size, 0.3f);
        }
        Outlines.Set(GameObject, false);
        var level = GameManager.Instance?.level;
        if (level != null && level.wheelMoveObject.Count > 0)
        {
            Outlines.Set(level.wheelMoveObject[0], true);
        }
    }
}
