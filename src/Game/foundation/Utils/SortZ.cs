using Marchers.Engine;

namespace Volkaro;

/// <summary>Orders components by the world z of their objects.</summary>
public static class SortZ
{
    /// <summary>A new list ordered by world z, ascending; equal keys keep their order.</summary>
    public static List<T> SortObject<T>(List<T> sort) where T : Component
        => sort.OrderBy(c => c.Transform.Position.Z).ToList();
}
