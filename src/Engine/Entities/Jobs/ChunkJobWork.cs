namespace Marchers.Engine.Entities;

/// <summary>A chunk job over a snapshot of a query's chunks: all of them in one batch, or one chunk a batch.</summary>
internal sealed class ChunkJobWork<TJob> : JobWork where TJob : struct, IChunkJob
{
    public TJob Job;
    public Chunk[] Chunks = [];
    public int[] FirstIndex = [];
    public bool OneBatch;

    public override void Execute(int batch)
    {
        if (!OneBatch)
        {
            Job.Execute(new ArchetypeChunk(Chunks[batch]), FirstIndex[batch]);
            return;
        }
        for (int i = 0; i < Chunks.Length; i++) Job.Execute(new ArchetypeChunk(Chunks[i]), FirstIndex[i]);
    }
}
