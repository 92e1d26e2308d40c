using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Marchers.Engine.Storage;

/// <summary>
/// Reads records with <see cref="NrbfDecoder"/>, which only parses: no type named in a file is
/// ever loaded or created. <see cref="Decode"/> checks the root's type name; the Read* helpers
/// return the fallback for a member the record does not have (an older file) and throw
/// <see cref="RecordFormatException"/> for a member of the wrong kind.
/// </summary>
public static class RecordReader
{
    /// <summary>
    /// Decodes one record from <paramref name="stream"/> (seekable) whose root class is
    /// <paramref name="expectedTypeName"/> (full name with namespace).
    /// </summary>
    public static ClassRecord Decode(Stream stream, string expectedTypeName, string source = "record")
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentException.ThrowIfNullOrEmpty(expectedTypeName);
        SerializationRecord root;
        try
        {
            if (!NrbfDecoder.StartsWithPayloadHeader(stream))
            {
                throw new RecordFormatException($"{source} is not a record (no record header)");
            }

            root = NrbfDecoder.Decode(stream, leaveOpen: true);
        }
        catch (Exception e) when (IsFormatFault(e))
        {
            throw new RecordFormatException($"{source} is damaged: {e.Message}", e);
        }

        if (root is not ClassRecord record)
        {
            throw new RecordFormatException($"{source} holds a {root.RecordType} record, expected class {expectedTypeName}");
        }

        string actual = record.TypeName.FullName;
        if (actual != expectedTypeName)
        {
            throw new RecordFormatException($"{source} holds {actual}, expected {expectedTypeName}");
        }

        return record;
    }

    public static bool ReadBoolean(this ClassRecord record, string member, bool fallback = false)
        => Read(record, member, fallback, static (r, m) => r.GetBoolean(m));

    public static int ReadInt32(this ClassRecord record, string member, int fallback = 0)
        => Read(record, member, fallback, static (r, m) => r.GetInt32(m));

    public static long ReadInt64(this ClassRecord record, string member, long fallback = 0)
        => Read(record, member, fallback, static (r, m) => r.GetInt64(m));

    public static ulong ReadUInt64(this ClassRecord record, string member, ulong fallback = 0)
        => Read(record, member, fallback, static (r, m) => r.GetUInt64(m));

    public static float ReadSingle(this ClassRecord record, string member, float fallback = 0f)
        => Read(record, member, fallback, static (r, m) => r.GetSingle(m));

    public static double ReadDouble(this ClassRecord record, string member, double fallback = 0d)
        => Read(record, member, fallback, static (r, m) => r.GetDouble(m));

    public static DateTime ReadDateTime(this ClassRecord record, string member, DateTime fallback = default)
        => Read(record, member, fallback, static (r, m) => r.GetDateTime(m));

    /// <summary>The string member, null when it is null, <paramref name="fallback"/> when missing.</summary>
    public static string? ReadString(this ClassRecord record, string member, string? fallback = null)
        => Read(record, member, fallback, static (r, m) => r.GetString(m));

    /// <summary>
    /// A nested class member (null when null or missing). With <paramref name="expectedTypeName"/>,
    /// a class of another type is a format error.
    /// </summary>
    public static ClassRecord? ReadClass(this ClassRecord record, string member, string? expectedTypeName = null)
    {
        ClassRecord? nested = Read(record, member, null, static (r, m) => r.GetClassRecord(m));
        if (nested is not null && expectedTypeName is not null && nested.TypeName.FullName != expectedTypeName)
        {
            throw new RecordFormatException($"member {member} of {record.TypeName.FullName} holds {nested.TypeName.FullName}, expected {expectedTypeName}");
        }

        return nested;
    }

    /// <summary>An array member <c>T[]</c> of primitives or strings (null when null or missing).</summary>
    public static T?[]? ReadArray<T>(this ClassRecord record, string member)
    {
        ArrayRecord? array = Read(record, member, null, static (r, m) => r.GetArrayRecord(m));
        return array is null ? null : ElementsOf<T>(array, record, member);
    }

    /// <summary>A <c>List&lt;T&gt;</c> member of primitives or strings, as an array (null when null or missing).</summary>
    public static T?[]? ReadList<T>(this ClassRecord record, string member)
    {
        if (!ListItems(record, member, out ArrayRecord? items, out int size))
        {
            return null;
        }

        T?[] all = ElementsOf<T>(items, record, member);
        return all.Length == size ? all : all[..size];
    }

    /// <summary>A <c>List&lt;T&gt;</c> member of classes (null when null or missing; null items kept).</summary>
    public static IReadOnlyList<ClassRecord?>? ReadClassList(this ClassRecord record, string member)
    {
        if (!ListItems(record, member, out ArrayRecord? items, out int size))
        {
            return null;
        }

        SerializationRecord?[] all = ElementsOf<SerializationRecord>(items, record, member);
        var result = new ClassRecord?[size];
        for (int i = 0; i < size; i++)
        {
            result[i] = all[i] switch
            {
                null => null,
                ClassRecord c => c,
                _ => throw new RecordFormatException($"list {member} of {record.TypeName.FullName} holds a {all[i]!.RecordType} item, expected a class"),
            };
        }

        return result;
    }

    private static bool ListItems(ClassRecord record, string member, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ArrayRecord? items, out int size)
    {
        items = null;
        size = 0;
        ClassRecord? list = record.ReadClass(member);
        if (list is null)
        {
            return false;
        }

        if (!list.TypeName.FullName.StartsWith("System.Collections.Generic.List`1[[", StringComparison.Ordinal))
        {
            throw new RecordFormatException($"member {member} of {record.TypeName.FullName} holds {list.TypeName.FullName}, expected a list");
        }

        size = list.ReadInt32("_size", -1);
        items = Read(list, "_items", null, static (r, m) => r.GetArrayRecord(m));
        if (items is null || items.Rank != 1 || size < 0 || size > items.Lengths[0])
        {
            throw new RecordFormatException($"list {member} of {record.TypeName.FullName} is damaged (size {size})");
        }

        return true;
    }

    private static T?[] ElementsOf<T>(ArrayRecord array, ClassRecord owner, string member)
    {
        if (array is not SZArrayRecord<T> typed)
        {
            throw new RecordFormatException($"member {member} of {owner.TypeName.FullName} is not an array of {typeof(T).Name}");
        }

        try
        {
            return typed.GetArray();
        }
        catch (Exception e) when (IsFormatFault(e))
        {
            throw new RecordFormatException($"member {member} of {owner.TypeName.FullName} is damaged: {e.Message}", e);
        }
    }

    private static T Read<T>(ClassRecord record, string member, T fallback, Func<ClassRecord, string, T> get)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentException.ThrowIfNullOrEmpty(member);
        if (!record.HasMember(member))
        {
            return fallback;
        }

        try
        {
            return get(record, member);
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidCastException || IsFormatFault(e))
        {
            throw new RecordFormatException($"member {member} of {record.TypeName.FullName} is not a {typeof(T).Name}: {e.Message}", e);
        }
    }

    private static bool IsFormatFault(Exception e) => e is SerializationException or EndOfStreamException
        or NotSupportedException or DecoderFallbackException or FormatException or OverflowException
        or ArgumentException or InvalidCastException or KeyNotFoundException or InvalidOperationException;
}
