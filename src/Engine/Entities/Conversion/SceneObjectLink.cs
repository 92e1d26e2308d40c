namespace Marchers.Engine.Entities;

/// <summary>Links an entity to the scene object it was made from (for copying that object's transform).</summary>
public struct SceneObjectLink
{
    public int Id;

    public SceneObjectLink(int id) => Id = id;

    /// <summary>The linked object, or null when it is gone.</summary>
    public readonly GameObject? GameObject => SceneObjectLinks.Get(Id);
}
