using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>An obstacle that starts a timed action when the player crowd first touches it or its floor button.</summary>
public abstract class ObstacleAction : Obstacle
{
    public float _delayStart;
    public Transform? _anchorAction;
    public Collider? _sensorFirstTouch;

    /// <summary>The obstacle's action, run as a routine on the obstacle.</summary>
    public abstract IEnumerator StartAction();

    public void EmitAction()
    {
        if (_sensorFirstTouch != null) _sensorFirstTouch.Enabled = false;
        StartRoutine(StartAction());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_sensorFirstTouch == null || !_sensorFirstTouch.Enabled) return;
        if (other.GameObject.Layer != Layers.NameToLayer("PLAYER")) return;
        EmitAction();
    }
}
