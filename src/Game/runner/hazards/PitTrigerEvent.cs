using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>One trigger of a pit; forwards every entering collider to its pit.</summary>
public class PitTrigerEvent : Component
{
    public Pit? _pitHost;

    protected override void Start()
    {
        _pitHost = GetComponent<Pit>() ?? GetComponentInParent<Pit>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        _pitHost ??= GetComponent<Pit>() ?? GetComponentInParent<Pit>();
        _pitHost?.OnTriggerEnterPitTrigger(other, this);
    }
}
