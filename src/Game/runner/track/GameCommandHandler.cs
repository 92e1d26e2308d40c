/*
 * Registers itself on waking with the receiver on its own object, then runs PerformInteraction for
 * each command that passes the one-shot and cool-down checks, at once or after startDelay.
 */
using Marchers.Engine;

namespace Volkaro;

/// <summary>Answers one command type sent to the receiver on its own object.</summary>
public abstract class GameCommandHandler : Component
{
    public GameCommandType interactionType;
    public bool isOneShot;
    public float coolDown;
    public float startDelay;
    public bool isTriggered;
    public float startTime;

    public abstract void PerformInteraction();

    public virtual void OnInteraction()
    {
        if (isOneShot && isTriggered) return;
        isTriggered = true;
        if (coolDown > 0f)
        {
            var now = Time.GameTime;
            if (!(now > startTime + coolDown)) return;
            // With coolDown 5 and startDelay 2, a command accepted at time 10 sets startTime to
            // 12, so the next one needs a time past 17.
            startTime = now + startDelay;
        }
        if (startDelay > 0f) Invoke(nameof(PerformInteraction), startDelay);
        else PerformInteraction();
    }

    protected override void Awake()
    {
        var receiver = GetComponent<GameCommandReceiver>();
        if (receiver == null)
        {
            Log.Warning($"{GetType().Name} on {Name}: no GameCommandReceiver on its object");
            return;
        }
        receiver.Register(interactionType, this);
    }
}
