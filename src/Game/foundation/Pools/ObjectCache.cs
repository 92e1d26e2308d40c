using Marchers.Engine;

namespace MyUtilites;

/// <summary>One cache of <see cref="GameObjectPool"/>: instances of one template made in advance.</summary>
public sealed class ObjectCache
{
    public Template? template;
    public int cacheSize = 10;
    public int cacheIndex;
    public GameObject[] objects = [];
}
