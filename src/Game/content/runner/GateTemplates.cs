/*
 * Builds the gate tiles of the run and the text popup of a gate. Build splits the road's width
 * evenly among the sides, gives each a collider, a coloured panel and a label wired into its
 * GateSide, and sets posts on the borders. The side transforms are then passed to Gate_Anim from
 * left to right, along with a looping sparkle. The padlock mesh is made once, when the first
 * locked gate asks for it, and shared afterwards.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using MyUtilites;
using Volkaro;
using static Marchers.Game.Content.RunnerContent;
using static Marchers.Game.Content.RunnerMeshes;
using static Marchers.Game.Content.RunnerParts;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>The gate tiles (one to three sides, open or locked) and the popup a gate shows its value in.</summary>
internal static class GateTemplates
{
    public static GameObject BuildPopup()
    {
        var go = new GameObject("GatePopup");
        // Left without text: whoever shows the popup has to set it. The DamagePopup reaches the
        // text through textMesh.
        var text = go.AddComponent<TextMesh>();
        text.CharacterSize = 0.4f;
        text.FaceCamera = true;
        var popup = go.AddComponent<DamagePopup>();
        popup.textMesh = text;
        return go;
    }

    /// <summary>A gold padlock standing on a locked side's top edge: body, keyhole and shackle, facing the run.</summary>
    private static readonly Lazy<Mesh> PadlockMesh = new(() =>
    {
        // The body's front face is at z -0.1, and the keyhole parts reach to -0.115, so they stand
        // out from it instead of flickering in the same plane.
        var gold = Color.FromHex("#F2C14E");
        var dark = Color.FromHex("#7A5A12");
        var b = new MeshBuilder()
            .AddBox(new Vector3(0f, 0.22f, 0f), new Vector3(0.62f, 0.46f, 0.2f), gold)
            .AddCylinder(new Vector3(0f, 0.26f, -0.105f), 0.07f, 0.02f, dark, MathUtil.Euler(90f, 0f, 0f), 10)
            .AddBox(new Vector3(0f, 0.15f, -0.105f), new Vector3(0.05f, 0.12f, 0.02f), dark);
        // The shackle: a half ring of short bars over the body.
        const int bars = 9;
        // Point i of the half ring, in steps of 20 degrees: i = 0 gives (0.2, 0.46) and i = 9
        // gives (-0.2, 0.46). Nine bars need these ten points, which is why the loop may ask for
        // At(i + 1).
        Vector3 At(int i)
        {
            var a = MathF.PI * i / bars;
            return new Vector3(MathF.Cos(a) * 0.2f, 0.46f + MathF.Sin(a) * 0.2f, 0f);
        }
        for (var i = 0; i < bars; i++) b.AddLimb(At(i), At(i + 1), 0.045f, Color.FromHex("#C9CED6"), 6, 1);
        return b.Build("Padlock");
    });

    public static GameObject Build(string name, int sides, bool locked)
    {
        var go = new GameObject(name);
        var gate = go.AddComponent<Gate>();
        gate._lenght = GATE_LENGTH;
        gate._vibroEvent = GateVibration;
        var sideTransforms = new List<Transform>();
        RoadUnder(go, GATE_LENGTH);
        // Needs at least one side, as the road's width is divided by it. With two sides each is
        // ROAD_HALF_WIDTH wide, and their centres lie half of that left and right of the middle.
        var width = ROAD_HALF_WIDTH * 2f / sides;
        var good = Mat("GateGood", GoodColor, true);
        var bad = Mat("GateBad", BadColor, true);
        var postMat = Mat("GatePost", Color.White);
        for (var i = 0; i < sides; i++)
        {
            var x = -ROAD_HALF_WIDTH + width * (i + 0.5f);
            var sideGo = new GameObject($"Side{i}", go.Transform);
            sideGo.Transform.LocalPosition = new Vector3(x, 0f, GATE_LENGTH * 0.5f);
            sideTransforms.Add(sideGo.Transform);
            var side = sideGo.AddComponent<GateSide>();
            side._coll = Box(sideGo, new Vector3(0f, 1.5f, 0f), new Vector3(width - 0.1f, 3f, 0.6f), true);
            side._prefTextPopup = GATE_POPUP;
            // Narrower than its share by 0.25, the thickness of a post, so it fits exactly between
            // two posts. It starts with the good material; GateSide holds the bad one for the
            // change.
            var panel = Visual("Panel", sideGo.Transform, CubeMesh.Value, good, new Vector3(0f, 1.5f, 0f), new Vector3(width - 0.25f, 3f, 0.12f));
            side._render = panel.GetComponent<MeshRenderer>();
            side._materialBad = bad;
            // Only the panel is listed here; the label and the padlock are not.
            side._objectForDisableAfterTrigger.Add(panel);

            var labelGo = new GameObject("Label", sideGo.Transform);
            labelGo.Transform.LocalPosition = new Vector3(0f, 1.7f, -0.2f);
            var text = labelGo.AddComponent<TextMesh>();
            text.FontSize = 110f;
            text.CharacterSize = 0.1f;
            text.Color = Color.White;
            text.Text = "+10";
            labelGo.AddComponent<LabelText>()._text = text;
            side._fontRenderer = text;
            // The flag adds only the padlock and sets nothing on Gate or GateSide. The lock's body
            // starts at 3.04, just above the panel's top at 3.
            if (locked)
                Visual("Lock", sideGo.Transform, PadlockMesh.Value, Mat("Lock", Color.White), new Vector3(0f, 3.05f, -0.1f), Vector3.One);
        }
        // One post more than sides, since both outer edges get one too.
        for (var i = 0; i <= sides; i++)
            Visual($"Post{i}", go.Transform, CubeMesh.Value, postMat, new Vector3(-ROAD_HALF_WIDTH + width * i, 1.6f, GATE_LENGTH * 0.5f), new Vector3(0.25f, 3.2f, 0.25f));

        var look = go.AddComponent<Gate_Anim>();
        look.sides = sideTransforms.ToArray();
        var fxGo = new GameObject("GateFX", go.Transform);
        fxGo.Transform.LocalPosition = new Vector3(0f, 3.2f, GATE_LENGTH * 0.5f);
        var fx = fxGo.AddComponent<ParticleSystem>();
        fx.Loop = true;
        fx.PlayOnAwake = true;
        fx.StartLifetime = new FloatRange(0.5f, 0.9f);
        fx.StartSpeed = new FloatRange(0.4f, 1.2f);
        fx.StartSize = new FloatRange(0.08f, 0.16f);
        fx.StartColor = Color.FromHex("#FFF3B0");
        // Negative gravity lets the sparkles drift upwards from the height of the post tops.
        fx.GravityModifier = -0.1f;
        fx.MaxParticles = 60;
        fx.Shape = ParticleShape.Box;
        fx.ShapeBoxSize = new Vector3(ROAD_HALF_WIDTH * 2f, 0.2f, 0.3f);
        fx.SizeOverLifetime = Curve.Linear((0f, 1f), (1f, 0f));
        fx.Material = GateFxMaterial.Value;
        look.gateFX = fx;
        return go;
    }
}
