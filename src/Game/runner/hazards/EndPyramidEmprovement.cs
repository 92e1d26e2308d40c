/*
 * Two colliders split the finale into two contacts. While the first is enabled, a touch goes to
 * Enter, which switches it off once it has a crowd; after that the stop collider reacts, but only
 * when the last step has been reached. In between, OnStepReached watches for that last step and
 * starts the break-up of the pyramid.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Physics;
using MyUtilites;

namespace Volkaro;

/// <summary>
/// The improved stair finale: like the stair finale, but at the last step the pyramid comes apart, runs on
/// over the top into a stop collider, dances, and the chest at the top sends out its coins.
/// </summary>
public class EndPyramidEmprovement : StairFinale
{
    public const int MAX_PLAYER_HUMANS = 400;
    public static float COEFF_HEIGHT_DIVIATE_LENGHT = 0.6f;

    public Collider? _collToFormationPyramid;
    public Collider? _collStopCrowd;
    public ChestStair? _chest;

    private bool _didUnformPyramid;

    protected override int MaxPlayerHumans => MAX_PLAYER_HUMANS;
    protected override TypeWin WinKind => TypeWin.STAIRS_IMPROVEMENTS;
    protected override bool LabelsNeedTemplate => true;

    public bool DidUnformPyramid => _didUnformPyramid;

    /// <summary>
    /// Steps count from 0, so with 10 steps this holds at index 9.
    /// </summary>
    private bool CheckLastStair() => _indexLastStep + 1 == _stairs.Length;

    protected override void OnCollisionEnter(Collision collision)
    {
        var human = PlayerHuman(collision);
        if (human == null) return;
        if (_collToFormationPyramid != null && _collToFormationPyramid.Enabled)
        {
            Enter(human, _collToFormationPyramid, StopSounds);
            return;
        }
        if (_collStopCrowd != null && _collStopCrowd.Enabled && CheckLastStair()) StopCrowd();
    }

    private void StopSounds()
    {
        var ss = Sound.SoundSystem.Instance;
        if (ss == null) return;
        ss.Stop(_audioSource?.AudioSource);
        ss.Stop(_audioSourceConfetty?.AudioSource);
    }

    private void StopCrowd()
    {
        // Switched off first, so the contacts of the other humans do not run the stop again.
        _collStopCrowd!.Enabled = false;
        _pointLookCamera?.StopMoveForwardSync();
        EventManager.EmitEvent(GameEventType.ON_COLLIDE_END_STAIR_IMPROVEMENT);
        if (_crowd != null)
        {
            while (_crowd.CountHuman > 0)
            {
                var h = _crowd.Humans[0];
                _crowd.UnparentFromCrow(h);
                h.Dance();
            }
        }
        _chest?.Open();
    }

    /// <summary>
    /// While the crowd still has humans, step 0 brings neither the win sound nor the
    /// first-collision event.
    /// </summary>
    protected override bool FirstStepSound() => _crowd == null || _crowd.CountHuman == 0;

    protected override void OnStepReached(StairStep s)
    {
        // The base call comes first because it updates _indexLastStep, which CheckLastStair reads.
        base.OnStepReached(s);
        if (_didUnformPyramid || !CheckLastStair()) return;
        // The index stays at the last step, so later step contacts would pass the check too; the
        // flag lets the break-up start once.
        _didUnformPyramid = true;
        _pointLookCamera?.StopGrow();
        StartRoutine(Unform());
    }

    private IEnumerator Unform()
    {
        yield return Wait.FixedStep;
        EventManager.EmitEvent(GameEventType.START_UNFORM_PYRAMID);
        _crowd?.UnFormationLongPiramid(null);
    }

    protected override Transform ConfettiParent(StairStep completed) => completed.Transform;
}
