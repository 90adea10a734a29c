using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;

namespace Fletch.Shooting;

/// The flash and the sounds of a scoring surface that was hit; made at its first hit and reused after.
public class TargetPaperController : Behaviour
{
    private Material? m_OriginalMaterial;
    private Color m_OriginalColor;

    public Material? originalMaterial => m_OriginalMaterial;
    public Color originalColor => m_OriginalColor;

    public void Init() => throw new NotImplementedException();

    public void PlayAnimFlash(int getScore, bool isSoundPlay) => throw new NotImplementedException();
}
