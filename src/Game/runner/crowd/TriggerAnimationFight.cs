/*
 * Starts a human's attack once per collider: _catch remembers those handled, so re-entering does
 * not trigger it again.
 */
using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>Makes player humans that enter it play their attack.</summary>
public class TriggerAnimationFight : Component
{
    private readonly Dictionary<Collider, Human> _catch = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != Layers.NameToLayer("PLAYER") || _catch.ContainsKey(other)) return;
        // Searches only the collider's own object, not its parents.
        var human = other.GetComponent<Human>();
        if (human == null) return;
        _catch[other] = human;
        human.Attack();
    }
}
