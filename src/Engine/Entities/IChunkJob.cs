namespace Marchers.Engine.Entities;

/// <summary>A job over the chunks of a query; <paramref name="firstIndexInQuery"/> numbers the entities.</summary>
public interface IChunkJob
{
    void Execute(ArchetypeChunk chunk, int firstIndexInQuery);
}
