/*
 * Turns a source colour into a two-step gradient, sets it as the start colour of every listed
 * system, then builds a new object with the first system's settings. The first array entry acts as
 * the root, so the array's order matters. The other systems are tinted in place and not copied.
 */
using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>Tints particle effects from a source colour: half lightened, half in the colour itself.</summary>
public sealed class ColoringParticleSystem : Component
{
    public ParticleSystem[] _allSystem = [];
    public Color _additiveColor = new(0.1f, 0.1f, 0.1f, 1f);

    public ParticleSystem? RootParticles => _allSystem.Length > 0 ? _allSystem[0] : null;

    /// <summary>The stepped gradient of a source colour.</summary>
    public Gradient GradientOf(Color source)
    {
        // With the default additive colour, a red of 0.2 becomes 0.3 in the lightened step.
        var c = new Color(source.R + _additiveColor.R, source.G + _additiveColor.G, source.B + _additiveColor.B, source.A + _additiveColor.A);
        return new Gradient([new GradientColorKey(c, 0.5f), new GradientColorKey(source, 1f)], [new GradientAlphaKey(1f, 0f)], GradientMode.Fixed);
    }

    /// <summary>Sets every system's start colour to the tint and returns a new instance of the root system.</summary>
    public ParticleSystem? CreateColoringParticleSystem(Color source)
    {
        var gradient = GradientOf(source);
        // Tinting comes before the copy, so the new system takes over the tinted start colour from
        // the root.
        foreach (var s in _allSystem) s.StartColor = ParticleColor.RandomIn(gradient);
        var root = RootParticles;
        // An empty array ends here with null, so callers must check the result.
        if (root == null) return null;
        var copy = new GameObject(root.Name, root.Transform.Parent);
        copy.Transform.SetPositionAndRotation(root.Transform.Position, root.Transform.Rotation);
        var ps = copy.AddComponent<ParticleSystem>();
        CopySettings(root, ps);
        return ps;
    }

    /// <summary>
    /// Copies setting by setting onto a freshly added component; a setting not listed here keeps
    /// the component's default, so a new one must be added by hand.
    /// </summary>
    private static void CopySettings(ParticleSystem from, ParticleSystem to)
    {
        to.Duration = from.Duration;
        to.Loop = from.Loop;
        to.StartLifetime = from.StartLifetime;
        to.StartSpeed = from.StartSpeed;
        to.StartSize = from.StartSize;
        to.StartRotation = from.StartRotation;
        to.StartColor = from.StartColor;
        to.GravityModifier = from.GravityModifier;
        to.Drag = from.Drag;
        to.MaxParticles = from.MaxParticles;
        to.SimulationSpace = from.SimulationSpace;
        to.EmissionEnabled = from.EmissionEnabled;
        to.RateOverTime = from.RateOverTime;
        // Appends to the copy's own list rather than replacing it, so bursts already there would
        // stay.
        to.Bursts.AddRange(from.Bursts);
        to.Shape = from.Shape;
        to.ShapeRadius = from.ShapeRadius;
        to.ShapeAngle = from.ShapeAngle;
        to.ShapeBoxSize = from.ShapeBoxSize;
        to.ColorOverLifetime = from.ColorOverLifetime;
        to.SizeOverLifetime = from.SizeOverLifetime;
        to.RenderMode = from.RenderMode;
        to.Mesh = from.Mesh;
        to.Material = from.Material;
    }
}
