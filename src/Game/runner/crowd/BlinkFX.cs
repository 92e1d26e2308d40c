/*
 * Feeds a curve of the time since enabling into a shader value shared by the whole scene, until a
 * routine resets it and destroys the object.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>A short-lived blink: drives the global "BlinkFX" value over its curve, then goes.</summary>
public class BlinkFX : Component
{
    public const string PLAY = "Play";
    public const string BLINK_FX = "BlinkFX";

    public float blinkFX;
    /// <summary>
    /// Rises to 1 at 0.15 s and is back at 0 by 0.6 s, well inside the two seconds before End.
    /// </summary>
    public Curve _curve = Curve.Linear((0f, 0f), (0.15f, 1f), (0.6f, 0f));

    private float _started;

    protected override void OnEnable() => _started = Time.GameTime;

    protected override void Start() => StartRoutine(End());

    protected override void Update()
    {
        blinkFX = _curve.Evaluate(Time.GameTime - _started);
        ShaderGlobals.SetGlobalFloat(BLINK_FX, blinkFX);
    }

    private IEnumerator End()
    {
        yield return Wait.Seconds(2f);
        // The global value outlives this object, so it is zeroed before the object goes.
        ShaderGlobals.SetGlobalFloat(BLINK_FX, 0f);
        Destroy(GameObject);
    }
}
