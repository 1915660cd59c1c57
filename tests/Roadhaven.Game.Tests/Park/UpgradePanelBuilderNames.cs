/*
 * Aliases the builder's panel names, so the tests follow a rename at compile time.
 */
using Roadhaven.Content.Scenes.Park;

namespace Roadhaven.Game.Tests.Park;

internal static class UpgradePanelBuilderNames
{
    public const string Upgrade = UpgradePanelBuilder.UpgradePanelName;
    public const string Sell = UpgradePanelBuilder.SellPanelName;
}
