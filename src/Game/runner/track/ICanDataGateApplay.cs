using Marchers.Engine;

namespace Volkaro;

/// <summary>Anything a gate value can be applied to (a gate side).</summary>
public interface ICanDataGateApplay
{
    void SetValue(TypeMathSymbol symbol, int value);
    Action<ICanDataGateApplay>? CallbackGetMultiplay { get; set; }
    bool Block { get; set; }
    Transform Transform { get; }
}
