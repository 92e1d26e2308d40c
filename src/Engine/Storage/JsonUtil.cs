using System.Collections;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Marchers.Engine.Storage;

/// <summary>
/// Compact JSON of an object's public fields (properties are left out), member names as declared,
/// e.g. <c>{"Array":[3,1,2]}</c>. Only the declared type is used: no type names are written or
/// read. A null array or list is written as <c>[]</c>; reading, an array or list member that is
/// missing or null becomes empty, other missing members keep the value the constructor gave.
/// Malformed text throws <see cref="FormatException"/>.
/// </summary>
public static class JsonUtil
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    /// <summary>
    /// The text <paramref name="write"/> puts on a JSON writer with <paramref name="options"/>: for
    /// documents written member by member, without the serializer's metadata for their types.
    /// </summary>
    public static string Write<TState>(TState state, Action<Utf8JsonWriter, TState> write, JsonWriterOptions options = default)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            write(writer, state);
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static string ToJson(object? value)
    {
        if (value is null)
        {
            return "{}";
        }

        return JsonSerializer.Serialize(value, value.GetType(), Options);
    }

    public static T FromJson<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        T? result;
        try
        {
            result = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e)
        {
            throw new FormatException($"malformed JSON for {typeof(T).Name}: {e.Message}", e);
        }
        catch (NotSupportedException e)
        {
            throw new FormatException($"JSON cannot be read as {typeof(T).Name}: {e.Message}", e);
        }

        return result ?? throw new FormatException($"JSON for {typeof(T).Name} is null");
    }

    /// <summary>
    /// A JSON object as a map: strings, numbers (double), booleans and nulls; nested objects as
    /// nested maps, arrays as lists.
    /// </summary>
    public static Dictionary<string, object?> ToMap(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"JSON is a {document.RootElement.ValueKind}, expected an object");
            }

            return MapOf(document.RootElement);
        }
        catch (JsonException e)
        {
            throw new FormatException($"malformed JSON: {e.Message}", e);
        }
    }

    private static Dictionary<string, object?> MapOf(JsonElement obj)
    {
        var map = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (JsonProperty property in obj.EnumerateObject())
        {
            map[property.Name] = ValueOf(property.Value);
        }

        return map;
    }

    private static object? ValueOf(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => MapOf(element),
        JsonValueKind.Array => element.EnumerateArray().Select(ValueOf).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var collections = new List<(JsonPropertyInfo Property, Func<object, object?> Get)>();
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            JsonPropertyInfo property = info.Properties[i];
            if (property.AttributeProvider is not FieldInfo)
            {
                info.Properties.RemoveAt(i);
            }
            else if (IsCollection(property.PropertyType) && property.Get is { } get && property.Set is not null)
            {
                Type type = property.PropertyType;
                property.Get = owner => get(owner) ?? EmptyOf(type);
                collections.Add((property, get));
            }
        }

        if (collections.Count == 0)
        {
            return;
        }

        // Missing or null array and list members read as empty.
        Action<object>? previous = info.OnDeserialized;
        info.OnDeserialized = owner =>
        {
            foreach ((JsonPropertyInfo property, Func<object, object?> get) in collections)
            {
                if (get(owner) is null)
                {
                    property.Set!(owner, EmptyOf(property.PropertyType));
                }
            }

            previous?.Invoke(owner);
        };
    }

    private static bool IsCollection(Type type)
        => (type.IsArray && type.GetArrayRank() == 1)
           || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));

    private static object EmptyOf(Type type)
        => type.IsArray
            ? Array.CreateInstance(type.GetElementType()!, 0)
            : (IList)Activator.CreateInstance(type)!;
}
