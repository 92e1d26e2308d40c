/*
 * ToRecord walks an object's fields through Writer and yields an NrbfClass; FromRecord does the
 * reverse through Reader, starting from the type the caller expects. Both take their member list
 * from Fields and sort field types with IsScalar, IsList and IsRecordClass, so a new kind of field
 * needs a branch on each side. Each call has its own identity map, which keeps shared and cyclic
 * references intact, while the two static caches of reflection results serve all calls and are
 * guarded by locks.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;
using Marchers.Engine.Storage;

namespace Modules.Saves;

/// <summary>
/// Maps the game's serialisable record classes to and from [MS-NRBF] class records, member names
/// as the binary formatter names them (own fields by name, inherited ones as "Base+field").
/// Reading builds only the type asked for, the types its fields declare and the serialisable
/// subclasses of those in the same library; type names in a file are compared, never looked up.
/// </summary>
internal static class RecordMapper
{
    /// <summary>
    /// The version is fixed text, so the library name in a record does not change with the
    /// assembly's version.
    /// </summary>
    public static string LibraryOf(Type type) => type.Assembly.GetName().Name + ", Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static string TypeNameOf(Type type) => type.FullName ?? type.Name;

    // Writing -------------------------------------------------------------------------------------
    public static NrbfClass ToRecord(object data) => new Writer().Class(data);

    private sealed class Writer
    {
        /// <summary>
        /// Keyed by reference, so two equal but separate objects remain two records.
        /// </summary>
        private readonly Dictionary<object, NrbfClass> _done = new(ReferenceEqualityComparer.Instance);

        public NrbfClass Class(object data)
        {
            if (_done.TryGetValue(data, out var existing)) return existing;
            var type = data.GetType();
            // The runtime type is checked, not the declared one: a subclass held in a base-typed
            // field must carry the attribute itself.
            RequireSerializable(type);
            var record = new NrbfClass(TypeNameOf(type), LibraryOf(type));
            // Registered before its fields are visited; an object that refers back to itself then
            // finds this record instead of recursing without end.
            _done[data] = record;
            foreach (var (name, field) in Fields(type)) record.Add(name, Value(field.FieldType, field.GetValue(data), name, type));
            return record;
        }

        private NrbfValue Value(Type declared, object? value, string member, Type owner)
        {
            // Has to come before the switch, since GetTypeCode reports an enum as its underlying
            // type. A value outside the int range makes Convert throw.
            if (declared.IsEnum) return NrbfValue.Int32(Convert.ToInt32(value ?? 0));
            switch (Type.GetTypeCode(declared))
            {
                case TypeCode.Boolean: return (bool)value!;
                case TypeCode.Int32: return (int)value!;
                case TypeCode.Int64: return (long)value!;
                case TypeCode.UInt64: return (ulong)value!;
                case TypeCode.Single: return (float)value!;
                case TypeCode.Double: return (double)value!;
                case TypeCode.DateTime: return (DateTime)value!;
                case TypeCode.String: return (string?)value;
            }
            if (declared.IsArray && declared.GetArrayRank() == 1 && IsScalar(declared.GetElementType()!))
                return ScalarArray(declared.GetElementType()!, (Array?)value, list: false);
            // Lists are tested before record classes because List<T> itself carries the
            // serialisable attribute.
            if (IsList(declared, out var element))
            {
                if (IsScalar(element)) return ScalarArray(element, value == null ? null : ToArray((IList)value, element), list: true);
                if (IsRecordClass(element))
                {
                    // The list is labelled with the declared element type, while each item's
                    // record carries its own runtime type; null items stay null.
                    var items = ((IList?)value)?.Cast<object?>().Select(o => o == null ? null : Class(o)).ToList();
                    return NrbfValue.ClassList(TypeNameOf(element), LibraryOf(element), items);
                }
            }
            if (IsRecordClass(declared))
                return value == null ? NrbfValue.NullClass(TypeNameOf(declared), LibraryOf(declared)) : NrbfValue.Class(Class(value));
            // An unsupported field stops the whole write, whereas Reader leaves such a field at
            // its current value.
            throw new SerializationException($"member {member} of {owner.FullName} has type {declared.Name}, which a record cannot hold");
        }

        private static Array ToArray(IList list, Type element)
        {
            // Created with the exact element type, so that the typed casts in ScalarArray succeed.
            var a = Array.CreateInstance(element, list.Count);
            list.CopyTo(a, 0);
            return a;
        }

        private static NrbfValue ScalarArray(Type element, Array? items, bool list)
        {
            if (element.IsEnum)
            {
                var ints = items?.Cast<object>().Select(Convert.ToInt32).ToArray();
                return list ? NrbfValue.List<int>(ints) : NrbfValue.Array<int>(ints);
            }
            // Callers have checked IsScalar, so the default branch can only be string. A null
            // array passes through the casts as null.
            return Type.GetTypeCode(element) switch
            {
                TypeCode.Boolean => list ? NrbfValue.List((bool[]?)items) : NrbfValue.Array((bool[]?)items),
                TypeCode.Int32 => list ? NrbfValue.List((int[]?)items) : NrbfValue.Array((int[]?)items),
                TypeCode.Int64 => list ? NrbfValue.List((long[]?)items) : NrbfValue.Array((long[]?)items),
                TypeCode.UInt64 => list ? NrbfValue.List((ulong[]?)items) : NrbfValue.Array((ulong[]?)items),
                TypeCode.Single => list ? NrbfValue.List((float[]?)items) : NrbfValue.Array((float[]?)items),
                TypeCode.Double => list ? NrbfValue.List((double[]?)items) : NrbfValue.Array((double[]?)items),
                TypeCode.DateTime => list ? NrbfValue.List((DateTime[]?)items) : NrbfValue.Array((DateTime[]?)items),
                _ => list ? NrbfValue.List((string[]?)items) : NrbfValue.Array((string[]?)items),
            };
        }
    }

    // Reading -------------------------------------------------------------------------------------
    public static object FromRecord(ClassRecord record, Type type) => new Reader().Object(record, type);

    private sealed class Reader
    {
        private readonly Dictionary<ClassRecord, object> _done = new(ReferenceEqualityComparer.Instance);

        public object Object(ClassRecord record, Type type)
        {
            if (_done.TryGetValue(record, out var existing))
            {
                // One record may be reached through several fields; the object already built must
                // fit each field's declared type.
                if (!type.IsInstanceOfType(existing)) throw new RecordFormatException($"a shared record is read as {type.Name} and as {existing.GetType().Name}");
                return existing;
            }
            var actual = RecordClassNamed(type, record.TypeName.FullName)
                ?? throw new RecordFormatException($"record holds {record.TypeName.FullName}, expected {TypeNameOf(type)} or a record class derived from it");
            var obj = Create(actual);
            // Stored before the fields are read, so a cycle gets this same object, possibly still
            // partly filled.
            _done[record] = obj;
            foreach (var (name, field) in Fields(actual))
            {
                if (!record.HasMember(name)) continue; // an older record: the field keeps its initial value
                // The current value goes along as the fallback for field types that Value does not
                // handle.
                field.SetValue(obj, Value(record, name, field.FieldType, field.GetValue(obj)));
            }
            return obj;
        }

        private object? Value(ClassRecord r, string m, Type t, object? current)
        {
            // Numbers without a named enum member are accepted as they are: a stored 7 stays 7 in
            // an enum that ends at 3.
            if (t.IsEnum) return Enum.ToObject(t, r.ReadInt32(m));
            switch (Type.GetTypeCode(t))
            {
                case TypeCode.Boolean: return r.ReadBoolean(m);
                case TypeCode.Int32: return r.ReadInt32(m);
                case TypeCode.Int64: return r.ReadInt64(m);
                case TypeCode.UInt64: return r.ReadUInt64(m);
                case TypeCode.Single: return r.ReadSingle(m);
                case TypeCode.Double: return r.ReadDouble(m);
                case TypeCode.DateTime: return r.ReadDateTime(m);
                case TypeCode.String: return r.ReadString(m);
            }
            if (t.IsArray && IsScalar(t.GetElementType()!)) return ScalarArray(r, m, t.GetElementType()!, list: false);
            if (IsList(t, out var element))
            {
                IList? list;
                if (IsScalar(element))
                {
                    var items = ScalarArray(r, m, element, list: true);
                    // A stored null replaces the field's initial list; only an absent member keeps
                    // it.
                    if (items == null) return null;
                    list = (IList)Activator.CreateInstance(t)!;
                    foreach (var o in items) list.Add(o);
                    return list;
                }
                var classes = r.ReadClassList(m);
                if (classes == null) return null;
                list = (IList)Activator.CreateInstance(t)!;
                // Goes back through Object with the element type as the expected one, so items may
                // be its permitted subclasses and shared items stay shared.
                foreach (var c in classes) list.Add(c == null ? null : Object(c, element));
                return list;
            }
            if (IsRecordClass(t))
            {
                var nested = r.ReadClass(m);
                return nested == null ? null : Object(nested, t);
            }
            return current;
        }

        private static Array? ScalarArray(ClassRecord r, string m, Type element, bool list)
        {
            if (element.IsEnum)
            {
                var ints = list ? r.ReadList<int>(m) : r.ReadArray<int>(m);
                if (ints == null) return null;
                var a = Array.CreateInstance(element, ints.Length);
                // Each int is turned into the enum type, as the array holds enum elements and not
                // ints.
                for (var i = 0; i < ints.Length; i++) a.SetValue(Enum.ToObject(element, ints[i]), i);
                return a;
            }
            return Type.GetTypeCode(element) switch
            {
                TypeCode.Boolean => list ? r.ReadList<bool>(m) : r.ReadArray<bool>(m),
                TypeCode.Int32 => list ? r.ReadList<int>(m) : r.ReadArray<int>(m),
                TypeCode.Int64 => list ? r.ReadList<long>(m) : r.ReadArray<long>(m),
                TypeCode.UInt64 => list ? r.ReadList<ulong>(m) : r.ReadArray<ulong>(m),
                TypeCode.Single => list ? r.ReadList<float>(m) : r.ReadArray<float>(m),
                TypeCode.Double => list ? r.ReadList<double>(m) : r.ReadArray<double>(m),
                TypeCode.DateTime => list ? r.ReadList<DateTime>(m) : r.ReadArray<DateTime>(m),
                _ => list ? r.ReadList<string>(m) : r.ReadArray<string>(m),
            };
        }

        private static object Create(Type type)
        {
            // A parameterless constructor, even a private one, runs so that members missing from
            // the record keep their initial values. Without one the object starts with zeroed
            // fields and no initialisers run.
            var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return ctor != null ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
        }
    }

    // Shared ----------------------------------------------------------------------------------------
    private static readonly Dictionary<Type, Dictionary<string, Type>> SubclassCache = new();

    /// <summary>
    /// The class a record of <paramref name="fullName"/> is read as, where a member or list of
    /// <paramref name="declared"/> is expected: the declared class itself, or one of the serialisable
    /// record classes of its own library that derive from it; null for any other name. The name in
    /// the file is only compared with these candidates, never looked up.
    /// </summary>
    private static Type? RecordClassNamed(Type declared, string fullName)
    {
        // An abstract declared class cannot be built, so its own name gives null, which Object
        // reports as a format error.
        if (fullName == TypeNameOf(declared)) return declared.IsAbstract ? null : declared;
        Dictionary<string, Type>? subclasses;
        lock (SubclassCache)
        {
            if (!SubclassCache.TryGetValue(declared, out subclasses))
            {
                subclasses = new Dictionary<string, Type>(StringComparer.Ordinal);
                foreach (var t in declared.Assembly.GetTypes())
                {
                    // The attribute is required on each subclass itself, and a subclass from
                    // another assembly is not a candidate.
                    if (t == declared || !t.IsClass || t.IsAbstract || t.ContainsGenericParameters || !IsMarked(t) || !declared.IsAssignableFrom(t)) continue;
                    subclasses[TypeNameOf(t)] = t;
                }
                SubclassCache[declared] = subclasses;
            }
        }
        // Reading outside the lock relies on the inner dictionary not changing once it is in the
        // cache.
        return subclasses.GetValueOrDefault(fullName);
    }

    /// <summary>
    /// The cached arrays are shared between calls, so callers must only read them.
    /// </summary>
    private static readonly Dictionary<Type, (string Name, FieldInfo Field)[]> FieldCache = new();

    /// <summary>Serialised fields: the class's own first, then each base class's as "Base+field".</summary>
    private static (string Name, FieldInfo Field)[] Fields(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<(string, FieldInfo)>();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                // The walk ends at the first unmarked base class, so fields of any class above
                // that one are left out as well.
                if (t != type && !IsMarked(t)) break;
                // DeclaredOnly visits one level at a time, which also reaches private fields of
                // base classes that a lookup on the derived type would miss.
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                    // For Boss deriving from Unit, Boss's own hp is "hp" and Unit's is "Unit+hp",
                    // so equal names do not clash. Renaming a field or a base class changes the
                    // member name, and older records then no longer fill that field.
                    list.Add((t == type ? f.Name : t.Name + "+" + f.Name, f));
                }
            }
            var result = list.ToArray();
            FieldCache[type] = result;
            return result;
        }
    }

    /// <summary>
    /// Inheritance is not searched: marking a base class does not mark its subclasses.
    /// </summary>
    private static bool IsMarked(Type t) => t.IsDefined(typeof(SerializableAttribute), false);

    private static void RequireSerializable(Type type)
    {
        if (!IsMarked(type) || type.IsValueType || type.IsAbstract)
            throw new SerializationException($"{type.FullName} is not a serialisable record class");
    }

    /// <summary>
    /// Enums are named separately because one based on byte has a type code outside this list.
    /// </summary>
    private static bool IsScalar(Type t) => t.IsEnum || Type.GetTypeCode(t) is TypeCode.Boolean or TypeCode.Int32 or TypeCode.Int64
        or TypeCode.UInt64 or TypeCode.Single or TypeCode.Double or TypeCode.DateTime or TypeCode.String;

    private static bool IsRecordClass(Type t) => t.IsClass && t != typeof(string) && !t.IsArray && IsMarked(t) && !typeof(Delegate).IsAssignableFrom(t);

    private static bool IsList(Type t, out Type element)
    {
        // Only List<T> itself matches, not classes derived from it or list interfaces; on false
        // the element type is a mere placeholder.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            element = t.GetGenericArguments()[0];
            return true;
        }
        element = typeof(object);
        return false;
    }
}
