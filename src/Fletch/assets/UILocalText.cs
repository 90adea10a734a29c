using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.Assets;

// Fills its text element with one text number and refills it when the language changes.
public class UILocalText : Behaviour
{
    private int m_Id = 1001;
    private LocalManager.Language m_Language;

    public int id { get => m_Id; set => m_Id = value; }

    // Gives a text element its fixed text number and shows it now.
    public static Text Attach(Text text, int id)
    {
        var local = text.GetComponent<UILocalText>() ?? text.gameObject.AddComponent<UILocalText>();
        local.m_Id = id;
        local.SetText();
        return text;
    }

    protected override void Start()
    {
        m_Language = LocalManager.Instance.curLanguage;
        SetText();
    }

    // A copy shown again after the language changed must not show the old words for a frame.
    protected override void OnEnable()
    {
        if (LocalManager.Instance.curLanguage != m_Language) SetText();
    }

    protected override void Update()
    {
        if (LocalManager.Instance.curLanguage != m_Language) SetText();
    }

    public void SetText()
    {
        var text = GetComponent<Text>();
        if (text is null) return;
        var manager = LocalManager.Instance;
        m_Language = manager.curLanguage;
        text.text = manager.GetText(m_Id);
    }
}
