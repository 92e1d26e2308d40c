using System.Reflection;
using System.Reflection.Metadata;

namespace Marchers.Engine.Entities;

/// <summary>
/// Finds the classes of an assembly that may derive from <see cref="SystemBase"/> by reading its
/// metadata, so only those and their base types are loaded. Loading every type of the game's
/// assembly (thousands, most of them closures and routines) to test each took about 17 ms at
/// start. The answer is a superset of the system types: every class whose chain of base classes
/// leads to <see cref="SystemBase"/>, and any class whose base could not be told apart (the caller
/// tests each type as before).
/// </summary>
internal static class SystemTypeScan
{
    /// <summary>The candidate types, or null when the assembly's metadata cannot be read (walk all its types then).</summary>
    public static unsafe List<Type>? Candidates(Assembly assembly)
    {
        if (assembly.IsDynamic || !assembly.TryGetRawMetadata(out var blob, out var length)) return null;
        var reader = new MetadataReader(blob, length);
        var module = assembly.ManifestModule;
        var verdicts = new Dictionary<EntityHandle, bool>();
        var result = new List<Type>();
        foreach (var handle in reader.TypeDefinitions)
        {
            if (!DerivesFromSystem(reader, module, handle, verdicts, 0)) continue;
            try
            {
                result.Add(module.ResolveType(System.Reflection.Metadata.Ecma335.MetadataTokens.GetToken(handle)));
            }
            catch (Exception ex) when (ex is ArgumentException or TypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                // A type that cannot be loaded is no system the world could create.
            }
        }
        return result;
    }

    private static bool DerivesFromSystem(MetadataReader reader, Module module, EntityHandle handle, Dictionary<EntityHandle, bool> verdicts, int depth)
    {
        if (verdicts.TryGetValue(handle, out var known)) return known;
        bool verdict;
        if (depth > 64) verdict = true;
        else if (handle.Kind == HandleKind.TypeDefinition && module == typeof(SystemBase).Module && System.Reflection.Metadata.Ecma335.MetadataTokens.GetToken(handle) == typeof(SystemBase).MetadataToken)
        {
            verdict = true;
        }
        else if (handle.Kind == HandleKind.TypeDefinition)
        {
            var definition = reader.GetTypeDefinition((TypeDefinitionHandle)handle);
            var baseType = definition.BaseType;
            verdict = !baseType.IsNil && DerivesFromSystem(reader, module, baseType, verdicts, depth + 1);
        }
        else
        {
            // A class of another assembly, or a generic class made over arguments: the type itself is asked.
            try
            {
                verdict = typeof(SystemBase).IsAssignableFrom(module.ResolveType(System.Reflection.Metadata.Ecma335.MetadataTokens.GetToken(handle)));
            }
            catch (Exception ex) when (ex is ArgumentException or TypeLoadException or FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                // Made over the class's own type parameters, or not loadable here: kept for the caller to test.
                verdict = true;
            }
        }
        verdicts[handle] = verdict;
        return verdict;
    }
}
