using Fletch.Engine.Audio;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.Assets;

// A tappable control plays its clip when the tap counts as a click (an interactable button).
public class ClickSound : Behaviour
{
    public AudioClip? Sound;

    private Button? m_Button;

    protected override void Awake()
    {
        m_Button = GetComponent<Button>();
        m_Button?.onClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => m_Button?.onClick.RemoveListener(OnClick);

    private void OnClick() => SoundManager.Instance.PlayOneShot(Sound);
}
