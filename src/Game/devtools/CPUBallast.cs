/*
 * Burns processor time each frame by overwriting a 1000-element list countOperationThouds times,
 * so the default of 1000 makes 1,000,000 writes a frame.
 */
using Marchers.Engine;

namespace MyUtilites;

/// <summary>An artificial processor load for testing frame times.</summary>
public sealed class CPUBallast : Component
{
    public int countOperationThouds = 1000;
    public List<int> objs = new();

    protected override void Start()
    {
        objs = Enumerable.Range(0, 1000).ToList();
    }

    protected override void Update()
    {
        for (var n = 0; n < countOperationThouds; n++)
            for (var i = 0; i < objs.Count; i++) objs[i] = 10;
    }
}
