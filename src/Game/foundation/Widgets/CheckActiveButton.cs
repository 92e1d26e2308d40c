using Marchers.Engine;

namespace Volkaro;

/// <summary>Hides its own object when enabled while another object is active.</summary>
public sealed class CheckActiveButton : Component
{
    public GameObject? _gameObject;

    protected override void OnEnable()
    {
        if (_gameObject != null && _gameObject.ActiveSelf) GameObject.SetActive(false);
    }
}
