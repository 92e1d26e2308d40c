namespace Volkaro;

/// <summary>One gate definition: an operation and a value per side, in side order.</summary>
public sealed class DataGate
{
    public List<TypeMathSymbol> simbols = new();
    public List<int> values = new();

    public DataGate() { }

    public DataGate(IEnumerable<TypeMathSymbol> simbols, IEnumerable<int> values)
    {
        this.simbols = simbols.ToList();
        this.values = values.ToList();
    }

    /// <summary>Shorthand for content: pairs of operation and value.</summary>
    public static DataGate Of(params (TypeMathSymbol Symbol, int Value)[] sides)
        => new(sides.Select(s => s.Symbol), sides.Select(s => s.Value));

    public int CountSides => Math.Min(simbols.Count, values.Count);

    /// <summary>The crowd count a side leads to: add, multiply, subtract or truncating division.</summary>
    public static int GetFullResultValue(int count, TypeMathSymbol symbol, int value) => symbol switch
    {
        TypeMathSymbol.ADD => count + value,
        TypeMathSymbol.MULTIPLY => count * value,
        TypeMathSymbol.MINUS => count - value,
        // A zero divisor is bad content; the crowd is left as it is rather than crashing the run.
        TypeMathSymbol.DIVISION => value == 0 ? count : count / value,
        _ => count,
    };

    public override string ToString()
        => string.Join(" | ", simbols.Zip(values, (s, v) => $"{s} {v}"));
}
