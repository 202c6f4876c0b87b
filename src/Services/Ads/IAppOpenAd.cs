namespace Ragbox.Services.Ads;

/// <summary>An app-open ad of the second network. It can be shown once.</summary>
public interface IAppOpenAd
{
    /// <summary>What the network says about the response, for the log; holds no identifier.</summary>
    string ResponseInfo { get; }

    event Action<AdValue>? Paid;
    event Action? ImpressionRecorded;
    event Action? Clicked;
    event Action? FullScreenContentOpened;
    event Action? FullScreenContentClosed;
    event Action<AdError>? FullScreenContentFailed;

    bool CanShowAd();
    void Show();
    void Destroy();
}
