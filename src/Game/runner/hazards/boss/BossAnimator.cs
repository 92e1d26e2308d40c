/*
 * Turns the animation role's calls into Animator triggers, all of them through Set, whose recorded
 * name only Attack checks before acting.
 */
using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>The boss's animation role: each operation sets the trigger of the same name on its state machine and remembers it.</summary>
public class BossAnimator : Component, ICanAnimation
{
    public const string RUN = "Run";
    public const string IDLE = "Idle";
    public const string FIGHT = "Fight";
    public const string DEAD = "Dead";
    public const string DANCE = "Dance";
    public const string FALL = "Fall";
    public const string READY = "Ready";

    public Animator? _anim;

    private string _currentStateAnimation = string.Empty;

    public string CurrentStateAnimation => _currentStateAnimation;

    public void Run() => Set(RUN);

    public void Idle() => Set(IDLE);

    public void Attack()
    {
        // A repeated Attack is dropped while the fight trigger is the last one set; once another
        // operation, such as Idle, is recorded, the next Attack goes through.
        if (_currentStateAnimation == FIGHT) return;
        Set(FIGHT);
    }

    public void Dead() => Set(DEAD);

    public void Dance() => Set(DANCE);

    public void Fall() => Set(FALL);

    public void PreFight() => Set(READY);

    private void Set(string trigger)
    {
        // Without an animator the trigger is skipped, but the name is still recorded.
        _anim?.SetTrigger(trigger);
        _currentStateAnimation = trigger;
    }
}
