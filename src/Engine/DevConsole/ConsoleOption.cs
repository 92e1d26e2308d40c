using System.Globalization;

namespace Marchers.Engine.DevConsole;

/// <summary>What an option of the developer console holds and how it is edited.</summary>
public enum ConsoleOptionKind
{
    /// <summary>A whole number: step buttons and a typed value.</summary>
    Integer,

    /// <summary>A decimal number: step buttons and a typed value.</summary>
    Decimal,

    /// <summary>On or off.</summary>
    Toggle,

    /// <summary>A text to read.</summary>
    Text,

    /// <summary>A button that runs something.</summary>
    Action,
}

/// <summary>
/// One entry of the developer console: a value read through a getter (and, when it has a setter,
/// edited), or an action shown as a button. Each carries a category, a sort priority (0 unless
/// given: listed before the numbered ones, in the order they were added), and for numbers an
/// optional range and step. The console calls these on the main thread when it shows the value,
/// when the developer edits it and when the developer presses it.
/// </summary>
public sealed class ConsoleOption
{
    public const string DefaultCategory = "Default";

    private readonly Func<double>? _getNumber;
    private readonly Action<double>? _setNumber;
    private readonly Func<bool>? _getToggle;
    private readonly Action<bool>? _setToggle;
    private readonly Func<string>? _getText;
    private readonly Action? _invoke;
    private Func<(double Min, double Max)?>? _range;

    private ConsoleOption(string name, ConsoleOptionKind kind, Func<double>? getNumber = null, Action<double>? setNumber = null,
        Func<bool>? getToggle = null, Action<bool>? setToggle = null, Func<string>? getText = null, Action? invoke = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        Kind = kind;
        _getNumber = getNumber;
        _setNumber = setNumber;
        _getToggle = getToggle;
        _setToggle = setToggle;
        _getText = getText;
        _invoke = invoke;
    }

    public string Name { get; }
    public ConsoleOptionKind Kind { get; }
    public string Category { get; private set; } = DefaultCategory;
    public int SortPriority { get; private set; }

    /// <summary>The step of the + and - buttons; 1 when not given.</summary>
    public double? Increment { get; private set; }

    /// <summary>The allowed numbers, when limited (read each time: a range may follow the game's state).</summary>
    public (double Min, double Max)? Range => _range?.Invoke();

    /// <summary>Shown, not edited: a value without a setter.</summary>
    public bool IsReadOnly => Kind switch
    {
        ConsoleOptionKind.Integer or ConsoleOptionKind.Decimal => _setNumber == null,
        ConsoleOptionKind.Toggle => _setToggle == null,
        ConsoleOptionKind.Text => true,
        _ => false,
    };

    public bool IsNumber => Kind is ConsoleOptionKind.Integer or ConsoleOptionKind.Decimal;

    // Making --------------------------------------------------------------------------------------
    public static ConsoleOption Integer(string name, Func<int> get, Action<int>? set = null)
        => new(name, ConsoleOptionKind.Integer, () => get(), set == null ? null : v => set(ToInt(v)));

    public static ConsoleOption Decimal(string name, Func<float> get, Action<float>? set = null)
        => new(name, ConsoleOptionKind.Decimal, () => get(), set == null ? null : v => set((float)v));

    public static ConsoleOption Toggle(string name, Func<bool> get, Action<bool>? set = null)
        => new(name, ConsoleOptionKind.Toggle, getToggle: get, setToggle: set);

    public static ConsoleOption Text(string name, Func<string> get) => new(name, ConsoleOptionKind.Text, getText: get);

    public static ConsoleOption Action(string name, Action invoke) => new(name, ConsoleOptionKind.Action, invoke: invoke);

    public ConsoleOption InCategory(string category)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(category);
        Category = category;
        return this;
    }

    public ConsoleOption WithSort(int priority)
    {
        SortPriority = priority;
        return this;
    }

    public ConsoleOption WithRange(double min, double max)
    {
        if (min > max) throw new ArgumentException($"{Name}: range {min} to {max} is empty");
        _range = () => (min, max);
        return this;
    }

    /// <summary>A range read when the console uses it; null means no limit.</summary>
    public ConsoleOption WithRange(Func<(double Min, double Max)?> range)
    {
        _range = range;
        return this;
    }

    public ConsoleOption WithIncrement(double step)
    {
        if (!(step > 0) || !double.IsFinite(step)) throw new ArgumentException($"{Name}: a step must be above 0");
        Increment = step;
        return this;
    }

    // Using -------------------------------------------------------------------------------------
    public double GetNumber() => _getNumber?.Invoke() ?? 0;

    /// <summary>Sets a number, kept within the range and whole for an integer option; nothing for a read-only one.</summary>
    public void SetNumber(double value)
    {
        if (_setNumber == null || !double.IsFinite(value)) return;
        if (Range is { } r) value = Math.Clamp(value, r.Min, r.Max);
        if (Kind == ConsoleOptionKind.Integer) value = Math.Round(value, MidpointRounding.AwayFromZero);
        _setNumber(value);
    }

    /// <summary>One step up (+1) or down (-1), rounded to the step's decimals so repeated steps stay exact.</summary>
    public void Step(int direction)
    {
        var step = Increment ?? 1;
        var next = GetNumber() + Math.Sign(direction) * step;
        SetNumber(Math.Round(next, Decimals(step)));
    }

    /// <summary>Sets a typed number; false (the value kept) when the text is no number.</summary>
    public bool TrySetText(string text)
    {
        if (!TryParse(text, Kind == ConsoleOptionKind.Integer, out var value)) return false;
        SetNumber(value);
        return true;
    }

    public bool GetToggle() => _getToggle?.Invoke() ?? false;

    public void SetToggle(bool value) => _setToggle?.Invoke(value);

    public void Invoke() => _invoke?.Invoke();

    /// <summary>The value as the console shows it.</summary>
    public string DisplayValue() => Kind switch
    {
        ConsoleOptionKind.Integer => ToInt(GetNumber()).ToString(CultureInfo.InvariantCulture),
        ConsoleOptionKind.Decimal => FormatDecimal(GetNumber()),
        ConsoleOptionKind.Toggle => GetToggle() ? "On" : "Off",
        ConsoleOptionKind.Text => _getText?.Invoke() ?? string.Empty,
        _ => string.Empty,
    };

    public override string ToString() => $"{Category}/{Name}";

    private static string FormatDecimal(double v) => Math.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);

    private static int ToInt(double v) => v >= int.MaxValue ? int.MaxValue : v <= int.MinValue ? int.MinValue : (int)Math.Round(v, MidpointRounding.AwayFromZero);

    private static int Decimals(double step)
    {
        var d = 0;
        while (d < 8 && Math.Abs(step * Math.Pow(10, d) - Math.Round(step * Math.Pow(10, d))) > 1e-9) d++;
        return d;
    }

    /// <summary>A typed number, with a point (or the current culture's separator) for decimals.</summary>
    internal static bool TryParse(string text, bool integer, out double value)
    {
        text = text.Trim();
        var styles = integer ? NumberStyles.AllowLeadingSign : NumberStyles.Float;
        return double.TryParse(text, styles, CultureInfo.InvariantCulture, out value)
               || double.TryParse(text, styles, CultureInfo.CurrentCulture, out value);
    }
}
