using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro.ShipAttack;

/// <summary>A camera, an object template and an instance slot kept by the battle scene; it does nothing when enabled or disabled.</summary>
public sealed class InstantiateInitShipAttack : Component
{
    public Camera? _camera;
    public Template? _prefab;
    public GameObject? _instance;
}
