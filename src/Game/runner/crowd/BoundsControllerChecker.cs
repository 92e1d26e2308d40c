/*
 * Publishes the outermost humans for Controller, which reads left and right to stop a sideways
 * drag at the road's edge. Each count change restarts a routine that collects the x positions and
 * lets SteeringMath.ScanBounds pick two indices.
 */
using System.Collections;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Finds the crowd's leftmost and rightmost humans whenever its count changes.</summary>
public class BoundsControllerChecker : Component
{
    public static Human? left;
    public static Human? right;

    public int _countBatchCheck = 50;

    private Routine? _corUpdater;
    private Crowd? _crowd;
    private readonly List<float> _xs = new();

    protected override void Awake()
    {
        // Static references outlive the component, so humans of an earlier crowd are dropped here.
        left = right = null;
        _crowd = GetComponent<Crowd>();
        if (_crowd != null) _crowd.OnChangeCountHumans += RunUpdateBounds;
    }

    private void RunUpdateBounds(int _)
    {
        if (_corUpdater != null) StopRoutine(_corUpdater);
        _corUpdater = null;
        if (!GameObject.ActiveInHierarchy) return;
        _corUpdater = StartRoutine(UpdateBounds());
        // With no humans the routine can finish inside StartRoutine, and the assignment above
        // would then keep a finished routine.
        if (_corUpdater.IsDone) _corUpdater = null;
    }

    private IEnumerator UpdateBounds()
    {
        var humans = _crowd?.Humans;
        if (humans == null || humans.Count == 0)
        {
            _corUpdater = null;
            yield break;
        }
        // Filled in list order without a yield before the lookup, so an index into _xs is also
        // valid for humans.
        _xs.Clear();
        foreach (var h in humans) _xs.Add(h.Transform.Position.X);
        var (l, r) = SteeringMath.ScanBounds(_xs, _countBatchCheck);
        left = humans[l];
        right = humans[r];
        yield return null;
        _corUpdater = null;
    }
}
