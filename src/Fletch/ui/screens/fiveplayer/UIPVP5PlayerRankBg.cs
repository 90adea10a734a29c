using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Fiveplayer;

// A rank-coloured plate of a five-player panel or result row, with the name and the total it carries.
public class UIPVP5PlayerRankBg : Behaviour
{
    private Text m_UserName = null!;
    private Text m_Score = null!;

    public Text userName => m_UserName;
    public Text score => m_Score;

    // A rounded plate, left-anchored inside its parent, with the name on the left and the total on the right.
    public static UIPVP5PlayerRankBg Build(string name, Transform parent, Color color, Vector2 position, Vector2 size, int textSize)
    {
        var plate = UIBuild.Fill(name, parent, color, UIStyle.PanelShape);
        plate.raycastTarget = false;
        var rt = plate.rectTransform;
        rt.anchorMin = rt.anchorMax = UIAnchor.Left;
        rt.pivot = UIAnchor.Left;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        // The name runs from past the badge to the score chip, so a narrowed plate keeps as much of it as fits.
        var chipWidth = textSize * 2.6f;
        var userName = UIBuild.Label("userName", rt, textSize, Color.white, TextAnchor.MiddleLeft);
        Anchor(userName.rectTransform, UIAnchor.BottomLeft, Vector2.One, size.Y * 0.75f, chipWidth + 12f);
        userName.wrap = false;
        // The total sits on a dark chip at the plate's right end, so the orange of a running total reads on every plate.
        var chip = UIBuild.Fill("ScoreChip", rt, UIStyle.InkWell, UIStyle.PanelShape);
        chip.raycastTarget = false;
        var chipRt = chip.rectTransform;
        chipRt.anchorMin = chipRt.anchorMax = UIAnchor.Right;
        chipRt.pivot = UIAnchor.Right;
        chipRt.anchoredPosition = new Vector2(-6f, 0f);
        chipRt.sizeDelta = new Vector2(chipWidth, size.Y - 12f);
        var score = UIBuild.Label("score", rt, textSize + 4, Color.white, TextAnchor.MiddleCenter);
        Anchor(score.rectTransform, UIAnchor.BottomRight, Vector2.One, -(chipWidth + 6f), 6f);
        score.wrap = false;
        var bg = plate.gameObject.AddComponent<UIPVP5PlayerRankBg>();
        bg.m_UserName = userName;
        bg.m_Score = score;
        return bg;
    }

    private static void Anchor(RectTransform rt, Vector2 min, Vector2 max, float left, float right)
    {
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.offsetMin = new Vector2(left, 0f);
        rt.offsetMax = new Vector2(-right, 0f);
    }
}
