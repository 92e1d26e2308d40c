/*
 * Draws player humans into a fight: a human entering the trigger attacks, is aimed at the shared
 * PointFight and is reported to listeners. Its collider is remembered in _catch, so it is handled
 * once.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>Sends player humans that enter it to the fight point, attacking.</summary>
public class TriggerFight : Component
{
    public float _speedToFightFoss = 3f;
    public Transform? _targetFight;
    public Action<Human?>? CallbackFirstToushFight;
    public Action<Human>? CallbackTriggerHuman;

    private readonly Dictionary<Collider, Human> _catch = new();
    private bool _didFirstToush;

    /// <summary>
    /// The world origin stands in when no target is set. Humans are sent to PointFight, not here.
    /// </summary>
    public Vector3 PointFightPosition => _targetFight?.Position ?? Vector3.Zero;

    protected override void OnTriggerEnter(Collider other) => OnTrigger(other);

    protected virtual void OnTrigger(Collider other)
    {
        if (other.GameObject.Layer != Layers.NameToLayer("PLAYER") || _catch.ContainsKey(other)) return;
        var human = other.GetComponentInParent<Human>();
        if (human != null)
        {
            _catch[other] = human;
            human.Attack();
            human.SetTargetFightPoint(PointFight.Ensure().Transform, _speedToFightFoss);
            CallbackTriggerHuman?.Invoke(human);
        }
        // Runs once per trigger, after the human's own callback, and passes null if the collider
        // had no Human.
        if (_didFirstToush) return;
        _didFirstToush = true;
        CallbackFirstToushFight?.Invoke(human);
    }
}
