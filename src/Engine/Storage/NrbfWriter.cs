/*
 * Serialises an object graph in breadth-first order with a work queue instead of recursion, so
 * nesting depth doesn't consume call stack. Write wraps the target stream and hands the root to a
 * new Session, whose Run loop takes one queued class or array at a time. Writing its members calls
 * Reference, which gives an unseen object an id and queues it, so the loop ends when nothing new
 * turns up. Objects, libraries and strings draw ids from one shared counter, so the order of calls
 * determines the numbers. Library can emit a record of its own, so it has to be called for a new
 * name before another record is begun.
 */
using System.Runtime.CompilerServices;
using System.Text;

namespace Marchers.Engine.Storage;

/// <summary>
/// Writes an <see cref="NrbfClass"/> graph as one [MS-NRBF] stream, laid out the way the .NET
/// binary formatter lays it out: header, the root class, then every referenced class and array
/// in the order first referenced, each library record just before its first use, strings inline,
/// and the end record. Shared <see cref="NrbfClass"/> instances are written once and referenced.
/// </summary>
public static class NrbfWriter
{
    /// <summary>
    /// These numbers go into the stream as the leading byte of a record, so they are fixed by the
    /// format and can't be renumbered.
    /// </summary>
    private enum RecordType : byte
    {
        SerializedStreamHeader = 0,
        SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6,
        BinaryArray = 7,
        MemberReference = 9,
        ObjectNull = 10,
        MessageEnd = 11,
        BinaryLibrary = 12,
        ArraySinglePrimitive = 15,
        ArraySingleString = 17,
    }

    /// <summary>
    /// Declares in a class record how each member is typed. The value chosen also decides what
    /// WriteAdditionalInfo must write for that member.
    /// </summary>
    private enum BinaryType : byte
    {
        Primitive = 0,
        String = 1,
        SystemClass = 3,
        Class = 4,
        StringArray = 6,
        PrimitiveArray = 7,
    }

    /// <summary>
    /// Format codes for primitives, kept apart from NrbfValueKind so that reordering that enum
    /// can't change the bytes. PrimitiveOf maps between the two.
    /// </summary>
    private enum PrimitiveType : byte
    {
        Boolean = 1,
        Double = 6,
        Int32 = 8,
        Int64 = 9,
        Single = 11,
        DateTime = 13,
        UInt64 = 16,
    }

    public static void Write(Stream stream, NrbfClass root)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(root);
        // The encoding writes no byte order mark and throws on invalid UTF-16, such as a lone
        // surrogate, rather than storing a replacement character. The caller keeps ownership of
        // the stream.
        using var writer = new BinaryWriter(stream, new UTF8Encoding(false, true), leaveOpen: true);
        new Session(writer).Run(root);
        writer.Flush();
    }

    /// <summary>
    /// Builds the whole stream in memory, so an exception part-way yields no bytes at all.
    /// RecordFiles.Save relies on this to fail before it touches the file.
    /// </summary>
    public static byte[] ToBytes(NrbfClass root)
    {
        using var memory = new MemoryStream();
        Write(memory, root);
        return memory.ToArray();
    }

    /// <summary>
    /// Holds the numbering for a single stream. Ids and known libraries carry over between records,
    /// so a second stream needs a new instance.
    /// </summary>
    private sealed class Session(BinaryWriter w)
    {
        private readonly Dictionary<string, int> _libraries = new(StringComparer.Ordinal);
        /// <summary>
        /// Compares by identity: two classes with equal contents get separate ids. Arrays are keyed
        /// by their NrbfValue, so two values wrapping the same array are written as two arrays.
        /// </summary>
        private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
        private readonly Queue<(int Id, object Item)> _pending = new();
        /// <summary>
        /// For a root in library L with a string member and then a class member also in L: root 1,
        /// library 2, string 3, child class 4.
        /// </summary>
        private int _nextId = 1;

        public void Run(NrbfClass root)
        {
            // Must come first, because the header carries this id and a library registered earlier
            // would take 1. Nothing is written here; the root is only queued.
            int rootId = Reference(root); // the root takes id 1
            w.Write((byte)RecordType.SerializedStreamHeader);
            w.Write(rootId);
            w.Write(-1); // header id
            w.Write(1);  // major version
            w.Write(0);  // minor version
            // The queue grows while this loop runs, as writing one item queues the objects it
            // refers to for the first time.
            while (_pending.TryDequeue(out (int Id, object Item) next))
            {
                if (next.Item is NrbfClass cls)
                {
                    WriteClass(next.Id, cls);
                }
                else
                {
                    WriteArray(next.Id, (NrbfValue)next.Item);
                }
            }

            w.Write((byte)RecordType.MessageEnd);
        }

        /// <summary>
        /// The id is registered before the object is written, so a cycle finds the existing id and
        /// stops, and a reference may point forward to a record that comes later.
        /// </summary>
        private int Reference(object item)
        {
            if (!_ids.TryGetValue(item, out int id))
            {
                id = _nextId++;
                _ids.Add(item, id);
                _pending.Enqueue((id, item));
            }

            return id;
        }

        /// <summary>
        /// On first use of a name this writes a complete library record as a side effect;
        /// afterwards it is a plain lookup.
        /// </summary>
        private int Library(string name)
        {
            if (!_libraries.TryGetValue(name, out int id))
            {
                id = _nextId++;
                _libraries.Add(name, id);
                w.Write((byte)RecordType.BinaryLibrary);
                w.Write(id);
                w.Write(name);
            }

            return id;
        }

        private void WriteClass(int id, NrbfClass cls)
        {
            // Library records go before the class record that names them.
            int libraryId = cls.LibraryName is null ? 0 : Library(cls.LibraryName);
            // WriteAdditionalInfo needs these ids in the middle of the class record. Registering
            // the libraries now makes that later call a pure lookup; otherwise a library record
            // would land inside the class record and corrupt it.
            foreach (NrbfMember member in cls.Members)
            {
                if (member.Value is { Kind: NrbfValueKind.Class or NrbfValueKind.ClassArray, LibraryName: { } library })
                {
                    Library(library);
                }
            }

            w.Write((byte)(cls.LibraryName is null ? RecordType.SystemClassWithMembersAndTypes : RecordType.ClassWithMembersAndTypes));
            w.Write(id);
            w.Write(cls.TypeName);
            w.Write(cls.Members.Count);
            // Names, types, type details and values are four separate passes over Members in the
            // same order, since a reader pairs them by position.
            foreach (NrbfMember member in cls.Members)
            {
                w.Write(member.Name);
            }

            foreach (NrbfMember member in cls.Members)
            {
                w.Write((byte)BinaryTypeOf(member.Value));
            }

            foreach (NrbfMember member in cls.Members)
            {
                WriteAdditionalInfo(member.Value);
            }

            if (cls.LibraryName is not null)
            {
                w.Write(libraryId);
            }

            foreach (NrbfMember member in cls.Members)
            {
                WriteMemberValue(member.Value);
            }
        }

        /// <summary>
        /// An array of classes is declared like a class, with the array's type name supplied
        /// separately. An unknown kind falls to Primitive here, but PrimitiveOf then throws on it.
        /// </summary>
        private static BinaryType BinaryTypeOf(NrbfValue value) => value.Kind switch
        {
            NrbfValueKind.String => BinaryType.String,
            NrbfValueKind.Class => value.LibraryName is null ? BinaryType.SystemClass : BinaryType.Class,
            NrbfValueKind.List => BinaryType.SystemClass,
            NrbfValueKind.PrimitiveArray => BinaryType.PrimitiveArray,
            NrbfValueKind.StringArray => BinaryType.StringArray,
            NrbfValueKind.ClassArray => value.LibraryName is null ? BinaryType.SystemClass : BinaryType.Class,
            _ => BinaryType.Primitive,
        };

        private void WriteAdditionalInfo(NrbfValue value)
        {
            switch (value.Kind)
            {
                case NrbfValueKind.String:
                case NrbfValueKind.StringArray:
                    break;
                case NrbfValueKind.Class:
                    WriteClassTypeInfo(value.TypeName!, value.LibraryName);
                    break;
                case NrbfValueKind.List:
                    // A list is declared as a system class, so its type name is written with no
                    // library id after it.
                    w.Write(value.TypeName!);
                    break;
                case NrbfValueKind.ClassArray:
                    // The member is declared with the array type, such as Game.Item[], while
                    // WriteArray names the element type, Game.Item.
                    WriteClassTypeInfo(value.TypeName + "[]", value.LibraryName);
                    break;
                case NrbfValueKind.PrimitiveArray:
                    w.Write((byte)PrimitiveOf(value.ElementKind));
                    break;
                default:
                    w.Write((byte)PrimitiveOf(value.Kind));
                    break;
            }
        }

        private void WriteClassTypeInfo(string typeName, string? libraryName)
        {
            w.Write(typeName);
            if (libraryName is not null)
            {
                w.Write(Library(libraryName));
            }
        }

        private void WriteMemberValue(NrbfValue value)
        {
            switch (value.Kind)
            {
                case NrbfValueKind.String:
                    WriteString((string?)value.Scalar);
                    break;
                case NrbfValueKind.Class:
                case NrbfValueKind.List:
                    WriteReference(value.ClassValue);
                    break;
                case NrbfValueKind.PrimitiveArray:
                case NrbfValueKind.StringArray:
                case NrbfValueKind.ClassArray:
                    // Null is judged by the array inside. Otherwise the NrbfValue itself is
                    // queued, because WriteArray also needs its kind, element kind and type name.
                    WriteReference(value.Scalar is null ? null : value);
                    break;
                default:
                    WritePrimitive(value.Kind, value.Scalar!);
                    break;
            }
        }

        private void WriteReference(object? item)
        {
            if (item is null)
            {
                w.Write((byte)RecordType.ObjectNull);
                return;
            }

            int id = Reference(item);
            w.Write((byte)RecordType.MemberReference);
            w.Write(id);
        }

        /// <summary>
        /// A string takes an id but is not remembered, so the same text used twice is written in
        /// full twice. Null takes no id.
        /// </summary>
        private void WriteString(string? text)
        {
            if (text is null)
            {
                w.Write((byte)RecordType.ObjectNull);
                return;
            }

            w.Write((byte)RecordType.BinaryObjectString);
            w.Write(_nextId++);
            w.Write(text);
        }

        private void WriteArray(int id, NrbfValue array)
        {
            switch (array.Kind)
            {
                case NrbfValueKind.PrimitiveArray:
                {
                    var items = (System.Array)array.Scalar!;
                    w.Write((byte)RecordType.ArraySinglePrimitive);
                    w.Write(id);
                    w.Write(items.Length);
                    w.Write((byte)PrimitiveOf(array.ElementKind));
                    foreach (object item in items)
                    {
                        WritePrimitive(array.ElementKind, item);
                    }

                    break;
                }
                case NrbfValueKind.StringArray:
                {
                    var items = (string?[])array.Scalar!;
                    w.Write((byte)RecordType.ArraySingleString);
                    w.Write(id);
                    w.Write(items.Length);
                    foreach (string? item in items)
                    {
                        WriteString(item);
                    }

                    break;
                }
                default:
                {
                    var items = (NrbfClass?[])array.Scalar!;
                    // Has to run before the array's record byte, as it may write a library record.
                    int libraryId = array.LibraryName is null ? 0 : Library(array.LibraryName);
                    w.Write((byte)RecordType.BinaryArray);
                    w.Write(id);
                    w.Write((byte)0); // single-dimensional, zero-based
                    w.Write(1);       // rank
                    w.Write(items.Length);
                    w.Write((byte)(array.LibraryName is null ? BinaryType.SystemClass : BinaryType.Class));
                    w.Write(array.TypeName!);
                    if (array.LibraryName is not null)
                    {
                        w.Write(libraryId);
                    }

                    foreach (NrbfClass? item in items)
                    {
                        WriteReference(item);
                    }

                    break;
                }
            }
        }

        /// <summary>
        /// Writes the bare value with no record byte, its type having been declared already. The
        /// casts unbox, so the boxed type must match the kind exactly: an int under Int64 throws
        /// InvalidCastException.
        /// </summary>
        private void WritePrimitive(NrbfValueKind kind, object value)
        {
            switch (kind)
            {
                case NrbfValueKind.Boolean: w.Write((bool)value); break;
                case NrbfValueKind.Int32: w.Write((int)value); break;
                case NrbfValueKind.Int64: w.Write((long)value); break;
                case NrbfValueKind.UInt64: w.Write((ulong)value); break;
                case NrbfValueKind.Single: w.Write((float)value); break;
                case NrbfValueKind.Double: w.Write((double)value); break;
                case NrbfValueKind.DateTime:
                {
                    // The format stores DateTime's own 64-bit field: ticks with the kind in the top two bits.
                    DateTime time = (DateTime)value;
                    // Ticks would lose the kind and ToBinary would convert a local time to UTC, so
                    // the raw field is read. This depends on DateTime being a single 64-bit field.
                    w.Write(Unsafe.As<DateTime, long>(ref time));
                    break;
                }
                default: throw new InvalidOperationException($"{kind} is not a primitive");
            }
        }

        private static PrimitiveType PrimitiveOf(NrbfValueKind kind) => kind switch
        {
            NrbfValueKind.Boolean => PrimitiveType.Boolean,
            NrbfValueKind.Int32 => PrimitiveType.Int32,
            NrbfValueKind.Int64 => PrimitiveType.Int64,
            NrbfValueKind.UInt64 => PrimitiveType.UInt64,
            NrbfValueKind.Single => PrimitiveType.Single,
            NrbfValueKind.Double => PrimitiveType.Double,
            NrbfValueKind.DateTime => PrimitiveType.DateTime,
            _ => throw new InvalidOperationException($"{kind} is not a primitive"),
        };
    }
}
