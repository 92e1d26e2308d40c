/*
 * Builds the floating world-space controls of the location out of quads, small meshes and text.
 * PlaceButton returns its object to the caller, whereas CollectMarker returns nothing and hands
 * its parts to the BuildingController and to a WorldBuildingUI. Bar and Finger are the shared
 * pieces that these builders put under their own nodes. Flat parts are layered by small z offsets,
 * where the lower z lies in front, so a new part needs an offset that fits between its neighbours.
 * BuildPuff stands apart and prepares a particle burst that waits to be played.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Game.Meta;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The little panels that float over the location's spots and buildings: the place buttons
/// (crystals or a video), the collect marker with its count and bar, the tutorial finger. They
/// are world objects that turn to the camera, so the tutorial can lift them above its dim.
/// </summary>
public static class WorldUiContent
{
    private static readonly Vector3 OverSpot = new(0f, 7.5f, 0f);

    /// <summary>A bar of the given size with its fill object (scaled from the left edge).</summary>
    public static WorldFill Bar(Transform parent, Vector3 position, float width, float height, Color color)
    {
        var root = MetaArt.Node("Bar", parent, position);
        MetaArt.Visual("Back", root.Transform, MetaArt.Quad, MetaArt.Mat("BarBack", new Color(0.82f, 0.84f, 0.9f), unlit: true), new Vector3(0f, 0f, 0.01f), new Vector3(width, height, 1f));
        // The pivot stands on the left edge and the quad is moved back by half the width, so
        // scaling the pivot in x shrinks the bar towards the left. With width 4.1 the pivot is at
        // -2.05, and at scale 0.5 the quad reaches from -2.05 to 0.
        var pivot = MetaArt.Node("Fill", root.Transform, new Vector3(-width / 2f, 0f, -0.01f));
        // The colour is part of the material's name, so bars of different colours do not ask for
        // the same material.
        MetaArt.Visual("Quad", pivot.Transform, MetaArt.Quad, MetaArt.Mat("BarFill" + color, color, unlit: true), new Vector3(width / 2f, 0f, 0f), new Vector3(width, height * 0.8f, 1f));
        var fill = root.AddComponent<WorldFill>();
        fill._fill = pivot.Transform;
        return fill;
    }

    /// <summary>The tutorial finger: a bobbing arrow pointing down at what to tap (hidden until the tutorial shows it).</summary>
    public static GameObject Finger(Transform parent, Vector3 position)
    {
        var root = MetaArt.Node("TutorialFinger", parent, position);
        var arrow = MetaArt.Node("Arrow", root.Transform, Vector3.Zero);
        MetaArt.Visual("Shape", arrow.Transform, BuildingMeshes.Arrow, MetaArt.Mat("Finger", MetaArt.Gold, unlit: true), Vector3.Zero, new Vector3(0.9f));
        root.AddComponent<Animator>().Controller = MetaAnimations.Bob(0.8f);
        // Returned inactive; the callers store it as TutorialFinger, through which it can be
        // switched on.
        root.SetActive(false);
        return root;
    }

    /// <summary>A place button over a spot: the crystal one builds on a tap, the video one shows the cost to watch for.</summary>
    public static GameObject PlaceButton(Transform spot, bool ads)
    {
        var go = MetaArt.Node(ads ? "PlaceAdsButton" : "PlaceButton", spot, OverSpot);
        // The tag comes from the camera controller's own constant, so both sides keep using the
        // same string.
        go.Tag = CameraControllerMetaGame.LOCATION_UI_TAG;
        // The box is slightly larger than the 3.3 wide ring, so a tap on the rim still counts.
        MetaArt.Box(go, Vector3.Zero, new Vector3(3.4f, 3.4f, 1.5f));
        var ui = go.AddComponent<WorldBuildingUI>();
        var color = ads ? MetaArt.Video : MetaArt.Build;
        // Back to front: ring at z 0.08, disc at 0, icon at -0.1 or -0.3, texts at -0.2. The ring
        // shows as a rim because it is 0.4 wider than the disc.
        MetaArt.Visual("Ring", go.Transform, MetaArt.Disc, MetaArt.Mat("White", Color.White, unlit: true), new Vector3(0f, 0f, 0.08f), new Vector3(3.3f, 3.3f, 1f));
        MetaArt.Visual("Disc", go.Transform, MetaArt.Disc, MetaArt.Mat(ads ? "VideoDisc" : "BuildDisc", color, unlit: true), Vector3.Zero, new Vector3(2.9f, 2.9f, 1f));
        if (ads) MetaArt.Visual("Play", go.Transform, BuildingMeshes.Play, MetaArt.Mat("White", Color.White, unlit: true), new Vector3(0f, 0.45f, -0.1f), new Vector3(0.9f));
        else MetaArt.Visual("Gem", go.Transform, BuildingMeshes.Gem, MetaArt.Mat("Gem", Color.White, unlit: true), new Vector3(0f, 0.45f, -0.3f), new Vector3(0.9f), MathUtil.Euler(-20f, 0f, 0f));
        var cost = MetaArt.Label("Cost", go.Transform, "0", 0.75f, Color.White, new Vector3(0f, -0.6f, -0.2f));
        // The two variants fill different fields: the video button exposes its cost as TextLabel,
        // the crystal button gets a tutorial finger.
        if (ads) ui.TextLabel = cost;
        else ui.TutorialFinger = Finger(go.Transform, new Vector3(0f, 2.6f, -0.3f));
        MetaArt.Label("Caption", go.Transform, ads ? "WATCH" : "BUILD", 0.5f, MetaArt.Ink, new Vector3(0f, -2.1f, -0.2f));
        return go;
    }

    /// <summary>The collect marker over a building: its waiting pedestrians, a bar, the full marks and the tutorial finger.</summary>
    public static void CollectMarker(Transform spot, BuildingController controller)
    {
        // Hangs at 8.2, a little higher than the 7.5 of the place buttons.
        var marker = MetaArt.Node("WorldBuilding", spot, new Vector3(0f, 8.2f, 0f));
        MetaArt.Box(marker, Vector3.Zero, new Vector3(5f, 2.4f, 1.5f));
        var ui = marker.AddComponent<WorldBuildingUI>();
        var panel = MetaArt.Node("Panel", marker.Transform, Vector3.Zero);
        MetaArt.Visual("Plate", panel.Transform, MetaArt.Quad, MetaArt.Mat("White", Color.White, unlit: true), new Vector3(0f, 0f, 0.06f), new Vector3(4.8f, 2.2f, 1f));
        MetaArt.Visual("People", panel.Transform, BuildingMeshes.People, MetaArt.Mat("RunnerIcon", MetaArt.Runner, unlit: true), new Vector3(-1.65f, 0.3f, -0.02f), new Vector3(1.1f));
        var count = MetaArt.Label("Count", panel.Transform, "0/20", 0.8f, BuildingController.TextBlack, new Vector3(0.55f, 0.35f, -0.05f));
        // The UI and the controller share this one label, so a text set through either replaces
        // the other's.
        ui.TextLabel = count;
        controller._textCount = count;
        controller._progressBar = Bar(panel.Transform, new Vector3(0f, -0.55f, -0.02f), 4.1f, 0.42f, MetaArt.Runner);

        // The green and the grey plate take the same place above the panel, and both start hidden.
        // Show one at a time: with both on, the text FULL at z -0.11 would lie in front of the
        // grey plate at -0.10.
        var full = MetaArt.Node("Full", marker.Transform, new Vector3(0f, 1.65f, -0.08f));
        MetaArt.Visual("Plate", full.Transform, MetaArt.Quad, MetaArt.Mat("BuildPlate", MetaArt.Build, unlit: true), new Vector3(0f, 0f, 0.02f), new Vector3(2.4f, 0.9f, 1f));
        MetaArt.Label("Text", full.Transform, "FULL", 0.6f, Color.White, new Vector3(0f, 0f, -0.03f));
        full.SetActive(false);
        ui.MaxPedestrian = full;
        var grey = MetaArt.Node("FullGrey", marker.Transform, new Vector3(0f, 1.65f, -0.12f));
        MetaArt.Visual("Plate", grey.Transform, MetaArt.Quad, MetaArt.Mat("GreyPlate", MetaArt.StoneDark, unlit: true), new Vector3(0f, 0f, 0.02f), new Vector3(2.4f, 0.9f, 1f));
        MetaArt.Label("Text", grey.Transform, "WAIT", 0.6f, Color.White, new Vector3(0f, 0f, -0.03f));
        grey.SetActive(false);
        ui.MaxPedestrianGrey = grey;
        // Stays active from the start, unlike the full plates and the off plate; it hangs below
        // the panel, out of the off plate's reach.
        var popup = MetaArt.Node("Popup", marker.Transform, new Vector3(0f, -1.55f, -0.05f));
        MetaArt.Visual("Plate", popup.Transform, MetaArt.Quad, MetaArt.Mat("RunnerPlate", MetaArt.Runner, unlit: true), new Vector3(0f, 0f, 0.02f), new Vector3(2.2f, 0.75f, 1f));
        MetaArt.Label("Text", popup.Transform, "TAP", 0.5f, Color.White, new Vector3(0f, 0f, -0.03f));
        ui.PopupPanel = popup;
        // Lies in front of the panel's parts and is 0.1 larger than its white plate each way, so
        // it greys out the whole panel; the alpha of 0.85 lets the count shimmer through.
        var off = MetaArt.Node("Off", marker.Transform, new Vector3(0f, 0f, -0.15f));
        MetaArt.Visual("Plate", off.Transform, MetaArt.Quad, MetaArt.Mat("OffPlate", new Color(0.35f, 0.37f, 0.45f, 0.85f), unlit: true, transparent: true), Vector3.Zero, new Vector3(4.9f, 2.3f, 1f));
        MetaArt.Label("Text", off.Transform, "SHIP FULL", 0.6f, Color.White, new Vector3(0f, 0f, -0.03f));
        off.SetActive(false);
        controller._offButton = off;
        ui.TutorialFinger = Finger(marker.Transform, new Vector3(0f, 3.2f, -0.3f));
        var anim = marker.AddComponent<Animator>();
        anim.Controller = MetaAnimations.Marker();
        ui.AnimatorBuild = anim;
        // The controller receives both the object and its UI component, so it can work with the
        // marker without searching for it.
        controller._worldBuilding = marker;
        controller._worldBuildingUI = ui;
    }

    /// <summary>The puff of dust when a building rises.</summary>
    public static ParticleSystem BuildPuff(Transform spot)
    {
        var go = MetaArt.Node("BuildFX", spot, new Vector3(0f, 0.5f, 0f));
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        // Neither loops nor starts by itself: the caller has to play the returned system when the
        // building rises.
        ps.PlayOnAwake = false;
        ps.Duration = 0.8f;
        ps.StartLifetime = new FloatRange(0.5f, 0.9f);
        ps.StartSpeed = new FloatRange(3f, 6f);
        ps.StartSize = new FloatRange(0.4f, 0.8f);
        ps.StartColor = new Color(1f, 0.97f, 0.9f);
        ps.GravityModifier = 0.6f;
        ps.RateOverTime = 0f;
        // With a rate of 0, this burst at the start is the only source of particles. MaxParticles
        // below is also 24, so a bigger burst needs both numbers raised.
        ps.Bursts.Add(new ParticleBurst(0f, 24));
        ps.Shape = ParticleShape.Hemisphere;
        ps.ShapeRadius = 2.5f;
        ps.RenderMode = ParticleRenderMode.Cube;
        // Particles already in the air stay where they are, even if the spot moves.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.SizeOverLifetime = Curve.Linear((0f, 1f), (1f, 0.1f));
        ps.MaxParticles = 24;
        return ps;
    }
}
