/*
 * Raises the parts of a bridge, each in a routine of its own, so that their delays and swings
 * overlap freely. StartAction sends the commands, plays the sound and starts the routines, then
 * ends without waiting for them.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>The bridge: sends its commands and raises each of its parts after that part's delay.</summary>
public class SwatterButtonBridge : ObstacleAction
{
    public AnchorBridge[] _anchors = Array.Empty<AnchorBridge>();
    public Curve _curveRotate = Curve.Linear((0f, 0f), (1f, 90f));
    public Collider? _holdTrigger;
    public SendGameCommand[] _sendGameCommand = Array.Empty<SendGameCommand>();
    public AudioSourceComponent? _audioSourceComponent;
    public float _maxValue;

    public override IEnumerator StartAction()
    {
        // Set before any routine starts, because StartAnchors reads it as the length of its swing.
        _maxValue = _curveRotate.LastTime;
        foreach (var s in _sendGameCommand) s.Send();
        _audioSourceComponent?.PlaySound(SoundEvents.BRIDGE_UP);
        foreach (var a in _anchors)
            if (a.Anchor != null) StartRoutine(StartAnchors(a.Anchor, a.Delay));
        yield break;
    }

    public IEnumerator StartAnchors(Transform anchor, float delay)
    {
        yield return Wait.Seconds(delay);
        for (var t = 0f; t < _maxValue; t += Time.DeltaTime)
        {
            SetZ(anchor, -_curveRotate.Evaluate(t));
            yield return Wait.EndOfFrame;
        }
        // Reached once per part, so the trigger's object goes off when the first part finishes;
        // later parts only repeat it.
        if (_holdTrigger != null) _holdTrigger.GameObject.SetActive(false);
        // Frame steps rarely land on the end of the curve, so the last angle is set exactly.
        SetZ(anchor, -_curveRotate.Evaluate(_maxValue));
    }

    private static void SetZ(Transform anchor, float z)
    {
        var e = anchor.LocalEulerAngles;
        anchor.LocalEulerAngles = new Vector3(e.X, e.Y, z);
    }
}
