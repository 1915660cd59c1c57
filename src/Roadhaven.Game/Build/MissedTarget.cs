using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Tweening;

namespace Roadhaven.Game.Build;

/// <summary>A part or wheel let go off its outline: it flies back over 0.5 s, with a buzz and a shake on arrival, so the player sees it missed.</summary>
public static class MissedTarget
{
    public const string Sound = "error";
    public const float Seconds = 0.5f;

    public static void FlyBack(World world, GameObject part, Vector3 home)
    {
        world.Services.Audio.Play(Sound);
        var t = part.Transform;
        t.DOMove(home, Seconds).OnComplete(() => t.DOShakeRotation(0.35f, new Vector3(0f, 0f, 14f), 12));
    }
}
