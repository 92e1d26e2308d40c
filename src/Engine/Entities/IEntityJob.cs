namespace Marchers.Engine.Entities;

/// <summary>A job run for each entity of a query with one stored component.</summary>
public interface IEntityJob<T1> where T1 : unmanaged
{
    void Execute(Entity entity, int indexInQuery, ref T1 c1);
}

/// <summary>A job run for each entity of a query with two stored components.</summary>
public interface IEntityJob<T1, T2> where T1 : unmanaged where T2 : unmanaged
{
    void Execute(Entity entity, int indexInQuery, ref T1 c1, ref T2 c2);
}

/// <summary>A job run for each entity of a query with three stored components.</summary>
public interface IEntityJob<T1, T2, T3> where T1 : unmanaged where T2 : unmanaged where T3 : unmanaged
{
    void Execute(Entity entity, int indexInQuery, ref T1 c1, ref T2 c2, ref T3 c3);
}
