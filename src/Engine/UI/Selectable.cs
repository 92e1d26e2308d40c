namespace Marchers.Engine.UI;

/// <summary>
/// Base of the pressable widgets: the interactable switch (also off when an enclosing canvas
/// group is not interactable), and a colour tint of the target graphic for hover, press and
/// disabled. Pointer down and up are raised as events for anyone to listen to.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ILayoutController
{
    private Graphic? _target;
    private bool _targetSet;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetSet ? _target : GetComponent<Graphic>();
        set
        {
            _target = value;
            _targetSet = true;
        }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Whether state tints are applied.</summary>
    public bool UseTint { get; set; } = true;

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }

    /// <summary>Raised when the pointer goes down on this widget while it is interactable.</summary>
    public event Action<PointerEventData>? PointerDown;

    /// <summary>Raised when the pointer that went down on this widget is released (or leaves it for a drag).</summary>
    public event Action<PointerEventData>? PointerUp;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Interactable, enabled, and every enclosing canvas group allows interaction.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.Evaluate(GameObject).Interactable;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsPointerDown = true;
        PointerDown?.Invoke(e);
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        var was = IsPointerDown;
        IsPointerDown = false;
        if (was) PointerUp?.Invoke(e);
    }

    public virtual void OnPointerEnter(PointerEventData e) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData e) => IsPointerInside = false;

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        ApplyTint();
    }

    public virtual void DoLayout() => ApplyTint();

    private void ApplyTint()
    {
        var g = TargetGraphic;
        if (g == null || !UseTint) return;
        Color c;
        if (!IsInteractable()) c = Colors.Disabled;
        else if (IsPointerDown) c = Colors.Pressed;
        else if (IsPointerInside) c = Colors.Highlighted;
        else c = Colors.Normal;
        g.StateTint = c;
    }
}
