/*
 * Hands each human back to its crowd on first contact, aiming it at the crowd's transform before
 * ResumeControl, and keeps its collider in _catch so repeat contacts do nothing.
 */
using Marchers.Engine;
using Marchers.Engine.Physics;
using MyUtilites;

namespace Volkaro;

/// <summary>The exit of a tight corridor: humans return to their crowd's control.</summary>
public class TriggerResumeControl : Component
{
    private readonly Dictionary<Collider, Human> _catch = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != Layers.NameToLayer("PLAYER") || _catch.ContainsKey(other)) return;
        var human = other.GetComponentInParent<Human>();
        if (human == null) return;
        // Tested before the add below, so only the first human caught emits the event.
        if (_catch.Count == 0) EventManager.EmitEvent(GameEventType.LEAVE_TIGHT_CORRIDOR);
        _catch[other] = human;
        human.SetTargetMove(human.Crowd?.Transform);
        human.ResumeControl();
    }
}
