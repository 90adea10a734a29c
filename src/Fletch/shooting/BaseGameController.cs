using System.Collections;
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;

namespace Fletch.Shooting;

/// The shared steps of the shot cycle; every match controller derives from it and runs its own states.
public class BaseGameController : Behaviour
{
    public const float PlayerCameraFixed = 0.07f;
    public const float AimAwayFromTargetX = -0.25f;
    public const float AimAwayFromTargetY = 0.25f;

    private static readonly string[] ScoreTexts = ["10", "9", "8", "7", "6", "5", "4", "3", "2", "1"];


    public Tween? bowShakeTween => null;

    public void LoadStage(string stageResFullPathName, Transform startPosition, Action<GameObject> callback) => throw new NotImplementedException();
    public void DestroyPlayer(PlayerController? playerController) => throw new NotImplementedException();
    public void LoadPlayer(string bowName, string scopeName, string armGuardName, Transform startPosition, Action<GameObject> callback) => throw new NotImplementedException();
    public void InitAim(PlayerController playerController, Transform startPosition, Transform targetCenter, Vector3 lookAt, Action<bool> callback) => throw new NotImplementedException();
    public IEnumerator CoPlayAnimStance(PlayerController playerController) => throw new NotImplementedException();
    public void StopAnimStance() => throw new NotImplementedException();
    public IEnumerator CoPlayAnimReady(PlayerController playerController) => throw new NotImplementedException();
    public void AnchoringEnter(PlayerController playerController, CameraController cameraController) => throw new NotImplementedException();
    public void FlyEnter(PlayerController playerController, CameraController cameraController, Transform scoreSheet, bool isHunt, int simulationScore) => throw new NotImplementedException();
    public bool IsMiss(PlayerController? playerController, Transform target) => throw new NotImplementedException();
    public void ResetAim(PlayerController playerController, CameraController cameraController) => throw new NotImplementedException();
    public void PlayAnimTargetPaper(GameObject target, Vector3 hitPoint, int getScore, bool isSoundPlay) => throw new NotImplementedException();

    /// The ring score read from a scoring object's name: the first of "10" … "1" it contains, else 0.
    public static int GetScore(string name)
    {
        for (var i = 0; i < ScoreTexts.Length; i++)
            if (name.Contains(ScoreTexts[i], StringComparison.Ordinal)) return 10 - i;
        return 0;
    }

    /// True for the objects that score at all: a lower-cased name holding "point".
    public static bool IsScoringObject(string name) => name.ToLowerInvariant().Contains("point", StringComparison.Ordinal);
}
