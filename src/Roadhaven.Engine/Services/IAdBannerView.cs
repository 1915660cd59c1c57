namespace Roadhaven.Engine.Services;

/// <summary>The SDK's one banner view: a placement name, load, show and hide.</summary>
public interface IAdBannerView
{
    string Placement { get; set; }

    bool IsLoaded { get; }

    bool IsVisible { get; }

    /// <summary>Requests a banner; <see cref="IAdNetwork.BannerLoaded"/> follows.</summary>
    void Load();

    void Show();

    void Hide();
}
