using System.Collections;
using Marchers.Engine;

namespace Volkaro.WorldMap;

/// <summary>The world map after a won battle: its buttons wait 1.5 s while the capture plays.</summary>
public sealed class Won : Simple
{
    public const float BLOCK_SECONDS = 1.5f;

    private Routine? _wait;

    protected override void OnEnable()
    {
        SetBlockUI();
        _wait = StartRoutine(UnblockLater());
    }

    protected override void OnDisable()
    {
        if (_wait != null) StopRoutine(_wait);
        _wait = null;
        SetUnBlockUI();
    }

    private IEnumerator UnblockLater()
    {
        yield return Wait.Seconds(BLOCK_SECONDS);
        SetUnBlockUI();
        _wait = null;
    }
}
