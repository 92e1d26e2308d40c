/*
 * Builds the animator controllers for the town and the world map in code: each public method
 * returns a new controller with its states, curves and transitions. Curves find their target by
 * child path, an empty path being the animated object itself, so the objects must have children
 * with these names. Building, Marker, LandMarker, Sector and Chest take their triggers through
 * Triggered, from any state, while Ship names the source state of each transition. Bob, Pulse and
 * Burst need no trigger. Curve keys run from 0 to 1 whatever the length of the state.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>The meta world's animation controllers: buildings, the ship, markers and the world map's pieces.</summary>
public static class MetaAnimations
{
    /// <summary>One colour whose alpha goes from 1 to 0 between <paramref name="start"/> and <paramref name="end"/>.</summary>
    private static Gradient FadeOut(Color color, float start, float end)
        => new([new GradientColorKey(color, 0f)], [new GradientAlphaKey(1f, start), new GradientAlphaKey(0f, end)]);

    private static VectorCurve Scale(params (float T, float S)[] keys) => VectorCurve.Smooth(keys.Select(k => (k.T, new Vector3(k.S))).ToArray());

    /// <summary>A trigger that enters its state from anywhere, its own state included, so no trigger is left pending.</summary>
    private static AnimatorController Triggered(AnimatorController c, string state, string trigger)
    {
        // Entering from any state lets callers fire a trigger without knowing where the controller
        // stands. The self transition makes a repeated trigger restart the curves; without it, a
        // second Spawn during Spawn would have no transition to take.
        c.AddAnyStateTransition(state, t =>
        {
            t.OnTrigger(trigger);
            t.CanTransitionToSelf = true;
        });
        return c;
    }

    /// <summary>A building's model: hidden, rising when built, standing, squashing when it sends pedestrians.</summary>
    public static AnimatorController Building()
    {
        // Build starts at the 0.001 that Hidden holds, overshoots to 1.15, dips to 0.95 and ends
        // at the 1 that Ready holds, so the poses join without a jump. Spawn widens to 1.12 while
        // its height drops to 0.88.
        var c = new AnimatorController("Building")
            .AddState("Hidden", 1f, s => s.AnimateVector<Transform>("Model", nameof(Transform.LocalScale), VectorCurve.Constant(new Vector3(0.001f))))
            .AddState("Build", 0.9f, s => s.AnimateVector<Transform>("Model", nameof(Transform.LocalScale), Scale((0f, 0.001f), (0.6f, 1.15f), (0.8f, 0.95f), (1f, 1f))))
            .AddState("Ready", 1f, s => s.AnimateVector<Transform>("Model", nameof(Transform.LocalScale), VectorCurve.Constant(Vector3.One)))
            .AddState("Spawn", 0.35f, s => s.AnimateVector<Transform>("Model", nameof(Transform.LocalScale),
                VectorCurve.Smooth((0f, Vector3.One), (0.4f, new Vector3(1.12f, 0.88f, 1.12f)), (1f, Vector3.One))))
            .SetDefaultState("Hidden");
        Triggered(c, "Hidden", "Hide");
        Triggered(c, "Build", "Build");
        Triggered(c, "Ready", "Ready");
        Triggered(c, "Spawn", "Spawn");
        // An exit time of 1 lets the whole state play first, so Build and Spawn settle in Ready
        // without the caller sending another trigger.
        c.AddTransition("Build", "Ready", t => t.ExitTime = 1f);
        c.AddTransition("Spawn", "Ready", t => t.ExitTime = 1f);
        return c;
    }

    /// <summary>The ship: bobbing at the quay, a bounce per boarding, sailing off and coming back.</summary>
    public static AnimatorController Ship()
    {
        // The far point of the voyage, relative to the quay at local zero. Depart ends here, Away
        // holds it, and Arrive starts from its negation, (-40, 0, -6), so the ship leaves on one
        // side and returns from the other.
        var away = new Vector3(40f, 0f, 6f);
        var c = new AnimatorController("Ship")
            .AddState("Idle", 3f, loop: true, s => s.AnimateVector<Transform>("", nameof(Transform.LocalPosition),
                VectorCurve.Smooth((0f, Vector3.Zero), (0.5f, new Vector3(0f, 0.25f, 0f)), (1f, Vector3.Zero))))
            .AddState("Bounce", 0.25f, s => s.AnimateVector<Transform>("", nameof(Transform.LocalScale),
                VectorCurve.Smooth((0f, Vector3.One), (0.4f, new Vector3(1.05f, 0.92f, 1.05f)), (1f, Vector3.One))))
            .AddState("Depart", 1.3f, s => s.AnimateVector<Transform>("", nameof(Transform.LocalPosition),
                VectorCurve.Smooth((0f, Vector3.Zero), (0.25f, new Vector3(-1f, 0f, 0f)), (1f, away))))
            .AddState("Away", 1f, s => s.AnimateVector<Transform>("", nameof(Transform.LocalPosition), VectorCurve.Constant(away)))
            .AddState("Arrive", 2.8f, s => s.AnimateVector<Transform>("", nameof(Transform.LocalPosition),
                VectorCurve.Smooth((0f, -away), (0.85f, new Vector3(0.5f, 0f, 0f)), (1f, Vector3.Zero))))
            .AddState("Docked", 0.4f, s => s.AnimateVector<Transform>("", nameof(Transform.LocalScale),
                VectorCurve.Smooth((0f, Vector3.One), (0.5f, new Vector3(1.03f, 0.97f, 1.03f)), (1f, Vector3.One))))
            .SetDefaultState("Idle");
        // These transitions name their source state, so what a trigger does depends on where the
        // ship is: Bounce is answered from Idle alone, and Depart may also cut a bounce short.
        c.AddTransition("Idle", "Bounce", t => t.OnTrigger("Bounce"));
        c.AddTransition("Bounce", "Idle", t => t.ExitTime = 1f);
        c.AddTransition("Idle", "Depart", t => t.OnTrigger("Depart"));
        c.AddTransition("Bounce", "Depart", t => t.OnTrigger("Depart"));
        c.AddTransition("Depart", "Away", t => t.ExitTime = 1f);
        c.AddTransition("Away", "Arrive", t => t.OnTrigger("Arrive"));
        // The ship can be called back before Depart has finished. The Arrive curve still begins on
        // the far side, whatever point the departure had reached.
        c.AddTransition("Depart", "Arrive", t => t.OnTrigger("Arrive"));
        c.AddTransition("Arrive", "Idle", t => t.ExitTime = 1f);
        // Closing the map without a departure: the ship only rocks at the quay.
        c.AddTransition("Idle", "Docked", t => t.OnTrigger("Arrive"));
        c.AddTransition("Docked", "Idle", t => t.ExitTime = 1f);
        return c;
    }

    /// <summary>A world marker's panel: it breathes while it waits, and greys out while the ship is full.</summary>
    public static AnimatorController Marker()
    {
        // Both states drive the same panel scale: 1 to 1.06 while waiting, a fixed 0.92 when
        // inactive. No colour is animated here, so any greying has to come from elsewhere.
        var c = new AnimatorController("Marker")
            .AddState("Play", 1.2f, loop: true, s => s.AnimateVector<Transform>("Panel", nameof(Transform.LocalScale),
                VectorCurve.Smooth((0f, Vector3.One), (0.5f, new Vector3(1.06f)), (1f, Vector3.One))))
            .AddState("Inactive", 1f, s => s.AnimateVector<Transform>("Panel", nameof(Transform.LocalScale), VectorCurve.Constant(new Vector3(0.92f))))
            .SetDefaultState("Play");
        Triggered(c, "Play", "Play");
        Triggered(c, "Inactive", "Inactive");
        return c;
    }

    /// <summary>A bobbing pointer (the tutorial finger).</summary>
    public static AnimatorController Bob(float height)
    {
        // The curve writes the whole local position of the child Arrow, from zero up to height and
        // back, so a lasting offset belongs on its parent and not on Arrow.
        return new AnimatorController("Bob")
            .AddState("Bob", 0.8f, loop: true, s => s.AnimateVector<Transform>("Arrow", nameof(Transform.LocalPosition),
                VectorCurve.Smooth((0f, Vector3.Zero), (0.5f, new Vector3(0f, height, 0f)), (1f, Vector3.Zero))))
            .SetDefaultState("Bob");
    }

    /// <summary>A pulse replayed each time its object is shown.</summary>
    public static AnimatorController Pulse(float size)
    {
        // The peak comes at 0.35 of the state, which is 0.21 of its 0.6 length. Rest has no curves
        // and no way out, so the pulse plays once per start.
        return new AnimatorController("Pulse")
            .AddState("Pulse", 0.6f, s => s.AnimateVector<Transform>("", nameof(Transform.LocalScale),
                VectorCurve.Smooth((0f, Vector3.One), (0.35f, new Vector3(size)), (1f, Vector3.One))))
            .AddState("Rest", 1f)
            .SetDefaultState("Pulse")
            .AddTransition("Pulse", "Rest", t => t.ExitTime = 1f);
    }

    /// <summary>The marker on the land to seize: appearing, pulsing, and captured.</summary>
    public static AnimatorController LandMarker(Color active, Color captured)
    {
        // Idle sets the colour but not the scale, while the other states set both. Appear ends at
        // scale 1 in the active colour, exactly where the Active loop begins.
        var c = new AnimatorController("LandMarker")
            .AddState("Idle", 1f, s => s.AnimateColor<Image>("Shape", nameof(Image.Color), Gradient.Of(active, active)))
            .AddState("Active", 1f, loop: true, s =>
            {
                s.AnimateVector<Transform>("Shape", nameof(Transform.LocalScale), VectorCurve.Smooth((0f, Vector3.One), (0.5f, new Vector3(1.08f, 1.08f, 1f)), (1f, Vector3.One)));
                s.AnimateColor<Image>("Shape", nameof(Image.Color), Gradient.Of(active, Color.Lerp(active, Color.White, 0.35f), active));
            })
            .AddState("Appear", 1.4f, s =>
            {
                s.AnimateVector<Transform>("Shape", nameof(Transform.LocalScale), VectorCurve.Smooth((0f, new Vector3(0.2f, 0.2f, 1f)), (0.7f, new Vector3(1.15f, 1.15f, 1f)), (1f, Vector3.One)));
                s.AnimateColor<Image>("Shape", nameof(Image.Color), Gradient.Of(active, active));
            })
            .AddState("Captured", 0.8f, s =>
            {
                s.AnimateVector<Transform>("Shape", nameof(Transform.LocalScale), VectorCurve.Smooth((0f, Vector3.One), (0.4f, new Vector3(1.2f, 1.2f, 1f)), (1f, Vector3.One)));
                // Giving the captured colour twice ends the blend before the state does, and the
                // colour then holds. The label fades over the first half, 0.4 of 0.8, so it is
                // gone before the shape settles.
                s.AnimateColor<Image>("Shape", nameof(Image.Color), Gradient.Of(active, captured, captured));
                s.AnimateColor<Text>("Shape/Label", nameof(Text.Color), FadeOut(Color.White, 0f, 0.5f));
            })
            .SetDefaultState("Idle");
        // Trigger and state names differ here: ToActive enters the loop directly,
        // ToActiveTransition plays Appear first, and FromActiveTransition returns to Idle.
        // Captured has no timed exit and holds until another trigger comes.
        Triggered(c, "Active", "ToActive");
        Triggered(c, "Appear", "ToActiveTransition");
        Triggered(c, "Idle", "FromActiveTransition");
        Triggered(c, "Captured", "Capture");
        c.AddTransition("Appear", "Active", t => t.ExitTime = 1f);
        return c;
    }

    /// <summary>A sector of the world map: grey while the chain has not come to it, coloured once unlocked.</summary>
    public static AnimatorController Sector(Color locked, Color open)
    {
        var c = new AnimatorController("Sector")
            .AddState("Locked", 1f, s => s.AnimateColor<Image>("", nameof(Image.Color), Gradient.Of(locked, locked)))
            .AddState("Unlocked", 1f, s => s.AnimateColor<Image>("", nameof(Image.Color), Gradient.Of(open, open)))
            .AddState("Opening", 1f, s =>
            {
                s.AnimateColor<Image>("", nameof(Image.Color), Gradient.Of(locked, open, open));
                s.AnimateVector<Transform>("", nameof(Transform.LocalScale), VectorCurve.Smooth((0f, Vector3.One), (0.4f, new Vector3(1.04f, 1.04f, 1f)), (1f, Vector3.One)));
            })
            .SetDefaultState("Locked");
        // Unlock shows the open colour at once, whereas Open plays the change first. Opening ends
        // in the open colour at scale 1, so its move to Unlocked does not show.
        Triggered(c, "Unlocked", "Unlock");
        Triggered(c, "Opening", "Open");
        c.AddTransition("Opening", "Unlocked", t => t.ExitTime = 1f);
        return c;
    }

    /// <summary>The prize chest of the world map's progress bar.</summary>
    public static AnimatorController Chest()
    {
        var c = new AnimatorController("Chest")
            .AddState("Closed", 1f, s => s.AnimateVector<Transform>("Lid", nameof(Transform.LocalEulerAngles), VectorCurve.Constant(Vector3.Zero)))
            .AddState("Open", 0.5f, s =>
            {
                s.AnimateVector<Transform>("Lid", nameof(Transform.LocalEulerAngles), VectorCurve.Smooth((0f, Vector3.Zero), (1f, new Vector3(0f, 0f, 35f))));
                s.AnimateVector<Transform>("", nameof(Transform.LocalScale), VectorCurve.Smooth((0f, Vector3.One), (0.5f, new Vector3(1.3f, 1.3f, 1f)), (1f, Vector3.One)));
            })
            .SetDefaultState("Closed");
        // Open has no timed exit, so the lid keeps its 35 degree turn until Reset puts it back to
        // zero without a closing swing.
        Triggered(c, "Closed", "Reset");
        Triggered(c, "Open", "Open");
        return c;
    }

    /// <summary>A burst of crystals out of the prize chest: they fly up and fade.</summary>
    public static AnimatorController Burst(int pieces)
    {
        return new AnimatorController("Burst").AddState("Burst", 1.2f, s =>
        {
            for (var i = 0; i < pieces; i++)
            {
                // Fans the pieces out by an angle in radians, from -1.1 in steps of 2.2 / pieces:
                // four pieces get -1.1, -0.55, 0 and 0.55. Without the float cast, integer
                // division would give 0 for each i and send them all the same way.
                var a = (i / (float)pieces - 0.5f) * 2.2f;
                // Angle 0 is straight up and ends at (0, 210), while -1.1 ends near (-143, 161),
                // so the side pieces land wider and lower.
                var end = new Vector3(MathF.Sin(a) * 160f, 120f + MathF.Cos(a) * 90f, 0f);
                s.AnimateVector<Transform>("Piece" + i, nameof(Transform.LocalPosition), VectorCurve.Smooth((0f, Vector3.Zero), (0.6f, end), (1f, end + new Vector3(0f, 30f, 0f))));
                s.AnimateColor<Image>("Piece" + i, nameof(Image.Color), FadeOut(MetaArt.Crystal, 0.55f, 1f));
            }
            s.AnimateColor<Text>("Amount", nameof(Text.Color), FadeOut(MetaArt.Gold, 0.6f, 1f));
            s.AnimateVector<Transform>("Amount", nameof(Transform.LocalPosition), VectorCurve.Smooth((0f, Vector3.Zero), (1f, new Vector3(0f, 140f, 0f))));
        }).SetDefaultState("Burst");
    }
}
