namespace Fletch.Services;

public interface IAdClient
{
    void Init(Action<bool> callback);

    bool IsRewardVideoLoaded();

    // callback(success) once the video has been closed; nothing happens when no video is ready.
    void ShowRewardVideo(Action<bool> callback, string tag);

    bool IsInterstitialLoaded();

    void ShowInterstitial();
}
