using Fletch.Engine.Core;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Challenge;

// The Challenge mode's views on the view stack, and the lobby's challenge button leading to the stage list.
public static class ChallengeScreens
{
    public static void Register(UIManager ui)
    {
        ui.RegisterView<UIChallenge>(UIChallenge.Build);
        ui.RegisterView<UIChallengeStartPopup>(UIChallengeStartPopup.Build);
        ui.RegisterView<UIStageGamePlay>(UIStageGamePlay.Build);
        ui.RegisterView<UIStageGameResult>(UIStageGameResult.Build);
        ui.RegisterView<UIHuntGameResult>(UIHuntGameResult.Build);
        UILobbyLinks.Of(GameEngine.RequireCurrent()).SetScreen(UILobbyLinks.Screen.Challenge, typeof(UIChallenge));
    }
}
