namespace Fletch.Engine.UI;

/// <summary>
/// An on/off control. A click flips it; inside a group switching one on switches the others off, and
/// the last one on cannot be switched off unless the group allows it. Its check graphic is shown while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Called with the new value whenever it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public UIEvent<bool> onValueChanged { get; } = new();

    /// <summary>The check mark, enabled exactly while on.</summary>
    public Graphic? graphic { get; set; }

    /// <summary>The group this toggle belongs to, or none.</summary>
    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.UnregisterToggle(this);
            _group = value;
            _group?.RegisterToggle(this);
            if (_isOn) _group?.NotifyToggleOn(this, notify: true);
        }
    }

    /// <summary>The value; setting it notifies listeners when it changes and applies the group's rule.</summary>
    public bool isOn { get => _isOn; set => Set(value, notify: true); }

    /// <summary>Sets the value without calling listeners (the group rule still applies).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }

    internal void Set(bool value, bool notify)
    {
        var before = _isOn;
        _isOn = value;
        if (_group is not null && (_isOn || (!_group.AnyTogglesOn() && !_group.allowSwitchOff)))
        {
            _isOn = true;
            _group.NotifyToggleOn(this, notify);
        }
        if (graphic is not null) graphic.enabled = _isOn;
        if (notify && before != _isOn) onValueChanged.Invoke(_isOn);
    }
}
