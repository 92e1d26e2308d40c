using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using MyUtilites;

namespace Volkaro;

/// <summary>One numbered step of the stair finale: it keeps the humans that touch it.</summary>
public class StairStep : Component
{
    public Vector3 _offset = new(0f, 0f, 0.55f);
    public Material? _material;
    public MeshRenderer? _renderer;

    private Material? _startMaterial;
    private int _number;
    private readonly HashSet<GameObject> _touched = new();

    public int Number => _number;

    public void Init(int number)
    {
        _number = number;
        _renderer ??= GetComponentInChildren<MeshRenderer>();
        _startMaterial = _renderer?.SharedMaterial;
    }

    public void EnableCompleteMaterial()
    {
        if (_renderer != null && _material != null) _renderer.SharedMaterial = _material;
    }

    public void DisableCompleteMaterial()
    {
        if (_renderer != null && _startMaterial != null) _renderer.SharedMaterial = _startMaterial;
    }

    /// <summary>Where a ray from 50 units along +x back toward the step first meets a collider; zero without a hit.</summary>
    public Vector3 GetLeftEadg() => Edge(Transform.Position + new Vector3(50f, 0f, 0f), -Vector3.UnitX);

    /// <summary>Where a ray from 50 units along -x toward the step first meets a collider; zero without a hit.</summary>
    public Vector3 GetRightEadg() => Edge(Transform.Position - new Vector3(50f, 0f, 0f), Vector3.UnitX);

    private static Vector3 Edge(Vector3 origin, Vector3 direction)
        => Physics.Raycast(origin, direction, out var hit) ? hit.Point : Vector3.Zero;

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.Layer != Layers.NameToLayer("PLAYER") || _touched.Contains(go)) return;
        var human = go.GetComponentInParent<Human>();
        if (human == null) return;
        var p = human.Transform.Position;
        human.Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z - _offset.Z);
        _touched.Add(go);
        human.Crowd?.UnparentFromCrow(human);
        human.Idle();
        EventManager.EmitEvent(GameEventType.STAIRS_STEP_COLLISION, this);
    }
}
