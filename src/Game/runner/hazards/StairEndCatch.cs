using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>Past the last step of the stair finale: takes the humans still in the crowd out of it, so the level ends.</summary>
public class StairEndCatch : Component
{
    public EndPyramid? _finale;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != Layers.NameToLayer("PLAYER")) return;
        _finale?.CatchRest();
    }
}
