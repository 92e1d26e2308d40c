using System.Numerics;

namespace Marchers.Engine;

/// <summary>
/// An object template: a named factory that builds a fresh object hierarchy. Everything it
/// builds wakes together once the whole hierarchy exists, ordered by wake priority.
/// </summary>
public sealed class Template(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate() => Build(null, null, false);

    /// <summary>Builds under a parent, keeping the template's local layout.</summary>
    public GameObject Instantiate(Transform? parent) => Build(parent, null, false);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
        => Build(parent, (position, rotation), true);

    private GameObject Build(Transform? parent, (Vector3 Pos, Quaternion Rot)? pose, bool world)
    {
        var rt = Runtime.Current;
        using (rt.BeginWakeBatch())
        {
            var go = build();
            if (parent != null) go.Transform.SetParent(parent, false);
            if (pose is { } p)
            {
                if (world) go.Transform.SetPositionAndRotation(p.Pos, p.Rot);
                else go.Transform.SetLocalPositionAndRotation(p.Pos, p.Rot);
            }
            return go;
        }
    }
}
