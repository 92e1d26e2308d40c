using Marchers.Engine;
using Marchers.Engine.Input;

namespace Volkaro;

/// <summary>A developer aid: logs "pause" when space goes down (there is no editor to pause in a build).</summary>
public sealed class Pause : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space)) Log.Info("pause");
    }
}
