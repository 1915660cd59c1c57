using System.Numerics;
using Roadhaven.Engine.Core;
using Roadhaven.Engine.Rendering;

namespace Roadhaven.Content.Scenes;

/// <summary>What every scene starts with: a main camera and the sun.</summary>
public static class SceneBasics
{
    public static Camera AddCamera(World world, Vector3 position, Vector3 euler, float fieldOfView = 35f)
    {
        var go = world.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        return cam;
    }

    /// <summary>A warm sun from the upper left and a cool ambient at about 40 % of it.</summary>
    public static DirectionalLight AddSun(World world)
    {
        var go = world.CreateObject("Directional Light");
        go.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        var light = go.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.96f, 0.85f);
        light.Intensity = 1f;
        world.Render.Ambient = new Color(0.42f, 0.46f, 0.55f);
        return light;
    }
}
