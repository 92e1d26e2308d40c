/*
 * Forwards a command type to a receiver through Send, which checks the one-shot flag and the
 * cool-down, records the send, delivers it and then plays the optional sound, at once or from a
 * routine.
 */
using Marchers.Engine;
using Marchers.Engine.Audio;

namespace Volkaro;

/// <summary>Sends a typed command to a receiver, at most once or after a cool-down.</summary>
public class SendGameCommand : Component
{
    public GameCommandType interactionType;
    public GameCommandReceiver? interactiveObject;
    public bool oneShot;
    public float coolDown = 1f;
    public AudioSource? onSendAudio;
    public float audioDelay;
    public float lastSendTime = float.NegativeInfinity;
    public bool isTriggered;

    /// <summary>
    /// Falls from 1 to 0 over the second after a send, whatever coolDown is: 0.25 s later it reads
    /// 0.75.
    /// </summary>
    public float Temperature => 1f - Math.Clamp(Time.GameTime - lastSendTime, 0f, 1f);

    public void Send()
    {
        if (oneShot && isTriggered) return;
        var now = Time.GameTime;
        if (now - lastSendTime < coolDown) return;
        // Recorded before delivery, so a receiver that calls Send again meets the updated guards.
        isTriggered = true;
        lastSendTime = now;
        if (interactiveObject != null) interactiveObject.Receive(interactionType);
        else Log.Warning($"SendGameCommand on {Name}: no receiver set");
        if (onSendAudio != null)
        {
            if (audioDelay > 0f) StartRoutine(PlayLater());
            else onSendAudio.Play();
        }
    }

    private System.Collections.IEnumerator PlayLater()
    {
        yield return Wait.Seconds(audioDelay);
        if (onSendAudio.IsAlive()) onSendAudio.Play();
    }

    /// <summary>Editor reset: the receiver on its own object.</summary>
    public void Reset() => interactiveObject = GetComponent<GameCommandReceiver>();
}
