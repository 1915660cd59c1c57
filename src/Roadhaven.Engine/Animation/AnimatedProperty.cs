namespace Roadhaven.Engine.Animation;

/// <summary>What a clip's curve moves.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    LocalEulerAngles,
    LocalScale,
    /// <summary>Alpha of the object's UI graphic or its renderer's material (x only).</summary>
    Alpha,
    /// <summary>The object's active flag (x > 0.5 is active).</summary>
    Active,
}
