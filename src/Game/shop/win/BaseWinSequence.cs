/*
 * Runs one of three step lists as a routine: each step is initialised just before its Do routine
 * starts, the next one waits until that has finished, and disabling the component stops whatever
 * is running.
 */
using System.Collections;
using Marchers.Engine;
using Volkaro;

/// <summary>Plays a result panel's step lists: the usual opening, the gift opening and the completed boss reward.</summary>
public class BaseWinSequence : Component
{
    public List<ISequence> _sequences = new();
    public List<ISequence> _sequencesGift = new();
    public List<ISequence> _sequencesRewardComplete = new();
    public GameObject[] _objectsToDisable = [];

    protected override void OnDisable() => ToStopCoroutine();

    public void ToInitUsual() => Play(_sequences);

    public void ToInitGift() => Play(_sequencesGift);

    public void ToCompleteRewardBoss() => Play(_sequencesRewardComplete);

    public void ToDisableWinPanel()
    {
        foreach (var o in _objectsToDisable) o.SetActive(false);
    }

    public void ToStopCoroutine() => StopAllRoutines();

    private void Play(List<ISequence> steps)
    {
        // Does nothing on an inactive object. The list is copied, so changing it while the steps
        // run can't break the loop.
        if (GameObject.ActiveInHierarchy) StartRoutine(Run(steps.ToArray()));
    }

    private IEnumerator Run(ISequence[] steps)
    {
        foreach (var step in steps)
        {
            step.Init();
            yield return StartRoutine(step.Do());
        }
    }
}
