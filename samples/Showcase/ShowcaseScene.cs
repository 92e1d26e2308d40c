/*
 * Register makes the scene known to a runtime and asks for it by name; the scene system then calls
 * Build. Build sets the global render settings first, then creates the camera, light, road, gate,
 * crowd and confetti, and ends with the interface. The crowd size ties several parts together: it
 * shapes the formation, the area of the automatic bursts and the label of the timing report.
 * Environment variables are read once per build, so a change shows only after the scene is built
 * again.
 */
using System.Globalization;
using System.Numerics;

namespace Marchers.Samples.Showcase;

/// <summary>
/// The engine's demo scene: a lit, fogged road with a marching crowd drawn instanced, a gate with
/// a label, and confetti bursts (click the ground).
/// The interface widgets come from <see cref="ShowcaseUi"/>.
/// Measurements: MARCHERS_SHOWCASE_CROWD=n sets the crowd size, MARCHERS_SHOWCASE_INSTANCING=0
/// draws one call per human, MARCHERS_SHOWCASE_TIMING=1 logs the median frame time at exit.
/// </summary>
public static class ShowcaseScene
{
    public const string SceneName = "Showcase";
    public const int SceneBuildIndex = 1000;

    /// <summary>Registers the showcase scene and loads it.</summary>
    public static void Register(Runtime runtime)
    {
        // The check lets Register be called again on the same runtime: the scene is then only
        // loaded anew.
        if (!runtime.Scenes.IsRegistered(SceneName)) runtime.Scenes.Register(SceneBuildIndex, SceneName, Build);
        runtime.Scenes.LoadScene(SceneName);
    }

    /// <summary>
    /// Builds everything by creating game objects; the order matters where a later step reads an
    /// earlier one, as the timing label does with the instancing switch.
    /// </summary>
    public static void Build(Scene scene)
    {
        var crowdSize = EnvInt("MARCHERS_SHOWCASE_CROWD", 400);
        // Instancing stays on when the variable is unset or holds anything other than "0".
        Graphics.InstancingEnabled = Environment.GetEnvironmentVariable("MARCHERS_SHOWCASE_INSTANCING") != "0";

        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.78f, 0.86f, 0.95f);
        RenderSettings.FogStartDistance = 18f;
        RenderSettings.FogEndDistance = 60f;
        RenderSettings.SkyColor = new Color(0.42f, 0.66f, 0.93f);
        // The horizon takes the fog's colour, so ground that fades out at 60 units runs into the
        // sky without a visible edge. Change the two together.
        RenderSettings.SkyHorizonColor = RenderSettings.FogColor;
        RenderSettings.AmbientSkyColor = new Color(0.62f, 0.68f, 0.8f);
        RenderSettings.AmbientGroundColor = new Color(0.42f, 0.4f, 0.36f);
        ShaderGlobals.SetGlobalColor(ShaderGlobals.ShadowColor, new Color(0.8f, 0.82f, 1f));

        // ShowcaseClickBurst gets its ray from Camera.Main, so without a main camera clicks burst
        // nothing.
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 52f;
        cam.FarClipPlane = 200f;
        // The camera stands 13 units up, behind the front row at z = 3, and looks down along +Z at
        // the marchers coming towards it.
        camGo.Transform.Position = new Vector3(0, 13f, -9.5f);
        camGo.Transform.LookAt(new Vector3(0, 0, 10.5f));

        var lightGo = new GameObject("Directional Light");
        var light = lightGo.AddComponent<Light>();
        light.Intensity = 0.95f;
        lightGo.Transform.Rotation = MathUtil.Euler(48f, -35f, 0f);

        BuildGround();
        BuildGate(new Vector3(0, 0, 25f));

        var crowdGo = new GameObject("Crowd");
        var crowd = crowdGo.AddComponent<ShowcaseCrowd>();
        var outfits = new[]
        {
            new ShowcaseHumans.Outfit(Color.FromHex("#3A8DDE"), Color.FromHex("#2B3550"), Color.FromHex("#F2C6A0"), Color.FromHex("#3B2A20")),
            new ShowcaseHumans.Outfit(Color.FromHex("#E8504A"), Color.FromHex("#34363F"), Color.FromHex("#E0AD85"), Color.FromHex("#1E1A18")),
            new ShowcaseHumans.Outfit(Color.FromHex("#F4C430"), Color.FromHex("#3C4A66"), Color.FromHex("#C98E66"), Color.FromHex("#5A3A22")),
            new ShowcaseHumans.Outfit(Color.FromHex("#3DBB7A"), Color.FromHex("#2F3A46"), Color.FromHex("#F0C9A8"), Color.FromHex("#B5722E")),
        };
        // Used three times below: for the formation, for the row count and for the width of the
        // burst area.
        const int columns = 16;
        crowd.Configure(outfits, crowdSize, columns, 0.6f, 0.72f, new Vector3(0, 0, 3f));

        var confettiGo = new GameObject("Confetti");
        var confetti = confettiGo.AddComponent<ParticleSystem>();
        confetti.PlayOnAwake = false;
        confetti.Loop = false;
        // The system emits nothing by itself; particles come only from the Emit calls of
        // ShowcaseClickBurst, 60 at a time.
        confetti.EmissionEnabled = false;
        // ShowcaseClickBurst moves this object for each burst. In world space the confetti already
        // flying stays on its path; in local space it would jump along with the object.
        confetti.SimulationSpace = ParticleSimulationSpace.World;
        confetti.Shape = ParticleShape.Hemisphere;
        confetti.ShapeRadius = 0.3f;
        confetti.StartLifetime = new FloatRange(1.2f, 2f);
        confetti.StartSpeed = new FloatRange(3.5f, 6.5f);
        confetti.StartSize = new FloatRange(0.1f, 0.18f);
        confetti.AngularVelocity = new FloatRange(-360f, 360f);
        confetti.GravityModifier = 0.7f;
        confetti.Drag = 0.6f;
        // Room for 13 full bursts of 60 alive at once. Particles live two seconds at most, and
        // automatic bursts are 1.2 seconds apart, so only quick clicking comes near it.
        confetti.MaxParticles = 800;
        confetti.RenderMode = ParticleRenderMode.Cube;
        confetti.Material = new Material("Confetti") { Unlit = true };
        // Fixed mode does not blend between keys, so each piece gets one of the five pure colours.
        // The keys lie 0.2 apart to give the colours equal shares.
        confetti.StartColor = ParticleColor.RandomIn(new Gradient(
            [
                new GradientColorKey(Color.FromHex("#FF4D6D"), 0.2f), new GradientColorKey(Color.FromHex("#FFD23F"), 0.4f),
                new GradientColorKey(Color.FromHex("#3BCEAC"), 0.6f), new GradientColorKey(Color.FromHex("#4D96FF"), 0.8f),
                new GradientColorKey(Color.FromHex("#FFFFFF"), 1f),
            ], null, GradientMode.Fixed));
        var clicker = confettiGo.AddComponent<ShowcaseClickBurst>();
        clicker.Particles = confetti;
        // Rounds up so that a part-filled last row counts: 400 humans give 25 rows, 401 give 26.
        var rows = (crowdSize + columns - 1) / columns;
        // Follows the block of humans, whose spacing of 0.6 by 0.72 is repeated here and must
        // match the Configure call. For 25 rows the centre lies at z = 3 + 9 = 12, with a width of
        // 9.6 and a depth of 14.4, which is 80 % of the rows' 18.
        clicker.AutoArea = new Bounds(new Vector3(0, 0, 3f + rows * 0.72f * 0.5f), new Vector3(columns * 0.6f, 0, rows * 0.72f * 0.8f));

        if (Environment.GetEnvironmentVariable("MARCHERS_SHOWCASE_TIMING") == "1")
        {
            var timing = new GameObject("Timing").AddComponent<ShowcaseTiming>();
            timing.Label = string.Create(CultureInfo.InvariantCulture, $"({crowdSize} humans, instancing {(Graphics.InstancingEnabled ? "on" : "off")})");
            // ShowcaseTiming reads the render times this switch keeps. If the runtime has no
            // render module, the report shows NaN for them instead.
            if (Runtime.Current.GetModule<RenderModule>() is { } module) module.KeepTimings = true;
        }

        ShowcaseUi.Build(scene);
    }

    private static void BuildGround()
    {
        var grass = new GameObject("Ground");
        grass.AddComponent<MeshRenderer>().Mesh = Primitives.Plane(80f, 200f);
        grass.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Grass", Color.FromHex("#7CC46A"));
        grass.Transform.Position = new Vector3(0, 0, 60f);

        var road = new GameObject("Road");
        road.AddComponent<MeshRenderer>().Mesh = Primitives.Box();
        road.GetComponent<MeshRenderer>()!.SharedMaterial = new Material("Road", Color.FromHex("#C9CDD6"));
        // The box is 0.02 high and centred at 0.01, so its top lies just above the grass plane and
        // the two surfaces do not flicker through each other.
        road.Transform.Position = new Vector3(0, 0.01f, 60f);
        road.Transform.LocalScale = new Vector3(12f, 0.02f, 200f);

        // Kerbs and dashes: many objects sharing one mesh and material draw as one instanced call.
        var kerb = new Material("Kerb", Color.FromHex("#F4F1EA"));
        var box = Primitives.Box();
        // Kerb stones 1.6 long stand every 3 units from z = -6 to 117, leaving gaps of 1.4. At x =
        // 6.1 and 0.25 wide they just overlap the road's edge at 6.
        for (var z = -6; z < 120; z += 3)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var k = new GameObject("Kerb");
                var r = k.AddComponent<MeshRenderer>();
                r.Mesh = box;
                r.SharedMaterial = kerb;
                k.Transform.Position = new Vector3(6.1f * side, 0.08f, z);
                k.Transform.LocalScale = new Vector3(0.25f, 0.16f, 1.6f);
            }
        }
    }

    /// <summary>
    /// Parts are children of the gate and placed in its local space, so the whole gate moves with
    /// the one position passed in.
    /// </summary>
    private static void BuildGate(Vector3 at)
    {
        var gate = new GameObject("Gate");
        gate.Transform.Position = at;
        var pillar = new Material("Pillar", Color.FromHex("#F5F7FA"));
        pillar.SetFloat(Material.MatcapProperty, 0.5f);
        var mesh = Primitives.Box();
        for (var side = -1; side <= 1; side += 2)
        {
            var p = new GameObject("Pillar", gate.Transform);
            var r = p.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = pillar;
            p.Transform.LocalPosition = new Vector3(3.2f * side, 1.6f, 0);
            p.Transform.LocalScale = new Vector3(0.5f, 3.2f, 0.5f);
        }
        var panelGo = new GameObject("Panel", gate.Transform);
        var panel = panelGo.AddComponent<MeshRenderer>();
        panel.Mesh = mesh;
        var glass = new Material("Good Gate", Color.FromHex("#3FA9F5")) { Opacity = 0.45f };
        glass.SetFloat(Material.ContourLightProperty, 0.3f);
        panel.SharedMaterial = glass;
        panelGo.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        // 5.9 fills the gap between the pillars exactly: their centres are at 3.2 on either side
        // and each is 0.5 wide, so the inner faces are at 2.95.
        panelGo.Transform.LocalScale = new Vector3(5.9f, 3.2f, 0.1f);

        var labelGo = new GameObject("Label", gate.Transform);
        var label = labelGo.AddComponent<TextMesh>();
        label.Text = "+10";
        label.FontSize = 10f;
        label.CharacterSize = 1.6f;
        label.Color = Color.White;
        // The panel's near face is at z = -0.05; the label sits in front of it, on the camera's
        // side.
        labelGo.Transform.LocalPosition = new Vector3(0, 1.8f, -0.15f);
        labelGo.Transform.LocalRotation = MathUtil.Euler(25f, 0, 0);
    }

    /// <summary>
    /// An unset variable gives the fallback silently; a value that is set but unusable also logs a
    /// warning. Accepted are plain digits from 0 to 100000, so "-5", "1e3" and "200000" all end in
    /// the fallback.
    /// </summary>
    private static int EnvInt(string name, int fallback)
    {
        var v = Environment.GetEnvironmentVariable(name);
        if (v == null) return fallback;
        if (int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 0 && n <= 100_000) return n;
        Log.Warning($"{name}={v} is not a crowd size; using {fallback}");
        return fallback;
    }
}
