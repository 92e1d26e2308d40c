namespace Marchers.Engine.Entities;

/// <summary>A main-thread callback for each entity of a query with one component.</summary>
public delegate void EntityAction<T1>(Entity entity, ref T1 c1);

/// <summary>A main-thread callback for each entity of a query with two components.</summary>
public delegate void EntityAction<T1, T2>(Entity entity, ref T1 c1, ref T2 c2);

/// <summary>A main-thread callback for each entity of a query with three components.</summary>
public delegate void EntityAction<T1, T2, T3>(Entity entity, ref T1 c1, ref T2 c2, ref T3 c3);
