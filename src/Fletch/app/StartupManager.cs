namespace Fletch.App;

// The managers started after the profile, in this order.
public enum StartupManager
{
    InAppManager = 0,
    AdsManager = 1,
    UIManager = 2,
    TutorialManager = 3,
}
