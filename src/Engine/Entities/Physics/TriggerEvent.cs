namespace Marchers.Engine.Entities;

/// <summary>A trigger collider overlapped another collider during the latest step (A and B in no particular order).</summary>
public readonly record struct TriggerEvent(Entity EntityA, Entity EntityB);
