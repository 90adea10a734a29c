using Fletch.Engine.Objects;

namespace Fletch.Shooting;

/// The overlay pieces the shot cycle drives: the aim circle, the wind, the score popup and the readout it flies to.
/// A play screen hands its own over; a headless match leaves them empty.
public class ShotOverlay
{
    public UIAim? aim { get; set; }
    public UIInGameWind? wind { get; set; }
    public UIInGameGetScore? score { get; set; }
    public Transform? scoreReadout { get; set; }

    public void Use(UIAim? aimCircle, UIInGameWind? windPanel, UIInGameGetScore? scorePopup, Transform? readout)
    {
        aim = aimCircle;
        wind = windPanel;
        score = scorePopup;
        scoreReadout = readout;
    }

    public void Use(IShotScreen? screen) => Use(screen?.aim, screen?.wind, screen?.inGameGetScore, screen?.scoreReadout);
}
