using Marchers.Engine;

namespace Volkaro;

/// <summary>The scene's holder of the projectiles' bursts: on a kill block and on the coin block.</summary>
public class GameAssets : Component
{
    public static GameAssets? Instance { get; private set; }

    /// <summary>Burst templates, each carrying a <see cref="ColoringParticleSystem"/>.</summary>
    public Template? CannonBlock;
    public Template? CannonGold;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A copy of a burst tinted with <paramref name="color"/> at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static void Burst(Template? template, Color color, System.Numerics.Vector3 position, Transform? parent)
    {
        if (template == null) return;
        var go = template.Instantiate(position, System.Numerics.Quaternion.Identity, parent);
        var coloring = go.GetComponent<ColoringParticleSystem>();
        if (coloring == null) return;
        var ps = coloring.CreateColoringParticleSystem(color);
        ps?.Play();
    }
}
