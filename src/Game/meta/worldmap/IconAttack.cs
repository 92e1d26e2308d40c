/*
 * Attaches a button to a land and passes its presses to the callback given to Init.
 */
using Marchers.Engine;
using MyUtilites;

namespace Volkaro;

/// <summary>A button standing on a land of the world map.</summary>
public sealed class IconAttack : BaseButton
{
    private Action? _onClick;
    private Land? _land;

    public Land? Land => _land;

    public void Init(Land land, Action onClick)
    {
        _land = land;
        _onClick = onClick;
        Transform.SetParent(land.Transform, false);
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        GameObject.SetActive(true);
        Transform.Position = land.Transform.Position;
    }

    protected override void Start()
    {
        base.Start();
        // The listener reads _onClick at press time, so Init may come before or after Start, and
        // another Init swaps the callback without adding a listener.
        _button?.OnClick.AddListener(OnClick);
    }

    public void OnClick() => _onClick?.Invoke();
}
