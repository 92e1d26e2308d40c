using Marchers.Engine;

namespace MyUtilites;

/// <summary>Deactivates its own object when it starts.</summary>
public sealed class ReleaseDisableGameObject : Component
{
    protected override void Start() => GameObject.SetActive(false);
}
