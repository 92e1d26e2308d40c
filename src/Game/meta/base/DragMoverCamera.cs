/*
 * Moves a target across the ground plane while the left button is held. Update starts the Drag
 * routine on the press, and Drag then compares pointer positions frame by frame through
 * _lastPosition.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Input;

namespace Volkaro;

/// <summary>A plain mouse-drag mover: while the button is held the target follows the pointer's move, scaled.</summary>
public sealed class DragMoverCamera : Component
{
    public float _mouseSens = 0.05f;
    public Transform? _targetMove;
    private Vector3 _lastPosition;

    protected override void Awake() => _targetMove ??= Transform;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) StartRoutine(Drag());
    }

    private static Vector3 Pointer()
    {
        if (!Input.GetMouseButton(0)) return Vector3.Zero;
        var p = Input.MousePosition;
        // Screen Y becomes world Z, so a drag leaves the target's height alone.
        return new Vector3(p.X, 0f, p.Y);
    }

    private IEnumerator Drag()
    {
        _lastPosition = Pointer();
        while (Input.GetMouseButton(0))
        {
            yield return Wait.EndOfFrame;
            var current = Pointer();
            // The target moves against the pointer: from x 100 to 120 at 0.05 gives -1 on X.
            if (_targetMove != null) _targetMove.Position += _mouseSens * (_lastPosition - current);
            _lastPosition = current;
        }
    }
}
