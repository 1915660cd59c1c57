namespace Roadhaven.Engine.Services;

/// <summary>The advertising mediation SDK: initialisation, banner, interstitial and rewarded ads with their events.</summary>
public interface IAdNetwork
{
}
