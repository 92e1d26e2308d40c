/*
 * Turns the first valid trigger contact into a fight between two crowds. Touch finds both crowds,
 * switches the sensor off, and then prepares the enemy, announces the fight position and prepares
 * the player's crowd, in that order.
 */
using Marchers.Engine;
using Marchers.Engine.Physics;
using MyUtilites;

namespace Volkaro;

/// <summary>The sensor of an enemy crowd that starts its fight with the player's crowd.</summary>
public class ColliderFight : Component
{
    private Crowd? _selfCrowd;
    private Crowd? _oppositeCrowd;
    private int _playerLayer = -1;

    protected override void Start()
    {
        _selfCrowd = GetComponentInParent<Crowd>();
        _playerLayer = Layers.NameToLayer("PLAYER");
    }

    protected override void OnTriggerStay(Collider other) => Touch(other.GameObject);

    protected override void OnTriggerEnter(Collider other) => Touch(other.GameObject);

    private void Touch(GameObject other)
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (_playerLayer < 0) _playerLayer = Layers.NameToLayer("PLAYER");
        if (other.Layer != _playerLayer) return;
        var human = other.GetComponent<HumanPlayer>();
        // A human already in a fight cannot start a second one.
        if (human == null || human.stateFight) return;
        _oppositeCrowd = other.GetComponentInParent<Crowd>();
        if (_oppositeCrowd == null) return;
        _selfCrowd ??= GetComponentInParent<Crowd>();
        if (_selfCrowd == null) return;
        // Switched off before anything is announced, so the active check above rejects further
        // contacts and the fight starts once.
        GameObject.SetActive(false);
        _selfCrowd.OnFirstContactWithEnemy();
        var enemy = _selfCrowd.Transform.Position;
        var player = _oppositeCrowd.Transform.Position;
        // The midpoint between the roots: enemy z 10 and player z 4 give 6 * 0.5 + 4 = 7. A TOWER
        // crowd is fought at its own root.
        var position = _selfCrowd.FormationOnStart == TypeFormationOnCreate.TOWER ? enemy : (enemy - player) * 0.5f + player;
        EventManager.EmitEvent(GameEventType.FIRST_CONTACT_WITH_ENEMY, position);
        _oppositeCrowd.OnFirstContactWithEnemy();
    }
}
