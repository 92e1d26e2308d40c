/*
 * Starts a routine that waits two seconds and then instantiates the attribution template at the
 * origin, unrotated, as a child of this component's transform. Without a template the routine ends
 * after the wait and creates nothing.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Modules.MediationSDK;

namespace Volkaro;

/// <summary>Creates the attribution object 2 s after it starts.</summary>
public sealed class AttributionManager : Component
{
    public Template? _attribution;
    public AppTrackingTransparencyManager? _appTrackingTransparencyManager;
    public float _version;

    protected override void Start() => StartRoutine(Create());

    private IEnumerator Create()
    {
        yield return Wait.Seconds(2f);
        if (_attribution == null) yield break;
        var go = _attribution.Instantiate(Vector3.Zero, Quaternion.Identity, Transform);
        go.Transform.SetParent(Transform);
    }
}
