/*
 * Gives each component type a dense index, counted from 0 in order of first use, and keeps its
 * size and tag flag in a table under that index. The generic IndexOf reads a static field whose
 * initializer calls Register, and the Type overload reaches the same field by reflection.
 * Registration runs under Gate, while Get and Count read without it and rely on the order of the
 * volatile writes in Register.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Marchers.Engine.Entities;

/// <summary>What the world knows of one component type.</summary>
internal sealed class ComponentTypeInfo
{
    public ComponentTypeInfo(int index, Type type, int size, bool isTag)
    {
        Index = index;
        Type = type;
        Size = size;
        IsTag = isTag;
    }

    public int Index { get; }
    public Type Type { get; }

    /// <summary>Bytes per value; 0 for a tag.</summary>
    public int Size { get; }

    /// <summary>A struct without fields: only its presence matters, nothing is stored.</summary>
    public bool IsTag { get; }
}

/// <summary>The process-wide registry of component types (an index per unmanaged struct type).</summary>
internal static class ComponentTypes
{
    private static readonly object Gate = new();
    private static readonly Dictionary<Type, ComponentTypeInfo> ByType = new();
    private static ComponentTypeInfo[] _byIndex = new ComponentTypeInfo[64];
    private static int _count;

    public static int Count => Volatile.Read(ref _count);

    public static int IndexOf<T>() where T : unmanaged => TypeIndexCache<T>.Index;

    public static int IndexOf(Type type)
    {
        lock (Gate)
        {
            if (ByType.TryGetValue(type, out var info)) return info.Index;
        }
        if (!type.IsValueType || RuntimeHelpers_IsReferenceOrContainsReferences(type))
            throw new ArgumentException($"{type.Name} is not an unmanaged struct and cannot be an entity component.");
        // Closing the generic IndexOf over the type runs the same cache initializer as a direct
        // call. Gate is already released here: holding it could deadlock with a thread that is
        // inside that initializer and waiting for Gate.
        var m = typeof(ComponentTypes).GetMethod(nameof(IndexOf), 1, Type.EmptyTypes)!.MakeGenericMethod(type);
        return (int)m.Invoke(null, null)!;
    }

    public static ComponentTypeInfo Get(int index) => Volatile.Read(ref _byIndex)[index];

    private static bool RuntimeHelpers_IsReferenceOrContainsReferences(Type type)
    {
        var m = typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!.MakeGenericMethod(type);
        return (bool)m.Invoke(null, null)!;
    }

    private static int Register(Type type, int size)
    {
        lock (Gate)
        {
            if (ByType.TryGetValue(type, out var existing)) return existing.Index;
            // An empty struct still measures 1 byte with Unsafe.SizeOf, so tags are recognised by
            // having no instance fields and get size 0.
            bool isTag = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length == 0;
            var info = new ComponentTypeInfo(_count, type, isTag ? 0 : size, isTag);
            if (_count == _byIndex.Length)
            {
                var grown = new ComponentTypeInfo[_byIndex.Length * 2];
                Array.Copy(_byIndex, grown, _count);
                // The larger array is published after the copy, so a reader without the lock finds
                // every earlier index in either array.
                Volatile.Write(ref _byIndex, grown);
            }
            _byIndex[_count] = info;
            ByType.Add(type, info);
            // The count rises last, once the entry can be read.
            Volatile.Write(ref _count, _count + 1);
            return info.Index;
        }
    }

    private static class TypeIndexCache<T> where T : unmanaged
    {
        public static readonly int Index = Register(typeof(T), Unsafe.SizeOf<T>());
    }
}
