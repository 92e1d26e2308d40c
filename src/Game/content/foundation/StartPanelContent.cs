using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The start panel: the coin counter and the settings button on top, the title, and the big
/// tap-to-play button. Other content adds to it (the level strip) through <see cref="Extensions"/>.
/// </summary>
public static class StartPanelContent
{
    /// <summary>Builders run on the finished panel object (for example the runner's level strip).</summary>
    public static readonly List<Action<GameObject>> Extensions = new();

    private static readonly Lazy<Mesh> CoinMesh = new(() => new MeshBuilder()
        .AddCylinder(Vector3.Zero, 0.5f, 0.08f, UiStyle.Gold, MathUtil.Euler(90f, 0f, 0f), 20)
        .AddCylinder(new Vector3(0f, 0f, -0.01f), 0.36f, 0.08f, Color.FromHex("#E0A800"), MathUtil.Euler(90f, 0f, 0f), 20)
        .Build("Coin"));

    /// <summary>
    /// The coins of a payout: a particle system drawn by the interface camera (world units are the window's
    /// pixels there), pulled into the last shown coin counter by its goal effect. Hidden until a payout.
    /// </summary>
    private static ParticleSystem CoinFlightFx()
    {
        var go = new GameObject("CoinFlightFx") { Layer = Layers.NameToLayer("UI") };
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.Duration = 1.4f;
        ps.StartLifetime = new FloatRange(1.0f, 1.4f);
        ps.RateOverTime = 0f;
        ps.GravityModifier = 0f;
        ps.Drag = 2f;
        ps.StartRotation = new FloatRange(-20f, 20f);
        ps.Shape = ParticleShape.Sphere;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.RenderMode = ParticleRenderMode.Mesh;
        ps.Mesh = CoinMesh.Value;
        ps.Material = new Material("FlyingCoin", Color.White) { Unlit = true };
        ps.MaxParticles = CoinFlight.MAX_COINS;
        go.AddComponent<Kestrelwick.ParticleSystemGoal_FX>().particleSystem1 = ps;
        go.SetActive(false);
        return ps;
    }

    public static GameObject Build(Transform canvas)
    {
        var root = UiStyle.FullScreen("StartPanel", canvas).GameObject;
        root.AddComponent<Panel>()._panelID = TypePanelID.START;

        // Top bar: coins at the left, settings at the right.
        var coins = UiFactory.CreateImage("Coins", root.Transform, new Vector2(300f, 96f), new Color(0f, 0f, 0f, 0.28f), 48f);
        UiStyle.Anchor(coins.RectTransform, 0f, 1f);
        coins.RectTransform.AnchoredPosition = new Vector2(200f, -110f);
        var coinIcon = UiFactory.CreateImage("CoinIcon", coins.Transform, new Vector2(64f, 64f), UiStyle.Gold, 32f);
        coinIcon.RectTransform.AnchoredPosition = new Vector2(-96f, 0f);
        var coinText = UiStyle.Label("Amount", coins.Transform, "0", 52f, Color.White, new Vector2(36f, 0f), new Vector2(200f, 80f));
        var counter = coins.GameObject.AddComponent<PanelCoin>();
        counter.text = coinText;
        counter._coinPosition = coinIcon.Transform;
        // Added after the counter: a gain flies into the counter once it is shown (and enabled) again.
        var flight = coins.GameObject.AddComponent<CoinFlight>();
        flight._counter = counter;
        flight._coins = CoinFlightFx();

        var settings = UiStyle.Button("SettingsButton", root.Transform, "", new Vector2(112f, 112f), new Color(0f, 0f, 0f, 0.28f), Vector2.Zero, 64f);
        for (var i = -1; i <= 1; i++)
        {
            // A three-bar menu icon.
            var bar = UiFactory.CreateImage("Bar", settings.Transform, new Vector2(60f, 12f), Color.White, 6f);
            bar.RectTransform.AnchoredPosition = new Vector2(0f, i * 20f);
            bar.RaycastTarget = false;
        }
        UiStyle.Anchor(settings.RectTransform, 1f, 1f);
        settings.RectTransform.AnchoredPosition = new Vector2(-100f, -110f);
        var opener = settings.GameObject.AddComponent<SettingButton>();
        settings.OnClick.AddListener(opener.CreatePanelSetting);

        var title = UiStyle.Label("Title", root.Transform, "MARCHERS", 150f, Color.White, new Vector2(0f, 520f), new Vector2(1000f, 220f));
        title.GradientTop = Color.FromHex("#FFE066");
        title.GradientBottom = Color.FromHex("#FF8C1A");
        title.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -10f);

        // The lower part of the screen, over the banner's strip: the button and the hint under it. The idle
        // crowd stands a little below the middle and nothing is laid over it.
        var play = UiStyle.Button("TapToPlay", root.Transform, "TAP TO PLAY", new Vector2(640f, 180f), UiStyle.Play, Vector2.Zero, 72f);
        UiStyle.Anchor(play.RectTransform, 0.5f, 0f);
        play.RectTransform.AnchoredPosition = new Vector2(0f, 330f);
        play.GameObject.AddComponent<ButtonTapToPlay>();

        var hint = UiStyle.Label("Hint", root.Transform, "Swipe to steer your crowd", 44f, new Color(1f, 1f, 1f, 0.9f), Vector2.Zero, new Vector2(900f, 64f));
        UiStyle.Anchor(hint.RectTransform, 0.5f, 0f);
        hint.RectTransform.AnchoredPosition = new Vector2(0f, 190f);

        foreach (var extend in Extensions) extend(root);
        root.SetActive(false);
        return root;
    }
}
