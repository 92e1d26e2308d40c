/*
 * Holds an on/off state that changes only in Set, whether a click, a property or the group asks
 * for it. Set stores the new state, has the group switch the others off, and only then raises this
 * toggle's own event, so its listeners find the group settled. The check mark follows later, in
 * DoLayout.
 */
namespace Marchers.Engine.UI;

/// <summary>An on/off switch; <see cref="Graphic"/> (a check mark) shows while on. In a group only one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            // Joining while on switches off whichever member was on.
            if (_isOn) _group?.NotifyToggleOn(this, true);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // Refuses to switch off the group's last active toggle unless the group allows it.
        if (!value && _group != null && !_group.AllowSwitchOff && _group.IsOnlyOn(this)) return;
        _isOn = value;
        if (value) _group?.NotifyToggleOn(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsOn = !_isOn;
    }

    public override void DoLayout()
    {
        base.DoLayout();
        if (Graphic != null && Graphic.Enabled != _isOn) Graphic.Enabled = _isOn;
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);
}
