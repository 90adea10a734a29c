using Fletch.Engine.Objects;

namespace Fletch.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether every toggle may be off.</summary>
    public bool allowSwitchOff { get; set; }

    /// <summary>True when a toggle of the group is on.</summary>
    public bool AnyTogglesOn() => _toggles.Any(t => t.isOn);

    /// <summary>The toggles that are on.</summary>
    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.isOn);

    /// <summary>Switches every toggle off (even when switching off is not allowed).</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        var allowed = allowSwitchOff;
        allowSwitchOff = true;
        foreach (var toggle in _toggles.ToArray()) toggle.Set(false, notify);
        allowSwitchOff = allowed;
    }

    /// <summary>Switches the first toggle on when none is and switching off is not allowed.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0) _toggles[0].isOn = true;
    }

    internal void RegisterToggle(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    internal void NotifyToggleOn(Toggle toggle, bool notify)
    {
        foreach (var other in _toggles.ToArray())
            if (!ReferenceEquals(other, toggle) && other.isOn) other.Set(false, notify);
    }

    /// <summary>A group without any toggle on starts with its first one on.</summary>
    protected override void Start() => EnsureValidState();
}
