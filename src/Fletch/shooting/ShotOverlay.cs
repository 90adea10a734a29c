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

    public void Use(IShotScreen? screen)
    {
        aim = screen?.aim;
        wind = screen?.wind;
        score = screen?.inGameGetScore;
        scoreReadout = screen?.scoreReadout;
    }
}
