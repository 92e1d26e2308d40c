/*
 * Spawns the effects of a human's death or hit. Each effect method first draws against its
 * threshold, and some also require the human to be near the ground; a null return means that
 * nothing was spawned. Plain and Colored then place the template at the human, while PuffFx uses
 * the caller's position. Effects are created under the human's parent, so they are not destroyed
 * along with the human.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>The death effects of a human: fight, boss-hit and floor splashes tinted with its colour, and puffs.</summary>
public class KillFX : Component
{
    public Template? _prefFXPuffFight;
    public Template? _prefKillFXArrow;
    public Template? _prefKillFXFight;
    public Template? _prefKillFXFloor;
    public Template? _prefFXHitBoss;
    public Template? _coloringFXFight;
    public Template? _coloringFXFightBoss;
    public Template? _coloringFXFloor;

    /// <summary>
    /// These are thresholds a random draw must exceed, not chances of showing: a higher value makes
    /// the effect rarer, and 0.8 lets about one draw in five through.
    /// </summary>
    public float _probabilityFXfromFight = 0.5f;
    public float _probabilityFXfromArrow = 0.5f;
    public float _probabilityFXfromFloor = 0.3f;
    public float _probabilityFXHitBoss = 0.5f;
    public float _probabilityFXPuffFight = 0.8f;

    /// <summary>Makes every effect show (all thresholds 0).</summary>
    public void SetProbabilityAbsolute()
    {
        _probabilityFXfromFight = 0f;
        _probabilityFXfromArrow = 0f;
        _probabilityFXfromFloor = 0f;
        _probabilityFXHitBoss = 0f;
        _probabilityFXPuffFight = 0f;
    }

    /// <summary>
    /// Compares world height and has no lower bound, so a human below the track counts as grounded.
    /// </summary>
    private bool OnGround => Transform.Position.Y < 0.02f;

    private static bool Pass(float threshold) => Rand.Value > threshold;

    public GameObject? CreateFightFXColor(Color color)
    {
        if (!Pass(_probabilityFXfromFight) || !OnGround) return null;
        return Colored(_coloringFXFight, color);
    }

    public GameObject? CreateFightBossFXColor(Color color)
    {
        // Shares its threshold with the ordinary fight effect; _probabilityFXHitBoss governs only
        // HitFxBoss.
        if (!Pass(_probabilityFXfromFight) || !OnGround) return null;
        return Colored(_coloringFXFightBoss, color);
    }

    public GameObject? CreateFloorFXColor(Color color)
    {
        if (!Pass(_probabilityFXfromFloor)) return null;
        return Colored(_coloringFXFloor, color);
    }

    public GameObject? PuffFx(Vector3 position)
    {
        if (!Pass(_probabilityFXPuffFight) || _prefFXPuffFight == null) return null;
        return _prefFXPuffFight.Instantiate(position, Quaternion.Identity, Transform.Parent);
    }

    public GameObject? CreateFxFromArrow()
    {
        if (!Pass(_probabilityFXfromArrow) || !OnGround) return null;
        return Plain(_prefKillFXArrow);
    }

    public GameObject? CreateFxFromFight()
    {
        if (!Pass(_probabilityFXfromFight)) return null;
        return Plain(_prefKillFXFight);
    }

    public GameObject? FloorKillFx()
    {
        if (!Pass(_probabilityFXfromFloor)) return null;
        return Plain(_prefKillFXFloor);
    }

    public GameObject? HitFxBoss()
    {
        if (!Pass(_probabilityFXHitBoss)) return null;
        return Plain(_prefFXHitBoss);
    }

    private GameObject? Plain(Template? template)
        => template?.Instantiate(Transform.Position, Quaternion.Identity, Transform.Parent);

    private GameObject? Colored(Template? template, Color color)
    {
        if (template == null) return null;
        // The random lift of up to 0.01 keeps flat splashes on the same spot from lying in exactly
        // one plane.
        var go = template.Instantiate(Transform.Position + new Vector3(0f, Rand.Range(0f, 0.01f), 0f), Quaternion.Identity, Transform.Parent);
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>(true)) r.Tint = color;
        // Components that manage their own colour receive it through IColorable, in addition to
        // the renderers' tint above.
        foreach (var t in go.GetComponentsInChildren<IColorable>(true)) t.SetColor(color);
        return go;
    }
}
