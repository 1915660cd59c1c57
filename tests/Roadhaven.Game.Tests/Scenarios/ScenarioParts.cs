/*
 * Extends Scenario through a C# extension block, so a component test calls these helpers on its
 * scenario and gets objects created directly in that scenario's World.
 */
using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;
using Roadhaven.Engine.UI;

namespace Roadhaven.Game.Tests.Scenarios;

/// <summary>Small pieces a component test puts in an empty scenario.</summary>
internal static class ScenarioParts
{
    extension(Scenario s)
    {
        public Camera AddCamera(Vector3 position, Vector3 euler)
        {
            // Both angles and position go in as given; the field of view is fixed at 35, so screen
            // points worked out through this camera depend on it.
            var go = s.World.CreateObject("Main Camera");
            go.Transform.Position = position;
            go.Transform.EulerAngles = euler;
            var cam = go.AddComponent<Camera>();
            cam.FieldOfView = 35f;
            return cam;
        }

        /// <summary>A canvas with a full-screen image that takes the pointer.</summary>
        public GameObject AddBlockingPanel()
        {
            var root = s.World.CreateObject("Canvas");
            root.AddComponent<Canvas>();
            root.AddComponent<RectTransform>().Stretch = true;
            // The panel is a child of the canvas, and both stretch. The caller gets the panel, not
            // the canvas root.
            var panel = s.World.CreateObject("Panel", root);
            panel.AddComponent<RectTransform>().Stretch = true;
            panel.AddComponent<Image>();
            return panel;
        }
    }
}
