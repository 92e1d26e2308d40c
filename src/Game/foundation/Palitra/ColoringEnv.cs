using System.Numerics;
using Marchers.Engine;

namespace Volkaro.Palitra;

/// <summary>Places the palette's decoration for its key at its position, as its child, when it starts.</summary>
public sealed class ColoringEnv : Component
{
    public string _key = string.Empty;

    public string Key => _key;

    protected override void Start()
    {
        var template = PalitraManager.Instance?.AddColoring(this);
        template?.Instantiate(Transform.Position, Quaternion.Identity, Transform);
    }
}
