/*
 * Advances a pass once activated and hands its position to a subclass. PerformInteraction sets
 * activate; from then on FixedUpdate accumulates time, maps it to a position by loop type and
 * calls PerformTransform. Awake looks up the child platform through which a subclass can carry a
 * passenger.
 */
using Marchers.Engine;
using Marchers.Engine.Audio;

namespace Volkaro;

/// <summary>A command handler that plays a one-off or looping move over a pass position from 0 to 1.</summary>
public abstract class SimpleTransformer : GameCommandHandler
{
    public LoopType loopType;
    public float duration = 1f;
    public Curve accelCurve = Curve.Linear((0f, 0f), (1f, 1f));
    public bool activate;
    public SendGameCommand? OnStartCommand;
    public SendGameCommand? OnStopCommand;
    public AudioSource? onStartAudio;
    public float time;
    public float position;
    public float direction = 1f;
    public Platform? m_Platform;

    public abstract void PerformTransform(float position);

    public override void PerformInteraction()
    {
        activate = true;
        if (OnStartCommand != null) OnStartCommand.Send();
        if (onStartAudio.IsAlive()) onStartAudio.Play();
    }

    public void TestPlayAudio()
    {
        if (onStartAudio.IsAlive()) onStartAudio.Play();
    }

    protected override void Awake()
    {
        base.Awake();
        m_Platform = GetComponentInChildren<Platform>(true);
    }

    protected override void FixedUpdate()
    {
        if (!activate) return;
        var step = Time.FixedDeltaTime;
        // Time counts passes, not seconds: a duration of 2 with a 0.02 s step adds 0.01. The tiny
        // substitute avoids dividing by zero.
        time += direction * step / (duration <= 0f ? 0.0001f : duration);
        switch (loopType)
        {
            case LoopType.Once:
                position = Math.Clamp(time, 0f, 1f);
                if (position >= 1f)
                {
                    // Disabling ends the fixed steps, yet PerformTransform still runs below, so
                    // the move reaches exactly 1.
                    Enabled = false;
                    if (OnStopCommand != null) OnStopCommand.Send();
                    direction = -direction;
                }
                break;
            case LoopType.PingPong:
                // Time 1.25 gives 0.75 here, on the way back, but 0.25 under Repeat.
                position = MathUtil.PingPong(time, 1f);
                break;
            case LoopType.Repeat:
                position = time - MathF.Floor(time);
                break;
        }
        PerformTransform(position);
    }
}
