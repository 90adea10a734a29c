using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;

#pragma warning disable CS0649 // surface only: assigned once the bodies land
namespace Fletch.Shooting;

/// The wind of the shot on the play screen: its strength, an arrow turned to its direction, and the wind
/// resistance of a special arrow; it also stirs the scene's ambient wind with the shot's wind.
public class UIInGameWind : Behaviour
{
    private WindZone? m_windZone;
    private float m_windDefault;

    public CanvasGroup? canvasGroup { get; set; }
    public Transform? windRoation { get; set; }
    public Transform? windDirection { get; set; }
    public Text? windValue { get; set; }
    public GameObject? windRegistRoot { get; set; }
    public Text? windRegistValue { get; set; }

    public WindZone? windZone => m_windZone;
    public float windDefault => m_windDefault;

    public void ShowWind(Vector2 windDirection, float windValue) => throw new NotImplementedException();
    public void HideWind() => throw new NotImplementedException();
    public void ShowItem(Item arrowItem) => throw new NotImplementedException();
    public void HideItem() => throw new NotImplementedException();

    /// The play screens' rule: the readout shows only for an equipped consumable arrow that is still in stock.
    public void ShowWindResist(ItemInventory itemInventory) => throw new NotImplementedException();

    /// Signed angle in degrees from (1, 0) to the direction, counter-clockwise positive.
    public static float WindAngle(Vector2 direction) => throw new NotImplementedException();

    /// Builds the widget under a play screen's canvas.
    public static UIInGameWind Create(Transform parent) => throw new NotImplementedException();
}
