/*
 * Shows the cannon's count by following LaunchCanone.OnChargeCanon while enabled: the handler sets
 * the target and Update moves the shown number towards it.
 */
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>The cannon's projectile counter: jumps up while it loads, slides down while it fires.</summary>
public class PanelChargeCanon : Component
{
    public Text? text;

    private float _prevValue;
    private float _value;

    public float Shown => _prevValue;

    protected override void OnEnable()
    {
        _prevValue = _value = 0f;
        Show();
        LaunchCanone.OnChargeCanon += OnChargeCanon;
    }

    protected override void OnDisable() => LaunchCanone.OnChargeCanon -= OnChargeCanon;

    private void OnChargeCanon(object? sender, OnCountProjectileEventArgs e)
    {
        // Loading must jump, because the truncation in Update would hold back a small rise: 10
        // towards 12 gives 10.2, cut to 10.
        if (e.IsUp) _prevValue = e.CountProjectile;
        if (e.CountProjectile == 0)
        {
            _prevValue = 0f;
            Show();
        }
        _value = e.CountProjectile;
    }

    protected override void Update()
    {
        // Truncation makes a fall lose at least one a frame: 20 towards 15 shows 19, 18, 17, 16,
        // 15.
        _prevValue = (int)MathUtil.Lerp(_prevValue, _value, 0.1f);
        Show();
    }

    private void Show()
    {
        if (text != null) text.Value = ((int)_prevValue).ToString(CultureInfo.InvariantCulture);
    }
}
