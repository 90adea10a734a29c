using Fletch.Engine.Audio;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.Assets;

// A tappable control plays its clip when the tap counts as a click (an interactable button). The button is looked
// up at start, so the order in which the two components were added does not matter.
public class ClickSound : Behaviour
{
    public AudioClip? Sound;

    private Button? m_Button;

    protected override void Start()
    {
        m_Button = GetComponent<Button>();
        m_Button?.onClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => m_Button?.onClick.RemoveListener(OnClick);

    private void OnClick() => SoundManager.Instance.PlayOneShot(Sound);
}
