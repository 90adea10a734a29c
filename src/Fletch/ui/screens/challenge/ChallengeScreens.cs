using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Challenge;

// The Challenge mode's views on the view stack.
public static class ChallengeScreens
{
    public static void Register(UIManager ui)
    {
        ui.RegisterView<UIChallenge>(UIChallenge.Build);
        ui.RegisterView<UIChallengeStartPopup>(UIChallengeStartPopup.Build);
        ui.RegisterView<UIStageGamePlay>(UIStageGamePlay.Build);
        ui.RegisterView<UIStageGameResult>(UIStageGameResult.Build);
    }
}
