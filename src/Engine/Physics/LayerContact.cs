namespace Marchers.Engine.Physics;

/// <summary>What happens when colliders of two layers meet (a cell of the layer matrix).</summary>
public enum LayerContact : byte
{
    /// <summary>The layers pass through each other; nothing is reported.</summary>
    None = 0,

    /// <summary>Solid colliders push each other and report collisions; trigger colliders report trigger contacts.</summary>
    Solid = 1,

    /// <summary>
    /// The layers never push each other. A contact is reported both as a trigger contact
    /// (OnTriggerEnter/Stay/Exit) and as a collision (OnCollisionEnter/Stay/Exit with contact points),
    /// so a sensor serves handlers of either kind. Trigger colliders still report trigger contacts only.
    /// </summary>
    Sensor = 2,
}
