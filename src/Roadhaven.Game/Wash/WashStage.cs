namespace Roadhaven.Game.Wash;

/// <summary>
/// The stages of <see cref="WashingManager.proccesStatu"/>, kept as plain numbers because the stage
/// also picks the button material (<c>mats[stage]</c>) and the autoplay reads the number.
/// </summary>
public static class WashStage
{
    public const int Waiting = 0;
    public const int Soaping = 1;
    public const int Brushing = 2;
    public const int Rinsing = 3;
    public const int Washed = -1;
    public const int Leaving = 4;
}
