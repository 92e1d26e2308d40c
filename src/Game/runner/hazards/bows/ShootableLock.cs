using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>
/// A lock in front of a gate side with hit points shown on it; when its points come down to 1 it switches
/// itself off and switches on what it guards (so a lock never shows 1).
/// </summary>
public class ShootableLock : Component
{
    public TextMesh? _text;
    public List<GameObject> _enableOnUnlock = new();
    public int _healthLeft;

    public int HealthLeft => _healthLeft;

    public void Hit() => SetHitPoints(_healthLeft - 1);

    public void SetHitPoints(int h)
    {
        _healthLeft = h;
        if (h > 1)
        {
            if (_text != null) _text.Text = h.ToString(CultureInfo.InvariantCulture);
            return;
        }
        GameObject.SetActive(false);
        foreach (var go in _enableOnUnlock)
            if (go.IsAlive()) go.SetActive(true);
    }
}
