using Fletch.Engine.Objects;

namespace Fletch.UI.Screens.Challenge;

// Nine stage buttons on one 1280-unit page of the list.
public class UIChallengePage : Behaviour
{
    public const int StagesPerPage = 9;
    public const float PageHeight = 1280f;

    public List<UIChallengeStage> challengeStages = new();
}
