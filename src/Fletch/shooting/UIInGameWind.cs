using System.Globalization;
using System.Numerics;
using Fletch.Data;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.Assets;

namespace Fletch.Shooting;

/// The wind of the shot on the play screen: its strength, an arrow turned to its direction, and the wind
/// resistance of a special arrow; it also stirs the scene's ambient wind with the shot's wind.
public class UIInGameWind : Behaviour
{
    /// The ambient wind never blows harder than this, however strong the shot's wind.
    public const float MaxAmbientWind = 2f;

    // The widget first pops this far above its parent's middle, then flies to its corner.
    private const float EntranceRise = 130f;
    private const float ArrowSlide = -50f;

    private WindZone? m_windZone;
    private float m_windDefault;
    private Vector3 m_HomePosition;
    private float m_ArrowHomeX;

    public CanvasGroup? canvasGroup { get; set; }
    public Transform? windRoation { get; set; }
    public Transform? windDirection { get; set; }
    public Text? windValue { get; set; }
    public GameObject? windRegistRoot { get; set; }
    public Text? windRegistValue { get; set; }

    /// Pops the widget in its own corner instead of above the screen's middle, for a screen whose sight sits there.
    public bool popsInCorner { get; set; }

    public WindZone? windZone => m_windZone;
    public float windDefault => m_windDefault;

    protected override void Awake()
    {
        m_HomePosition = transform.localPosition;
        m_ArrowHomeX = windDirection?.localPosition.X ?? 0f;
        m_windZone = WindZone.Find();
        if (m_windZone is not null) m_windDefault = m_windZone.windMain;
    }

    public void ShowWind(Vector2 windDirection, float windValue)
    {
        if (windValue <= 0f)
        {
            HideWind();
            return;
        }
        gameObject.SetActive(true);
        if (this.windValue is not null) this.windValue.text = MathF.Abs(windValue).ToString("N1", LocalManager.Instance.culture);
        if (windRoation is not null) windRoation.localEulerAngles = new Vector3(0f, 0f, WindAngle(windDirection));
        PlayEntrance();
        if (m_windZone != null)
            m_windZone.windMain = Mathf.Clamp(windValue * 0.5f + m_windDefault, m_windDefault, MaxAmbientWind);
    }

    public void HideWind() => gameObject.SetActive(false);

    /// Shows the arrow's wind resistance as a negative number: it takes that much off the wind.
    public void ShowItem(Item arrowItem)
    {
        var table = arrowItem.GetTable();
        if (table is null)
        {
            HideItem();
            return;
        }
        windRegistRoot?.SetActive(true);
        if (windRegistValue is not null) windRegistValue.text = (-table.GetStat(arrowItem.level)).ToString("N1", LocalManager.Instance.culture);
    }

    public void HideItem() => windRegistRoot?.SetActive(false);

    /// The play screens' rule: the readout shows only for an equipped consumable arrow that is still in stock.
    public void ShowWindResist(ItemInventory itemInventory)
    {
        var arrow = itemInventory.GetEquippedItem(ItemType.Arrow);
        if (arrow is not null && arrow.quantity > 0 && arrow.GetTable()?.usingType == ItemUsingType.Consumed) ShowItem(arrow);
        else HideItem();
    }

    /// Signed angle in degrees from (1, 0) to the direction, counter-clockwise positive; 0 for a zero direction.
    public static float WindAngle(Vector2 direction)
    {
        var lengths = direction.Length();
        if (lengths < 1e-15f) return 0f;
        var cos = Mathf.Clamp(Vector2.Dot(Vector2.UnitX, direction) / lengths, -1f, 1f);
        var angle = MathF.Acos(cos) * Mathf.Rad2Deg;
        return direction.Y >= 0f ? angle : -angle;
    }

    // Every part jumps to its starting value at once, before its delay, so nothing shows at its old place.
    private void PlayEntrance()
    {
        transform.DOKill();
        transform.localPosition = m_HomePosition;
        if (canvasGroup is not null)
        {
            DOTween.Kill(canvasGroup);
            canvasGroup.DOFade(1f, 0.3f).From(0f).SetEase(Ease.OutBack);
        }
        transform.DOScale(1f, 0.2f).From(Vector3.One * 1.5f).SetEase(Ease.OutBack);
        if (windDirection is not null)
        {
            windDirection.DOKill();
            windDirection.localPosition = windDirection.localPosition with { X = m_ArrowHomeX };
            windDirection.DOScale(1f, 0.1f).From(Vector3.Zero).SetDelay(0.1f).SetEase(Ease.OutBack);
            windDirection.DOLocalMoveX(m_ArrowHomeX, 0.1f).From(ArrowSlide).SetDelay(0.25f).SetEase(Ease.OutBack);
        }
        if (popsInCorner) return;
        var parent = transform.parent?.localPosition ?? Vector3.Zero;
        transform.DOLocalMove(m_HomePosition, 0.1f).From(new Vector3(parent.X, parent.Y + EntranceRise, m_HomePosition.Z))
            .SetDelay(0.7f).SetEase(Ease.OutQuad);
    }

    /// Builds the widget under a play screen's canvas, anchored to the top-right corner: a dark plate with the
    /// wind arrow turning in a ring, the strength under it, and the resistance readout below the plate. Starts hidden.
    public static UIInGameWind Create(Transform parent)
    {
        var root = ShotWidgets.Element("UIInGameWind", parent, new Vector2(170f, 260f), typeof(CanvasGroup));
        root.anchorMin = root.anchorMax = Vector2.One;
        root.pivot = new Vector2(0.5f, 0.5f);
        root.anchoredPosition = new Vector2(-105f, -210f);
        root.gameObject.SetActive(false);
        var plate = ShotWidgets.Panel("plate", root, new Vector2(170f, 200f), ShotWidgets.PanelDark);
        plate.rectTransform.anchoredPosition = new Vector2(0f, 30f);
        var ring = ShotWidgets.Picture("ring", plate.transform, ShotWidgets.Ring, new Vector2(124f, 124f), Color.white.WithAlpha(0.3f));
        ring.rectTransform.anchoredPosition = new Vector2(0f, 24f);
        var rotation = ShotWidgets.Element("windRoation", ring.transform, new Vector2(124f, 124f));
        var arrow = ShotWidgets.Picture("windDirection", rotation, ShotWidgets.WindArrow, new Vector2(92f, 92f), Color.white);
        var value = ShotWidgets.Label("windValue", plate.transform, "0.0", 32, Color.white, new Vector2(100f, 44f));
        value.rectTransform.anchoredPosition = new Vector2(-14f, -68f);
        UILocalText.Attach(ShotWidgets.Label("unit", plate.transform, "", 20, Color.white.WithAlpha(0.75f), new Vector2(50f, 30f)), 13049)
            .rectTransform.anchoredPosition = new Vector2(46f, -72f);
        var regist = ShotWidgets.Panel("windRegistRoot", root, new Vector2(150f, 48f), ShotWidgets.PanelDark);
        regist.rectTransform.anchoredPosition = new Vector2(0f, -104f);
        var registValue = ShotWidgets.Label("windRegistValue", regist.transform, "-0.0", 30, new Color(0.55f, 0.9f, 1f), new Vector2(140f, 40f));
        regist.gameObject.SetActive(false);
        var wind = root.gameObject.AddComponent<UIInGameWind>();
        wind.canvasGroup = root.GetComponent<CanvasGroup>();
        wind.windRoation = rotation;
        wind.windDirection = arrow.transform;
        wind.windValue = value;
        wind.windRegistRoot = regist.gameObject;
        wind.windRegistValue = registValue;
        return wind;
    }
}
