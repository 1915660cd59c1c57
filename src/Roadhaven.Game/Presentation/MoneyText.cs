using System.Globalization;

namespace Roadhaven.Game.Presentation;

/// <summary>How money reads on every card: "$" followed by the whole number ("$1250").</summary>
public static class MoneyText
{
    public const string Sign = "$";

    public static string Format(long amount) => Sign + amount.ToString(CultureInfo.InvariantCulture);
}
