using Fletch.Engine.Objects;

namespace Fletch.Engine.UI;

/// <summary>
/// Base of controls: interactable or not (a canvas group above can switch it off too), and a colour tint of
/// its target graphic per state. The tint follows the state at once and again after every frame.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pointerInside;
    private bool _pointerDown;

    /// <summary>Whether the control reacts to the pointer.</summary>
    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by the state; the control's own graphic when none is set.</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>Whether the target graphic is tinted by state.</summary>
    public bool colorTransition { get; set; } = true;

    /// <summary>Tints per state.</summary>
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The current visual state.</summary>
    public SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pointerDown ? SelectionState.Pressed
        : _pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Interactable itself and under no non-interactable canvas group.</summary>
    public bool IsInteractable() => _interactable && isAttached && CanvasGroup.IsInteractable(transform);

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pointerDown = true;
        ApplyTint();
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        ApplyTint();
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyTint();
    }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyTint();
    }

    /// <summary>Shows the state.</summary>
    protected override void OnEnable() => ApplyTint();

    /// <summary>Forgets the press and hover.</summary>
    protected override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        ApplyTint();
    }

    /// <summary>Keeps the tint in step with canvas groups changed from outside.</summary>
    protected override void LateUpdate() => ApplyTint();

    private void ApplyTint()
    {
        if (!colorTransition || !isAttached) return;
        var graphic = targetGraphic ??= GetComponent<Graphic>();
        if (graphic is not null) graphic.tint = colors.For(currentSelectionState);
    }
}
