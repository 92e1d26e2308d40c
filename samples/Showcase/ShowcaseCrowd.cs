/*
 * Configure bakes one mesh sequence per outfit, wraps each mesh in its own batch and lays out the
 * formation. Update then refills those batches every frame from the stored positions, outfits and
 * phases, and draws the ones that received a human. The three lists run in parallel: index i is
 * the same human in each.
 */
using System.Numerics;

namespace Marchers.Samples.Showcase;

/// <summary>
/// A block of marching humans drawn with instanced batches: every human steps through the same
/// baked mesh sequence with its own phase, so each frame draws one batch per outfit and mesh.
/// </summary>
public sealed class ShowcaseCrowd : Component
{
    private readonly List<Vector3> _positions = new();
    private readonly List<int> _outfit = new();
    private readonly List<float> _phase = new();
    private Mesh[][] _frames = [];
    private InstancedBatch[][] _batches = [];
    private Material _material = new("Crowd");

    public int Count => _positions.Count;
    /// <summary>
    /// One step here is a whole loop of the mesh sequence, in which both legs swing forward once.
    /// </summary>
    public float StepsPerSecond { get; set; } = 1.6f;

    /// <summary>Humans per row and spacing of the formation.</summary>
    public void Configure(ShowcaseHumans.Outfit[] outfits, int count, int columns, float spacingX, float spacingZ, Vector3 front, int framesPerStep = 6)
    {
        _material = new Material("Crowd") { };
        _material.SetFloat(Material.MatcapProperty, 0.35f);
        _material.SetFloat(Material.ContourLightProperty, 0.12f);
        _frames = outfits.Select((o, i) => ShowcaseHumans.MarchFrames(o, framesPerStep, $"Marcher{i}")).ToArray();
        // Outfit and phase are random, so one batch may have to take the entire crowd; each is
        // therefore created with the full count.
        _batches = _frames.Select(seq => seq.Select(m => new InstancedBatch(m, _material, count)).ToArray()).ToArray();
        _positions.Clear();
        _outfit.Clear();
        _phase.Clear();
        for (var i = 0; i < count; i++)
        {
            var row = i / columns;
            var col = i % columns;
            var jitter = new Vector3(Rand.Range(-0.06f, 0.06f), 0, Rand.Range(-0.06f, 0.06f));
            // Columns are centred on front: with 16 columns 0.6 apart, x runs from -4.5 to 4.5
            // before jitter. Rows extend towards +Z.
            _positions.Add(front + new Vector3((col - (columns - 1) * 0.5f) * spacingX, 0, row * spacingZ) + jitter);
            _outfit.Add(Rand.Range(0, outfits.Length));
            // Odd rows start half a loop later, so neighbouring rows swing opposite legs.
            _phase.Add((row % 2) * 0.5f + Rand.Range(0f, 0.15f));
        }
    }

    protected override void Update()
    {
        // Nothing can be drawn until Configure has run.
        if (_frames.Length == 0) return;
        foreach (var set in _batches)
            foreach (var b in set) b.Clear();
        var t = Time.GameTime * StepsPerSecond;
        // The baked humans face +Z; half a turn points them at the showcase camera. The rotation
        // stands left of the translation below so that each turns in place and not around the
        // world origin.
        var facing = Matrix4x4.CreateRotationY(MathF.PI);
        for (var i = 0; i < _positions.Count; i++)
        {
            var seq = _batches[_outfit[i]];
            // With 6 meshes and t + phase = 1.75, 10.5 floors to 10 and 10 % 6 picks mesh 4.
            var f = (int)MathF.Floor((t + _phase[i]) * seq.Length) % seq.Length;
            seq[f].Add(facing * Matrix4x4.CreateTranslation(_positions[i]), Color.White);
        }
        foreach (var set in _batches)
            foreach (var b in set)
                if (b.Count > 0) Graphics.DrawInstanced(b);
    }
}
