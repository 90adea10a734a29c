using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

#pragma warning disable CS0649 // surface only: assigned once the bodies land
namespace Fletch.Shooting;

/// The player's score popup: a number 0–9, the "perfect" 10, or the miss banner; it pops over the hit point and
/// flies to the score readout.
public class UIInGameGetScore : Behaviour
{
    private Vector3 m_CurPos;

    public CanvasGroup? canvasGroup { get; set; }
    public GameObject[] nums { get; set; } = new GameObject[10];
    public GameObject? bg { get; set; }
    public GameObject? highScoreRoot { get; set; }
    public GameObject? highScorePerfectRoot { get; set; }
    public GameObject? missRoot { get; set; }
    public GameObject? particleRoot { get; set; }

    public Vector3 curPos => m_CurPos;

    public void Init() => throw new NotImplementedException();
    public void ShowScore(int curScore, int getScore, Vector3 curPos, Vector3 desPos, Action? completeCallback) => throw new NotImplementedException();
    public void ShowMiss() => throw new NotImplementedException();

    /// Builds the popup under a play screen's canvas.
    public static UIInGameGetScore Create(Transform parent) => throw new NotImplementedException();
}
