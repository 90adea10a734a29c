using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;

namespace Fletch.Shooting;

/// Shows the scope camera's picture in the glass: a round view laid over the screen exactly where the glass disc
/// appears to the main camera, so the magnified target sits inside the scope ring. Put it on the glass object and
/// give it the glass's radius.
public class ScopeLens : Behaviour
{
    // Draws under the play screens' overlays.
    public const int SortingOrder = -10;

    private Canvas? m_Canvas;
    private RectTransform? m_Window;
    private RawImage? m_View;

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
        if (m_Window is null || camera is null) return;
        var centre = camera.WorldToScreenPoint(transform.position);
        var visible = centre.Z > camera.nearClipPlane;
        m_Window.gameObject.SetActive(visible);
        if (!visible) return;
        m_Canvas!.LayOut(new Vector2(Screen.width, Screen.height));
        var rim = camera.WorldToScreenPoint(transform.position + camera.transform.up * radius * transform.lossyScale.Y);
        var diameter = 2f * Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(rim.X, rim.Y));
        var local = m_Canvas.rectTransform.ScreenToLocalPoint(new Vector2(centre.X, centre.Y));
        m_Window.localPosition = new Vector3(local, 0f);
        m_Window.sizeDelta = new Vector2(diameter, diameter) / m_Canvas.scaleFactor;
    }

    // A circle mask around the picture makes the window draw it round; the scope's housing is its rim.
    private void Build()
    {
        var canvasObject = new GameObject(name + " lens", typeof(RectTransform), typeof(Canvas));
        m_Canvas = canvasObject.GetComponent<Canvas>()!;
        m_Canvas.sortingOrder = SortingOrder;
        var window = ShotWidgets.Picture("window", canvasObject.transform, ShotWidgets.Circle, Vector2.One * 100f, Color.white);
        window.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        m_Window = window.rectTransform;
        m_View = Stretched(ShotWidgets.Element("view", m_Window, Vector2.Zero, typeof(RawImage))).GetComponent<RawImage>()!;
        m_View.raycastTarget = false;
    }

    private static RectTransform Stretched(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        return rt;
    }
}
