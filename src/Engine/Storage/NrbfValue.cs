namespace Marchers.Engine.Storage;

/// <summary>What an <see cref="NrbfValue"/> holds.</summary>
public enum NrbfValueKind
{
    Boolean,
    Int32,
    Int64,
    UInt64,
    Single,
    Double,
    DateTime,
    String,
    Class,
    PrimitiveArray,
    StringArray,
    ClassArray,
    List,
}

/// <summary>
/// One member value of an <see cref="NrbfClass"/>: a primitive, a string, a nested class,
/// a DateTime, an array of primitives or strings, or a <c>System.Collections.Generic.List`1</c>
/// of primitives, strings or classes. Primitives, strings, DateTime and classes convert implicitly.
/// </summary>
public sealed class NrbfValue
{
    internal const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private NrbfValue(NrbfValueKind kind)
    {
        Kind = kind;
    }

    public NrbfValueKind Kind { get; }

    /// <summary>Primitive value (boxed), string, element array, or null.</summary>
    internal object? Scalar { get; private init; }

    /// <summary>Nested class, or the List`1 record of a list; null for a null class.</summary>
    internal NrbfClass? ClassValue { get; private init; }

    /// <summary>Declared type of a class member, or the element type of a class array.</summary>
    internal string? TypeName { get; private init; }

    /// <summary>Library of <see cref="TypeName"/>; null for the core library.</summary>
    internal string? LibraryName { get; private init; }

    /// <summary>Element kind of a primitive array.</summary>
    internal NrbfValueKind ElementKind { get; private init; }

    public static NrbfValue Boolean(bool value) => new(NrbfValueKind.Boolean) { Scalar = value };
    public static NrbfValue Int32(int value) => new(NrbfValueKind.Int32) { Scalar = value };
    public static NrbfValue Int64(long value) => new(NrbfValueKind.Int64) { Scalar = value };
    public static NrbfValue UInt64(ulong value) => new(NrbfValueKind.UInt64) { Scalar = value };
    public static NrbfValue Single(float value) => new(NrbfValueKind.Single) { Scalar = value };
    public static NrbfValue Double(double value) => new(NrbfValueKind.Double) { Scalar = value };

    /// <summary>A DateTime member, written as the format's DateTime primitive (ticks with kind).</summary>
    public static NrbfValue DateTime(DateTime value) => new(NrbfValueKind.DateTime) { Scalar = value };

    public static NrbfValue String(string? value) => new(NrbfValueKind.String) { Scalar = value };

    /// <summary>A nested class value (not null).</summary>
    public static NrbfValue Class(NrbfClass value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(NrbfValueKind.Class) { ClassValue = value, TypeName = value.TypeName, LibraryName = value.LibraryName };
    }

    /// <summary>A null member of class type <paramref name="typeName"/> in <paramref name="libraryName"/> (null: core library).</summary>
    public static NrbfValue NullClass(string typeName, string? libraryName)
    {
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        return new(NrbfValueKind.Class) { TypeName = typeName, LibraryName = libraryName };
    }

    /// <summary>An array <c>T[]</c> of bool, int, long, ulong, float, double, DateTime or string; null allowed.</summary>
    public static NrbfValue Array<T>(IReadOnlyList<T>? items)
    {
        NrbfValueKind element = ElementKindOf(typeof(T));
        T[]? copy = items?.ToArray();
        return element == NrbfValueKind.String
            ? new(NrbfValueKind.StringArray) { Scalar = copy, ElementKind = element }
            : new(NrbfValueKind.PrimitiveArray) { Scalar = copy, ElementKind = element };
    }

    /// <summary>A <c>List&lt;T&gt;</c> of bool, int, long, ulong, float, double, DateTime or string; null allowed.</summary>
    public static NrbfValue List<T>(IReadOnlyList<T>? items)
    {
        NrbfValueKind element = ElementKindOf(typeof(T));
        string elementName = typeof(T).FullName + ", " + CoreLibrary;
        return MakeList(elementName, items is null ? null : Array(items), items?.Count ?? 0);
    }

    /// <summary>
    /// A <c>List&lt;T&gt;</c> of class <paramref name="elementTypeName"/> in <paramref name="elementLibraryName"/>
    /// (null: core library); null items allowed, a null list allowed.
    /// </summary>
    public static NrbfValue ClassList(string elementTypeName, string? elementLibraryName, IReadOnlyList<NrbfClass?>? items)
    {
        ArgumentException.ThrowIfNullOrEmpty(elementTypeName);
        string elementName = elementTypeName + ", " + (elementLibraryName ?? CoreLibrary);
        NrbfValue? array = items is null
            ? null
            : new NrbfValue(NrbfValueKind.ClassArray)
            {
                Scalar = items.ToArray(),
                TypeName = elementTypeName,
                LibraryName = elementLibraryName,
            };
        return MakeList(elementName, array, items?.Count ?? 0);
    }

    public static implicit operator NrbfValue(bool value) => Boolean(value);
    public static implicit operator NrbfValue(int value) => Int32(value);
    public static implicit operator NrbfValue(long value) => Int64(value);
    public static implicit operator NrbfValue(ulong value) => UInt64(value);
    public static implicit operator NrbfValue(float value) => Single(value);
    public static implicit operator NrbfValue(double value) => Double(value);
    public static implicit operator NrbfValue(DateTime value) => DateTime(value);
    public static implicit operator NrbfValue(string? value) => String(value);
    public static implicit operator NrbfValue(NrbfClass value) => Class(value);

    private static NrbfValue MakeList(string elementAssemblyQualifiedName, NrbfValue? itemsArray, int count)
    {
        string listName = "System.Collections.Generic.List`1[[" + elementAssemblyQualifiedName + "]]";
        if (itemsArray is null)
        {
            return new(NrbfValueKind.List) { TypeName = listName };
        }

        // The members List<T> has as the runtime library declares them.
        var list = new NrbfClass(listName, libraryName: null)
            .Add("_items", itemsArray)
            .Add("_size", count)
            .Add("_version", count);
        return new(NrbfValueKind.List) { ClassValue = list, TypeName = listName };
    }

    private static NrbfValueKind ElementKindOf(Type type)
    {
        if (type == typeof(bool)) return NrbfValueKind.Boolean;
        if (type == typeof(int)) return NrbfValueKind.Int32;
        if (type == typeof(long)) return NrbfValueKind.Int64;
        if (type == typeof(ulong)) return NrbfValueKind.UInt64;
        if (type == typeof(float)) return NrbfValueKind.Single;
        if (type == typeof(double)) return NrbfValueKind.Double;
        if (type == typeof(DateTime)) return NrbfValueKind.DateTime;
        if (type == typeof(string)) return NrbfValueKind.String;
        throw new ArgumentException($"record arrays and lists hold bool, int, long, ulong, float, double, DateTime or string, not {type.Name}");
    }
}
