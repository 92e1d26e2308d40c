namespace Volkaro;

/// <summary>The operation of a gate side.</summary>
public enum TypeMathSymbol
{
    ADD = 0,
    MULTIPLY = 1,
    MINUS = 2,
    DIVISION = 3,
}
