using System.Numerics;
using Implementations.Swarmfire;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.UI;
using Marchers.Game.Content;
using Marchers.Platform;
using Modules.Saves;
using MyUtilites;
using Volkaro;
using Volkaro.Analytics;
using Xunit.Sdk;
using ComponentHuman = Volkaro.ShipAttack.ComponentHuman;
using UiManager = Modules.UI.UI;

namespace Marchers.Game.Tests.Battle.Cannon;

/// <summary>
/// A cannon battle on a <see cref="GameWorld"/>: the battle content, a recording product-analytics
/// service, and (unless the world brings its own main scene) the main scene's services a battle needs:
/// analytics sender, panel manager with the battle panel and stand-in location and world map panels,
/// and the transition cover. The battle starts the world map's way, with the additive load of scene 2;
/// the field is played through the injected pointer.
/// </summary>
internal sealed class CannonBattle
{
    private readonly GameWorld _w;

    /// <param name="world">the world the battle runs on</param>
    /// <param name="level">the saved battle level</param>
    /// <param name="worldMap">build the main scene's services with the stand-in panels (false: the world's own main scene serves)</param>
    public CannonBattle(GameWorld world, int level = 0, bool worldMap = true)
    {
        _w = world;
        world.Register(GameContent.Battle);
        PlatformServices.ProductAnalytics = Analytics;
        DataRecorder.Received.Clear();
        Saves.SwarmfireLevel.Value = level;
        if (!worldMap) return;
        var runtime = world.Runtime;
        StandInPanel(runtime.Templates, TypePanelID.LOCATION);
        StandInPanel(runtime.Templates, TypePanelID.WORLD_MAP);
        using (runtime.BeginWakeBatch())
        {
            new GameObject("analytics").AddComponent<EventsAnalytics>();
            var canvas = UiFactory.CreateCanvas("UICanvas", 10);
            var ui = canvas.GameObject.AddComponent<UiManager>();
            ui._initPanelId = (int)TypePanelID.LOCATION;
            ui._prefabPanels = FoundationScenes.PanelPrefabs(runtime.Templates);
            TransitionContent.Build();
        }
        world.Step(2);
    }

    public RecordingAnalytics Analytics { get; } = new();

    public SwarmfireGameManager Manager => SwarmfireGameManager.Instance ?? throw new XunitException("no battle manager is live");

    public EntityManager Em => (EntityWorld.Default ?? throw new XunitException("no default entity world")).EntityManager;

    public bool BattleLoaded => _w.Runtime.Scenes.GetSceneByBuildIndex(SwarmfireContent.SceneIndex) != null;

    /// <summary>Where the first event of that name came among the world's events, or -1.</summary>
    public int EventIndex(string name) => _w.Events.FindIndex(e => e.Name == name);

    public int Units<T>() where T : unmanaged => Em.CreateEntityQuery(ComponentType.ReadOnly<T>(), ComponentType.ReadOnly<ComponentHuman>()).CalculateEntityCount();

    /// <summary>A stand-in panel of the meta world that keeps the data it was opened with.</summary>
    private static void StandInPanel(Templates templates, TypePanelID id)
    {
        templates.Register(FoundationScenes.PanelTemplatePrefix + id, () =>
        {
            var go = new GameObject(id.ToString());
            go.AddComponent<RectTransform>().Stretch();
            go.AddComponent<Panel>()._panelID = id;
            go.AddComponent<DataRecorder>();
            go.SetActive(false);
            return go;
        });
    }

    /// <summary>Starts the battle as the world map does: the load request and the events around it, then three frames.</summary>
    public void Start()
    {
        EventManager.EmitEvent(GameEventType.START_ASYNC_LOAD_META_ATTACK, null);
        _w.Runtime.Scenes.LoadSceneAsync(SwarmfireContent.SceneIndex, SceneLoadMode.Additive);
        EventManager.EmitEvent(GameEventType.ON_OPEN_SHIP_ATTACK, null);
        _w.Step(3);
    }

    /// <summary>A press on the battlefield (away from every button).</summary>
    public static Vector2 Field => new(Screen.Width * 0.5f, Screen.Height * 0.6f);

    /// <summary>The first touch on the battlefield: press and release.</summary>
    public void TapField()
    {
        _w.Input.Click(Field.X, Field.Y);
        _w.Step(2);
    }

    /// <summary>
    /// Plays like a player: holds the finger on the field and drags it so that the cannon sweeps between
    /// <paramref name="left"/> and <paramref name="right"/> (world x), letting go every 2.4 s for a big
    /// shot, until <paramref name="done"/> holds (false when it did not within the time).
    /// </summary>
    public bool FireUntil(Func<bool> done, float maxSeconds, float left = -2.8f, float right = 2.8f)
    {
        var input = _w.Input;
        var frame = _w.Host.FrameSeconds;
        var t = 0f;
        var down = false;
        var finger = Field.X;
        for (var i = 0; i < maxSeconds / frame; i++)
        {
            if (done()) break;
            var cannon = GameObject.FindObjectOfType<SwarmfireCannon>();
            var target = (left + right) * 0.5f + (right - left) * 0.5f * MathF.Sin(t * 1.1f);
            var hold = t % 2.4f < 2.2f;
            if (hold && down && cannon != null)
            {
                var per = cannon.cannonConfig.moveSensitive * frame;
                var dx = Math.Clamp((target - cannon.Transform.Position.X) / per, -40f, 40f);
                finger += dx;
                if (finger < Screen.Width * 0.05f || finger > Screen.Width * 0.95f)
                {
                    input.Up(finger - dx, Field.Y);
                    finger = Field.X;
                    hold = false;
                }
            }
            if (hold && !down) input.PointerDown(finger, Field.Y);
            else if (hold) input.Move(finger, Field.Y);
            else if (down) input.Up(finger, Field.Y);
            down = hold;
            _w.Step();
            t += frame;
        }
        if (down)
        {
            input.Up();
            _w.Step();
        }
        return done();
    }

    /// <summary>Lets the finger go; one frame runs.</summary>
    public void Release()
    {
        _w.Input.Up();
        _w.Step();
    }
}
