/*
 * Turns collisions with the PLAYER layer into one static flag per side, chosen by _isLeftBounds
 * and shared by all walls of that side.
 */
using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>A side wall that tells whether player humans press against it.</summary>
public class ControllerBounds : Component
{
    public static bool LeftBlock;
    public static bool RightBlock;

    public bool _isLeftBounds;

    private void Set(Collision c, bool value)
    {
        if (c.GameObject.Layer != Layers.NameToLayer("PLAYER")) return;
        if (_isLeftBounds) LeftBlock = value;
        else RightBlock = value;
    }

    protected override void OnCollisionEnter(Collision collision) => Set(collision, true);
    /// <summary>
    /// One human leaving clears the flag even if others still touch, so a continuing contact sets
    /// it again.
    /// </summary>
    protected override void OnCollisionStay(Collision collision) => Set(collision, true);
    protected override void OnCollisionExit(Collision collision) => Set(collision, false);
}
