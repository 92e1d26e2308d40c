/*
 * Turns collisions with objects on the player layer into two static flags, one per side, readable
 * without a reference to a limiter. Enter and exit both pass through Set, where _iRightLimiter
 * chooses the flag.
 */
using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>A side limiter that tells whether a player human touches it.</summary>
public class Limiter : Component
{
    public static bool TouchLeftLimiter;
    public static bool TouchRightLimiter;

    public bool _iRightLimiter;

    private void Set(Collision c, bool value)
    {
        if (c.GameObject.Layer != Layers.NameToLayer("PLAYER")) return;
        if (_iRightLimiter) TouchRightLimiter = value;
        else TouchLeftLimiter = value;
    }

    protected override void OnCollisionEnter(Collision collision) => Set(collision, true);
    protected override void OnCollisionExit(Collision collision) => Set(collision, false);
}
