/*
 * Checks that a wrong call into the engine throws when it is made, with a message that names what
 * was at fault. The first text in each row picks one action, which runs against a small world
 * built afresh for that row; the remaining texts are fragments the message must contain.
 * Afterwards the world must hold no active tween.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.Tweening;
using Roadhaven.Engine.UI;

namespace Roadhaven.Engine.Tests;

public class AuthoringErrorTests
{
    [Theory]
    [InlineData("unknown scene", "Atlantis")]
    [InlineData("unknown template", "Hovercraft")]
    [InlineData("negative duration", "Crate", "duration", "-1")]
    [InlineData("NaN move target", "Crate", "NaN")]
    [InlineData("NaN fade target", "Crate/Badge", "NaN")]
    [InlineData("NaN value target", "NaN")]
    [InlineData("negative delay", "Crate", "delay")]
    [InlineData("missing component", "Crate", "Camera")]
    [InlineData("unknown method", "Crate", "Nothing")]
    [InlineData("repeat period", "Crate", "period")]
    public void Mistakes_fail_at_once_naming_the_object_and_field(string mistake, params string[] named)
    {
        var world = TestWorld.Create();
        world.Scenes.Register("Yard", _ => { });
        world.Templates.Register("Van", w => w.CreateObject("Van"));
        var crate = world.Build(w => w.CreateObject("Crate"));
        var badge = world.Build(w =>
        {
            // Parented to the crate, so the fade row can expect the path "Crate/Badge" in its
            // message.
            var b = w.CreateObject("Badge", crate);
            b.AddComponent<RectTransform>();
            return b.AddComponent<Image>();
        });
        var probe = crate.AddComponent<Probe>();

        // Only picks the delegate; nothing faulty runs until the assertion calls it. The last arm
        // serves "repeat period", and a mistyped mistake text would land there too.
        Action act = mistake switch
        {
            "unknown scene" => () => world.LoadScene("Atlantis"),
            "unknown template" => () => world.Instantiate("Hovercraft"),
            "negative duration" => () => crate.Transform.DOMove(Vector3.One, -1f),
            "NaN move target" => () => crate.Transform.DOMove(new Vector3(float.NaN, 0f, 0f), 1f),
            "NaN fade target" => () => badge.DOFade(float.NaN, 1f),
            "NaN value target" => () => world.Tweens.To(() => 0f, _ => { }, float.NaN, 1f),
            "negative delay" => () => crate.Transform.DOMoveX(1f, 1f).SetDelay(-2f),
            "missing component" => () => crate.RequireComponent<Camera>(),
            "unknown method" => () => probe.Invoke("Nothing", 1f),
            _ => () => probe.InvokeRepeating(probe.Ping, 1f, 0f),
        };

        var ex = Assert.ThrowsAny<Exception>(act);
        foreach (var n in named)
        {
            Assert.Contains(n, ex.Message);
        }
        // In the delay row DOMoveX returns before SetDelay throws, so this also covers a tween
        // created ahead of the mistake.
        Assert.Equal(0, world.Tweens.ActiveCount);
    }
}
