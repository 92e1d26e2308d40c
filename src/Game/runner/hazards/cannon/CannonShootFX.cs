using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>The cannon's muzzle flare: at most one every 0.2 s, three flares in rotation, and the recoil trigger.</summary>
public class CannonShootFX : Component
{
    public static readonly int ShootTrigger = Animator.StringToHash("Shoot");

    public Transform? muzzleFlare;

    /// <summary>What the two copies of the flare are made from (objects are built from templates here).</summary>
    public Template? _flareCopy;
    public Animator? anim;
    public float _timeDuration = 0.2f;

    private readonly Queue<GameObject> muzzleFlares = new();
    private int n;
    private GameObject? go;
    private float _time = float.NegativeInfinity;

    /// <summary>Flares in rotation (tests).</summary>
    public int FlareCount => muzzleFlares.Count;

    protected override void Start() => muzzleFlare?.GameObject.SetActive(false);

    public void Shoot()
    {
        if (Time.GameTime - _time <= _timeDuration) return;
        anim?.SetTrigger(ShootTrigger);
        if (muzzleFlare == null) return;
        if (n == 0) muzzleFlares.Enqueue(muzzleFlare.GameObject);
        if (n <= 1 && _flareCopy != null) go = _flareCopy.Instantiate(muzzleFlare.Position, muzzleFlare.Rotation, muzzleFlare.Parent);
        else go = muzzleFlares.Dequeue();
        go.SetActive(false);
        go.SetActive(true);
        muzzleFlares.Enqueue(go);
        n += 1;
        _time = Time.GameTime;
    }
}
