using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Volkaro;
using static Marchers.Game.Content.ObstacleParts;
using static Marchers.Game.Content.RunnerContent;
using static Marchers.Game.Content.RunnerMeshes;
using static Marchers.Game.Content.RunnerParts;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// A chasm across the whole road and a bridge over its middle that builds itself as the crowd comes: the crowd sets
/// it off well before the chasm, the bridge sends its two deck halves the command to slide in from the road's sides
/// along their curve, and raises its two railings one after the other; when the first railing stands, the middle of
/// the chasm is safe. The humans on the bridge are carried over, those beside it fall.
/// </summary>
internal static class BridgeObstacle
{
    public const float CHASM_START = 3f;
    public const float CHASM_LENGTH = 6f;
    public const float BRIDGE_HALF_WIDTH = 1.5f;

    /// <summary>How far before the chasm the crowd sets the bridge going.</summary>
    public const float SENSOR_AHEAD = 13f;

    public const float DECK_SLIDE = 4.4f;

    private static readonly Color DeckColor = Color.FromHex("#B07A4A");
    private static readonly Lazy<Mesh> DeckMesh = new(BuildDeck);
    private static readonly Lazy<Mesh> RailMesh = new(BuildRail);

    public static GameObject Build()
    {
        var go = Root<SwatterButtonBridge>("OBST_BRIDGE", "bridge", 10f, out var bridge, difficulty: 1.05f);
        var chasmZ = CHASM_START + CHASM_LENGTH * 0.5f;
        ((BoxCollider)bridge._sensorFirstTouch!).Center = new Vector3(0f, 1f, CHASM_START - SENSOR_AHEAD);
        var source = go.AddComponent<AudioSource>();
        var audio = go.AddComponent<AudioSourceComponent>();
        audio._audioSource = source;
        bridge._audioSourceComponent = audio;

        // The chasm: open at both sides for good, open in the middle until the bridge stands.
        var chasm = new GameObject("Chasm", go.Transform);
        var pit = chasm.AddComponent<Pit>();
        pit._tag = "bridge";
        PitObstacle.Sounding(pit);
        var side = ROAD_HALF_WIDTH + 0.3f - BRIDGE_HALF_WIDTH;
        foreach (var s in new[] { -1f, 1f })
            PitObstacle.Hole(s < 0 ? "ChasmLeft" : "ChasmRight", chasm.Transform, new Vector3(s * (BRIDGE_HALF_WIDTH + side * 0.5f), 0f, chasmZ), new Vector2(side, CHASM_LENGTH));
        var middle = PitObstacle.Hole("ChasmMiddle", chasm.Transform, new Vector3(0f, 0f, chasmZ), new Vector2(BRIDGE_HALF_WIDTH * 2f, CHASM_LENGTH), rim: false);
        bridge._holdTrigger = middle.GetComponent<BoxCollider>();

        // The deck halves: moving platforms that answer the bridge's Start command.
        var senders = new List<SendGameCommand>();
        foreach (var (s, delay) in new[] { (-1f, 0f), (1f, 0.15f) })
        {
            var deck = new GameObject(s < 0 ? "DeckLeft" : "DeckRight", go.Transform);
            deck.Transform.LocalPosition = new Vector3(s * BRIDGE_HALF_WIDTH * 0.5f, 0f, chasmZ);
            var receiver = deck.AddComponent<GameCommandReceiver>();
            var body = new GameObject("Body", deck.Transform);
            var start = new Vector3(s * DECK_SLIDE, 0f, 0f);
            body.Transform.LocalPosition = start;
            var rb = body.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.UseGravity = false;
            Visual("Planks", body.Transform, DeckMesh.Value, Mat("BridgeDeck", Color.White), Vector3.Zero, Vector3.One);
            var carrier = new GameObject("Platform", body.Transform);
            carrier.AddComponent<Volkaro.Platform>().layers = 1 << Layers.NameToLayer("PLAYER");
            Box(carrier, new Vector3(0f, 0.4f, 0f), new Vector3(BRIDGE_HALF_WIDTH, 0.8f, CHASM_LENGTH), true);
            var translator = deck.AddComponent<SimpleTranslator>();
            translator.interactionType = GameCommandType.Start;
            translator.isOneShot = true;
            translator.startDelay = delay;
            translator.loopType = LoopType.Once;
            translator.duration = 0.7f;
            translator.accelCurve = Curve.Smooth((0f, 0f), (1f, 1f));
            translator.rigidbody = rb;
            translator.start = start;
            translator.end = Vector3.Zero;

            var sender = go.AddComponent<SendGameCommand>();
            sender.interactionType = GameCommandType.Start;
            sender.interactiveObject = receiver;
            sender.oneShot = true;
            senders.Add(sender);
        }
        bridge._sendGameCommand = senders.ToArray();

        // The railings: lying flat beside the bridge, they rise one after the other. The right one hangs on a mount
        // turned about, so the same curve raises both.
        bridge._curveRotate = Curve.Smooth((0f, 0f), (0.6f, 90f));
        var anchors = new List<AnchorBridge>();
        foreach (var (s, delay) in new[] { (-1f, 0f), (1f, 0.25f) })
        {
            var mount = new GameObject(s < 0 ? "RailMountLeft" : "RailMountRight", go.Transform);
            mount.Transform.LocalPosition = new Vector3(s * BRIDGE_HALF_WIDTH, 0.06f, chasmZ);
            if (s > 0) mount.Transform.LocalRotation = MathUtil.Euler(0f, 180f, 0f);
            var rail = new GameObject("Rail", mount.Transform);
            Visual("Railing", rail.Transform, RailMesh.Value, Mat("BridgeRail", Color.White), Vector3.Zero, Vector3.One);
            anchors.Add(new AnchorBridge { Anchor = rail.Transform, Delay = delay });
        }
        bridge._anchors = anchors.ToArray();
        return go;
    }

    /// <summary>Planks across a deck half, on two beams, with a red and white edge toward the chasm's side.</summary>
    private static Mesh BuildDeck()
    {
        var b = new MeshBuilder();
        var w = BRIDGE_HALF_WIDTH;
        for (var z = -CHASM_LENGTH * 0.5f; z < CHASM_LENGTH * 0.5f - 0.01f; z += 0.5f)
            b.AddBox(new Vector3(0f, 0.05f, z + 0.25f), new Vector3(w + 0.04f, 0.08f, 0.44f), ((int)((z + 10f) * 2f) % 2 == 0) ? DeckColor : Color.FromHex("#9A6A40"));
        foreach (var x in new[] { -w * 0.35f, w * 0.35f })
            b.AddBox(new Vector3(x, -0.06f, 0f), new Vector3(0.18f, 0.14f, CHASM_LENGTH + 0.4f), Color.FromHex("#5E4A3A"));
        return b.Build("BridgeDeck");
    }

    /// <summary>
    /// A railing lying along the bridge's edge, pointing out to -x from its hinge: posts and a top bar, striped red and
    /// white; raised, it stands one unit high.
    /// </summary>
    private static Mesh BuildRail()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(-0.95f, 0f, 0f), new Vector3(0.1f, 0.1f, CHASM_LENGTH), DangerColor);
        for (var i = 0; i <= 6; i++)
        {
            var z = -CHASM_LENGTH * 0.5f + i * CHASM_LENGTH / 6f;
            b.AddBox(new Vector3(-0.5f, 0f, z), new Vector3(0.95f, 0.08f, 0.08f), i % 2 == 0 ? Color.White : DangerColor);
        }
        return b.Build("BridgeRail");
    }
}
