using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;

namespace Fletch.Shooting;

/// Shows the scope camera's picture in the glass: a round view laid over the screen exactly where the glass disc
/// appears to the main camera, so the magnified target sits inside the scope ring.
public class ScopeLens : Behaviour
{
    // Draws under the play screens' overlays.
    public const int SortingOrder = -10;

    private Canvas? m_Canvas;
    private RawImage? m_View;
    private Image? m_Rim;

    /// World radius of the glass disc.
    public float radius { get; set; } = 0.02f;

    public RawImage? view => m_View;

    public void Show(RenderTexture? texture)
    {
        if (m_View is null) Build();
        m_View!.texture = texture;
        m_Canvas!.gameObject.SetActive(isActiveAndEnabled);
        Place();
    }

    protected override void OnEnable() => m_Canvas?.gameObject.SetActive(true);

    protected override void OnDisable()
    {
        if (m_Canvas) m_Canvas!.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (m_Canvas) Destroy(m_Canvas!.gameObject);
    }

    protected override void LateUpdate() => Place();

    /// Puts the view over the glass as the main camera sees it; hides it when the glass is behind the camera.
    public void Place()
    {
        var camera = Camera.main;
        if (m_View is null || camera is null) return;
        var centre = camera.WorldToScreenPoint(transform.position);
        var rim = camera.WorldToScreenPoint(transform.position + camera.transform.up * radius * transform.lossyScale.Y);
        var visible = centre.Z > camera.nearClipPlane;
        m_View.enabled = visible;
        if (m_Rim is not null) m_Rim.enabled = visible;
        if (!visible) return;
        var diameter = 2f * Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(rim.X, rim.Y));
        var local = m_Canvas!.rectTransform.ScreenToLocalPoint(new Vector2(centre.X, centre.Y));
        var scale = m_Canvas.rectTransform.localScale.X;
        m_View.rectTransform.localPosition = new Vector3(local, 0f);
        m_View.rectTransform.sizeDelta = new Vector2(diameter, diameter) / scale;
    }

    private void Build()
    {
        var canvasObject = new GameObject(name + " lens", typeof(RectTransform), typeof(Canvas));
        m_Canvas = canvasObject.GetComponent<Canvas>()!;
        m_Canvas.sortingOrder = SortingOrder;
        m_Canvas.LayOut(new Vector2(Screen.width, Screen.height));
        m_View = ShotWidgets.Element("view", canvasObject.transform, Vector2.One * 100f, typeof(RawImage)).GetComponent<RawImage>()!;
        m_View.raycastTarget = false;
        // A dark rim over the picture's edge rounds it off and hides the seam to the scope's housing.
        m_Rim = ShotWidgets.Picture("rim", m_View.transform, "UI_GaugeRing", Vector2.One * 100f, new Color(0.05f, 0.05f, 0.06f));
        m_Rim.rectTransform.anchorMin = Vector2.Zero;
        m_Rim.rectTransform.anchorMax = Vector2.One;
        m_Rim.rectTransform.sizeDelta = new Vector2(8f, 8f);
    }
}
