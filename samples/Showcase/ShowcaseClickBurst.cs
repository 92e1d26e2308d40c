using System.Numerics;

namespace Marchers.Samples.Showcase;

/// <summary>A click on the ground bursts confetti where the pointer's ray meets it.</summary>
public sealed class ShowcaseClickBurst : Component
{
    private float _sinceBurst = 0.6f;

    public ParticleSystem? Particles { get; set; }

    /// <summary>Without clicks, a burst over a random point of this area every <see cref="AutoInterval"/> seconds (0 = never).</summary>
    public float AutoInterval { get; set; } = 1.2f;
    public Bounds AutoArea { get; set; } = new(Vector3.Zero, new Vector3(8, 0, 12));

    protected override void Update()
    {
        _sinceBurst += Time.DeltaTime;
        if (Marchers.Engine.Input.Input.GetMouseButtonDown(0))
        {
            if (BurstAt(Marchers.Engine.Input.Input.MousePosition)) _sinceBurst = 0f;
            return;
        }
        if (AutoInterval > 0f && _sinceBurst >= AutoInterval && Particles != null)
        {
            _sinceBurst = 0f;
            var min = AutoArea.Min;
            var max = AutoArea.Max;
            Particles.Transform.Position = new Vector3(Rand.Range(min.X, max.X), 1.2f, Rand.Range(min.Z, max.Z));
            Particles.Emit(60);
        }
    }

    /// <summary>Bursts where the ray through a screen point meets the ground (y = 0); false when it misses.</summary>
    public bool BurstAt(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null || Particles == null) return false;
        var ray = cam.ScreenPointToRay(screen);
        if (ray.Direction.Y > -1e-4f) return false;
        var t = -ray.Origin.Y / ray.Direction.Y;
        Particles.Transform.Position = ray.GetPoint(t) + new Vector3(0, 0.3f, 0);
        Particles.Emit(60);
        return true;
    }
}
