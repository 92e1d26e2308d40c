/*
 * Plays a short scale burst on a group of child pieces each time the component is enabled. Play
 * first calls Reset, which on its first run records the pieces' poses and the root's scale and on
 * later runs puts them back, then starts Burst. Burst reads the recorded arrays and root scale, so
 * it relies on Reset having run before it.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>The cracked-pieces burst of an effect: the root swells while its pieces shrink, each time it is enabled.</summary>
public class Explosion : Component
{
    public Transform? piesesRoot;
    public Curve anim1 = Curve.Linear((0f, 0f), (1f, 1f));
    public Curve anim2 = Curve.Linear((0f, 1f), (1f, 0f));
    public float dist = 15f;
    public float time = 0.3f;

    private Transform[] pieses = Array.Empty<Transform>();
    private Vector3[] pos = Array.Empty<Vector3>();
    private Quaternion[] rot = Array.Empty<Quaternion>();
    /// <summary>
    /// Stays at -1 until the children have been recorded, which tells the first Reset from the
    /// later ones.
    /// </summary>
    private int n = -1;
    private Vector3 piecesRootScale = Vector3.One;
    private float scl;

    public float LastValue => scl;

    protected override void OnEnable() => Play();

    public void Play()
    {
        Reset();
        StartRoutine(Burst());
    }

    public void Reset()
    {
        // Without a root nothing is recorded, so a later call can still do the first-time capture.
        if (piesesRoot == null) return;
        if (n < 0)
        {
            n = piesesRoot.ChildCount;
            pieses = new Transform[n];
            pos = new Vector3[n];
            rot = new Quaternion[n];
            for (var i = 0; i < n; i++)
            {
                pieses[i] = piesesRoot.GetChild(i);
                pos[i] = pieses[i].LocalPosition;
                rot[i] = pieses[i].LocalRotation;
            }
            piecesRootScale = piesesRoot.LocalScale;
            return;
        }
        for (var i = 0; i < n; i++)
        {
            if (!pieses[i].IsAlive()) continue;
            pieses[i].LocalPosition = pos[i];
            pieses[i].LocalRotation = rot[i];
            // Scale is not recorded with the pose: pieces go back to one, whatever scale they
            // began with.
            pieses[i].LocalScale = Vector3.One;
        }
        piesesRoot.LocalScale = piecesRootScale;
    }

    private IEnumerator Burst()
    {
        if (piesesRoot == null) yield break;
        piesesRoot.LocalScale = Vector3.One;
        foreach (var p in pieses) if (p.IsAlive()) p.LocalScale = Vector3.One;
        var t = 0f;
        while (t < 1f)
        {
            yield return Wait.EndOfFrame;
            t += Time.DeltaTime / time;
            scl = anim1.Evaluate(t) * dist;
            // With the default fields and a recorded scale of 1, t is 0.5 after 0.15 s, so the
            // root is at 1 + 7.5 = 8.5 and the pieces at 0.5.
            piesesRoot.LocalScale = piecesRootScale + Vector3.One * scl;
            var s = anim2.Evaluate(t);
            foreach (var p in pieses) if (p.IsAlive()) p.LocalScale = Vector3.One * s;
        }
        yield return Wait.NextFrame;
    }
}
