/*
 * Writes the soft currency into a label on waking and on each change until destroyed, so the text
 * follows the balance even while the component is disabled.
 */
using System.Globalization;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Saves;

namespace Volkaro;

/// <summary>A plain coin counter that follows the soft currency and resets its icon's punch.</summary>
public sealed class CoinsCounter : Component
{
    public Text? text;
    public Transform? _coinPosition;
    private Vector3 _defaultLocalScale = Vector3.One;

    public Transform CoinPosition => _coinPosition ?? Transform;

    protected override void Awake()
    {
        Saves.SoftCurrency.OnChanged += OnChanged;
        OnChanged(Saves.SoftCurrency.Value);
        // Must be taken before OnEnable first restores the scale, which would otherwise overwrite
        // the icon's own size with the Vector3.One default.
        _defaultLocalScale = CoinPosition.LocalScale;
    }

    protected override void OnEnable() => CoinPosition.LocalScale = _defaultLocalScale;

    protected override void OnDisable() => CoinPosition.LocalScale = _defaultLocalScale;

    protected override void OnDestroy() => Saves.SoftCurrency.OnChanged -= OnChanged;

    private void OnChanged(int value)
    {
        if (text != null) text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
