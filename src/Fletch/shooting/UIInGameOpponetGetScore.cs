using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

#pragma warning disable CS0649 // surface only: assigned once the bodies land
namespace Fletch.Shooting;

/// The opponent's score popup on the arena screen: pops by the opponent's readout and flies into it.
public class UIInGameOpponetGetScore : Behaviour
{
    private Vector3 m_CurPos;

    public CanvasGroup? canvasGroup { get; set; }
    public Text? opponetScore { get; set; }

    public Vector3 curPos => m_CurPos;

    public void ShowScore(int curScore, int getScore, Vector3 curPos, Vector3 desPos, Action? completeCallback) => throw new NotImplementedException();

    /// Builds the popup under the arena screen's canvas.
    public static UIInGameOpponetGetScore Create(Transform parent) => throw new NotImplementedException();
}
