using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// Wide screens scale the canvas by its reference height, tall narrow ones by its width. Read once, at creation.
public class AutoReferenceResolutionMatch : Behaviour
{
    protected override void Awake()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null || Screen.height <= 0) return;
        canvas.matchWidthOrHeight = (float)Screen.width / Screen.height > 0.5f ? 1f : 0f;
    }
}
