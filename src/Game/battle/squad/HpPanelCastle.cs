using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;

namespace Volkaro.ShipAttack;

/// <summary>The castle's hit-point bar: its fill follows the castle's hit-point ratio.</summary>
public sealed class HpPanelCastle : Component
{
    public Image? _img;
    public Canvas? _container;

    private ICanLabelText<float>? _source;
    private Action<float>? _listener;

    protected override void Awake()
    {
        _source = GetComponentInParent<ICanLabelText<float>>(true);
        if (_source != null)
        {
            _listener = ChangeHP;
            _source.OnChangeCountHumans += _listener;
        }
        // The battle scene names its own camera; the main camera serves when it names none.
        if (_container != null && _container.WorldCamera == null && Camera.Main != null) _container.WorldCamera = Camera.Main;
    }

    protected override void OnDestroy()
    {
        if (_source != null && _listener != null) _source.OnChangeCountHumans -= _listener;
    }

    public void ChangeHP(float value)
    {
        if (_img != null) _img.FillAmount = value;
    }
}
