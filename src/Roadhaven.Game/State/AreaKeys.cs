namespace Roadhaven.Game.State;

/// <summary>The key of one area: its <c>slotGroupName</c>, an int that is 1 once the area is bought.</summary>
public static class AreaKeys
{
    public const int Locked = 0;
    public const int Bought = 1;

    public static string For(string slotGroupName)
    {
        if (string.IsNullOrWhiteSpace(slotGroupName))
        {
            throw new ArgumentException("An area needs a name for its key.", nameof(slotGroupName));
        }
        if (Array.IndexOf(Keys.Fixed, slotGroupName) >= 0)
        {
            throw new ArgumentException($"Area name '{slotGroupName}' collides with a fixed key.", nameof(slotGroupName));
        }
        return slotGroupName;
    }
}
