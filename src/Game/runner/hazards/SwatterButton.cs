/*
 * Plays a sound and swings two anchors once along an angle curve, in opposite directions, then
 * leaves them at the curve's last angle. StartAction keeps the time and Apply writes the pose.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>Two arms that swing once along their curve when the button is pressed.</summary>
public class SwatterButton : ObstacleAction
{
    public Transform[] _anchors = Array.Empty<Transform>();
    public Curve _curveRotate = Curve.Linear((0f, 0f), (0.5f, 80f));
    public SoundEvents _keySound = SoundEvents.OBSTACLE_SWATTER;
    public IAudioSource? _audioSourceComponent;

    public override IEnumerator StartAction()
    {
        _audioSourceComponent = GetComponent<IAudioSource>();
        _audioSourceComponent?.PlaySound(_keySound);
        // Checked after the sound, so a button without two arms is still heard.
        if (_anchors.Length < 2) yield break;
        var end = _curveRotate.LastTime;
        for (var t = 0f; t < end; t += Time.DeltaTime)
        {
            Apply(_curveRotate.Evaluate(t));
            yield return Wait.EndOfFrame;
        }
        // The loop stops before t reaches the end, so the exact last angle is set here.
        Apply(_curveRotate.Evaluate(end));
    }

    private void Apply(float a)
    {
        // Both arms take x and y from the first one; only the sign of z differs.
        var e = _anchors[0].LocalEulerAngles;
        _anchors[0].LocalEulerAngles = new Vector3(e.X, e.Y, -a);
        _anchors[1].LocalEulerAngles = new Vector3(e.X, e.Y, a);
    }
}
