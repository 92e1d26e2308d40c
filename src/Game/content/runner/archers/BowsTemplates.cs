/*
 * Builds the section where the player's crowd gets bows, shoots locks open and loses the bows
 * again, along with the bow, the straight arrow and the CrowdBows component that uses them.
 * BuildBowsGate lays everything out along z in the order the crowd meets it: arch, locks, gate,
 * remover. The arch's dispenser trigger is the hub, holding the gate, its sides and the locks, so
 * those must exist or be assigned before the tile is handed out. AddRemover is shared by the gate
 * tile and the separate remover tile.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Volkaro;
using static Marchers.Game.Content.ArcherMeshes;
using static Marchers.Game.Content.RunnerContent;
using static Marchers.Game.Content.RunnerParts;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The bows section: a tile with the bows arch the crowd runs through, a row of locks with their points in
/// front of a two-sided gate, and the bow remover behind the gate; the bow and the straight arrow of the humans.
/// </summary>
internal static class BowsTemplates
{
    /// <summary>
    /// Positions along the tile from its start, which must stay in this order. From the arch to the
    /// locks is 26 units, the stretch where the crowd can shoot.
    /// </summary>
    public const float DISPENSER_Z = 1.5f;
    public const float LOCKS_Z = 27.5f;
    public const float GATE_Z = 30f;
    public const float REMOVER_Z = 40f;
    /// <summary>
    /// Written out, not computed from the gate or the road pieces, so check it when GATE_Z or
    /// GATE_LENGTH changes.
    /// </summary>
    public const float LENGTH = 46f;

    private static readonly Lazy<Mesh> BowMesh = new(() => Bow("BowPlayer", 0.75f, 0.2f, 0.05f, BowGold, BowWood));
    /// <summary>
    /// Wood and gold swap places compared with the hand-held bow, so the sign has a wooden arc with
    /// gold tips.
    /// </summary>
    private static readonly Lazy<Mesh> BigBowMesh = new(() => Bow("BowSign", 2.2f, 0.6f, 0.12f, BowWood, BowGold));
    private static readonly Lazy<Mesh> StraightArrowMesh = new(() => ArrowMesh("ArrowBows", 1.2f, 0.07f, Color.White, BowGold, Color.FromHex("#3DDCFF")));
    private static readonly Lazy<Material> Plain = new(() => new Material("BowsParts", Color.White));

    /// <summary>
    /// Just a mesh with no behaviour; AddCrowdBows passes this template to CrowdBows as the bow to
    /// hold.
    /// </summary>
    public static GameObject BuildBow()
    {
        var go = new GameObject("Bow");
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = BowMesh.Value;
        r.SharedMaterial = Plain.Value;
        return go;
    }

    /// <summary>
    /// Has no collider or rigidbody, unlike the enemy arrow. The palette entry from ArchersContent
    /// supplies it, and its flight speed is set on CrowdBows.
    /// </summary>
    public static GameObject BuildArrowStraight()
    {
        var go = new GameObject("ArrowStraight");
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = StraightArrowMesh.Value;
        r.SharedMaterial = Plain.Value;
        go.AddComponent<ArrowStraight>();
        return go;
    }

    /// <summary>
    /// Both the gate and the row of locks follow the number of sides, which must be at least 1
    /// because the road width is divided by it.
    /// </summary>
    public static GameObject BuildBowsGate(string name, int sides)
    {
        var go = new GameObject(name);
        var tile = go.AddComponent<BaseTile>();
        tile._lenght = LENGTH;
        tile._requiredMinimumLevel = ArchersContent.BOWS_MINIMUM_LEVEL;
        for (var z = 0f; z < GATE_Z - 0.01f; z += 10f)
        {
            var segment = new GameObject($"Segment{(int)(z / 10f)}", go.Transform);
            segment.Transform.LocalPosition = new Vector3(0f, 0f, z);
            RoadUnder(segment, 10f);
        }
        // The road stops at the gate and resumes after it; the GATE_LENGTH between the two is left
        // to the gate object.
        var after = new GameObject("SegmentAfter", go.Transform);
        after.Transform.LocalPosition = new Vector3(0f, 0f, GATE_Z + GATE_LENGTH);
        RoadUnder(after, 10f);

        // The gate: an ordinary open gate of its own (no padlocks of the locked gates), balanced by its chunk.
        var gateGo = GateTemplates.Build("Gate", sides, false);
        gateGo.Transform.SetParent(go.Transform, false);
        gateGo.Transform.LocalPosition = new Vector3(0f, 0f, GATE_Z);
        var gate = gateGo.GetComponent<Gate>()!;
        // Passing true includes sides that are inactive at this moment.
        var gateSides = gateGo.GetComponentsInChildren<GateSide>(true);

        // The bows arch and its trigger.
        var dispenserGo = new GameObject("BowsDispenser", go.Transform);
        dispenserGo.Transform.LocalPosition = new Vector3(0f, 0f, DISPENSER_Z);
        Visual("Arch", dispenserGo.Transform, DispenserArch.Value, Plain.Value, Vector3.Zero, Vector3.One);
        // The bow's arc bulges along +x, so a quarter turn about z points the bulge up and lays
        // the string across the road.
        Visual("Sign", dispenserGo.Transform, BigBowMesh.Value, Plain.Value, new Vector3(0f, 3.7f, 0f), Vector3.One, MathUtil.Euler(0f, 0f, 90f));
        // An arrow nocked on the sign's string, pointing up.
        Visual("SignArrow", dispenserGo.Transform, StraightArrowMesh.Value, Plain.Value, new Vector3(0f, 4.2f, 0f), new Vector3(2f, 2f, 1.3f), MathUtil.Euler(-90f, 0f, 0f));
        var fx = new GameObject("ActivationFX", dispenserGo.Transform);
        fx.Transform.LocalPosition = new Vector3(0f, 3.4f, 0f);
        Sparkle(fx, 60, ArcherMeshes.Teal);
        // The sparkle plays on awake, so it is kept inactive and switching the object on is what
        // fires it.
        fx.SetActive(false);
        var dispenser = dispenserGo.AddComponent<BowsDispenserTrigger>();
        dispenser._coll = Box(dispenserGo, new Vector3(0f, 1f, 0f), new Vector3(ROAD_HALF_WIDTH * 2f, 2f, 1.5f), true);
        dispenser._activationFx = fx;
        dispenser._gate = gate;
        dispenser._gates = gateSides;
        dispenser._arrowTargetOffsetZ = -0.3f;
        // The two ranges do not overlap: the lowest value for the toughest lock, 0.8, is above the
        // highest for the others, 0.5.
        dispenser._hpLockOther = new Vector2(0.3f, 0.5f);
        dispenser._hpLockToughest = new Vector2(0.8f, 1f);

        // The locks, one in front of each side; a closed lock stops the humans that run into it.
        var locksGo = new GameObject("Locks", go.Transform);
        locksGo.Transform.LocalPosition = new Vector3(0f, 0f, LOCKS_Z);
        var width = ROAD_HALF_WIDTH * 2f / sides;
        // One mesh serves all the locks of the tile. Being 0.3 narrower than a lane, it leaves a
        // gap between neighbours.
        var lockMesh = LockMesh(width - 0.3f);
        var locks = new ShootableLock[sides];
        for (var i = 0; i < sides; i++)
        {
            // The middle of lane i, counted from -x. With two sides the width equals
            // ROAD_HALF_WIDTH, so the locks stand at minus and plus half of it.
            var x = -ROAD_HALF_WIDTH + width * (i + 0.5f);
            var lockGo = new GameObject($"ShootableLock{i}", locksGo.Transform);
            lockGo.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            Visual("Frame", lockGo.Transform, lockMesh, Plain.Value, Vector3.Zero, Vector3.One);
            Visual("Plate", lockGo.Transform, RunnerMeshes.CubeMesh.Value, RunnerMeshes.Mat("LockPlate", Color.FromHex("#1B2030")), new Vector3(0f, 1.95f, -0.18f), new Vector3(1.3f, 0.7f, 0.06f));
            var textGo = new GameObject("Points", lockGo.Transform);
            // The plate's front face is at -0.21, so the text floats 0.03 before it on the side
            // the crowd comes from.
            textGo.Transform.LocalPosition = new Vector3(0f, 1.95f, -0.24f);
            var text = textGo.AddComponent<TextMesh>();
            text.FontSize = 100f;
            text.CharacterSize = 0.1f;
            text.Color = Color.White;
            // Matches the starting _healthLeft below; change both together.
            text.Text = "10";
            // A child of the lock, so it goes when the lock object is switched off.
            var killer = new GameObject("Bars", lockGo.Transform);
            killer.AddComponent<KillerHuman>();
            Box(killer, new Vector3(0f, 1.25f, 0f), new Vector3(width - 0.3f, 2.5f, 0.5f), true);
            // Hangs beside the lock under "Locks", not inside it, so hiding the lock does not hide
            // its burst. That is why x is repeated here.
            var burst = new GameObject($"LockOpenFX{i}", locksGo.Transform);
            burst.Transform.LocalPosition = new Vector3(x, 1.3f, 0f);
            Sparkle(burst, 50, BowGold);
            burst.SetActive(false);
            var shootable = lockGo.AddComponent<ShootableLock>();
            shootable._text = text;
            shootable._enableOnUnlock.Add(burst);
            shootable._healthLeft = 10;
            locks[i] = shootable;
        }
        dispenser._locks = locks;

        AddRemover(go.Transform, REMOVER_Z);
        return go;
    }

    /// <summary>The bows of the player's crowd: a bow at each human's right hand, a shot every 0.45 s straight down the road.</summary>
    public static CrowdBows AddCrowdBows(GameObject crowd)
    {
        var bows = crowd.AddComponent<CrowdBows>();
        bows._reloadDuration = 0.45f;
        // At 22 units a second and a shot every 0.45 s, successive arrows from one bow fly about
        // 9.9 units apart.
        bows._arrowFlySpeed = 22f;
        // Without a registered bow template the field is null.
        bows._bowPrefab = Runtime.Current.Templates.TryGet(ArchersContent.BOW, out var bow) ? bow : null;
        bows._bowLocalPosition = new Vector3(0.2f, 0.36f, 0.05f);
        bows._bowLocalEulerAngle = Vector3.Zero;
        bows._arrowOffset = new Vector3(0.15f, 0.45f, 0.35f);
        bows._initialShootDelay = 0.1f;
        // Must equal the _key of the entry made by ArchersContent.ArrowPalette, or the arrow
        // cannot be found under it.
        bows._arrowPalitraKey = ArchersContent.ARROW_PALITRA_KEY;
        return bows;
    }

    /// <summary>A road tile with only the bow remover.</summary>
    public static GameObject BuildRemoverTile()
    {
        var go = new GameObject("BowsRemoverTile");
        // Carries a Road with its length instead of the BaseTile used by the gate tile, so no
        // minimum level is set here.
        go.AddComponent<Road>()._lenght = 10f;
        RoadUnder(go, 10f);
        AddRemover(go.Transform, 5f);
        return go;
    }

    private static void AddRemover(Transform parent, float z)
    {
        var go = new GameObject("BowsRemover", parent);
        go.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var remover = go.AddComponent<BowsRemoverTrigger>();
        remover._coll = Box(go, new Vector3(0f, 1f, 0f), new Vector3(ROAD_HALF_WIDTH * 2f, 2f, 1.5f), true);
        // A thin teal line across the road: the bows end here.
        Visual("Line", go.Transform, RunnerMeshes.CubeMesh.Value, RunnerMeshes.Mat("BowsEnd", ArcherMeshes.Teal), new Vector3(0f, 0.02f, 0f), new Vector3(ROAD_HALF_WIDTH * 2f, 0.03f, 0.35f));
    }

    /// <summary>
    /// The count is both the burst size and the particle cap, so the whole burst fits. With a rate
    /// of zero nothing else is emitted.
    /// </summary>
    private static void Sparkle(GameObject go, int count, Color color)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.PlayOnAwake = true;
        ps.Duration = 0.8f;
        ps.StartLifetime = new FloatRange(0.5f, 0.9f);
        ps.StartSpeed = new FloatRange(2f, 5f);
        ps.StartSize = new FloatRange(0.1f, 0.22f);
        ps.StartColor = color;
        ps.GravityModifier = 0.6f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.4f;
        ps.RenderMode = ParticleRenderMode.Cube;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.MaxParticles = count;
    }
}
