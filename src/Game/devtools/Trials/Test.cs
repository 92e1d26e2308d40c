using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>A trial spawner: at start it asks for 60 frames a second and lays <see cref="_countInstantiate"/> spheres along x, 2 apart from the origin, each aimed at this object.</summary>
public sealed class Test : Component
{
    public const int FrameRate = 60;

    public Template? _prefObject;
    public int _countInstantiate;

    protected override void Start()
    {
        Application.TargetFrameRate = FrameRate;
        if (_prefObject == null) return;
        for (var k = 0; k < _countInstantiate; k++)
        {
            var sphere = _prefObject.Instantiate(new Vector3(2f * k, 0f, 0f), Quaternion.Identity);
            if (sphere.GetComponent<TestSphere>() is { } s) s.target = Transform;
        }
    }
}
