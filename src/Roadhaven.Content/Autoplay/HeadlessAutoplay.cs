using Roadhaven.Engine.Hosting;

namespace Roadhaven.Content.Autoplay;

/// <summary>Runs a scripted player on the headless host: each frame its pointer becomes the host's.</summary>
public static class HeadlessAutoplay
{
    /// <summary>Steps until the script is done or the time is up; true when it finished without failing.</summary>
    public static bool Run(HeadlessHost host, VanLoopAutoplay player, float maxSeconds)
    {
        var frames = (int)(maxSeconds / host.FrameLength);
        var down = false;
        for (var i = 0; i < frames && !player.IsDone; i++)
        {
            var f = player.Next(host.World);
            if (f.Down && !down)
            {
                host.Press(f.Position);
            }
            else if (f.Down)
            {
                host.Move(f.Position);
            }
            else if (down)
            {
                host.Release();
            }
            else
            {
                host.Step();
            }
            down = f.Down;
        }
        return player.IsDone && player.Failure == null;
    }
}
