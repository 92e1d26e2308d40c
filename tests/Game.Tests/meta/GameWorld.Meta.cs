using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Game.Content;
using Marchers.Game.Meta;
using Marchers.Game.Tests.Meta;
using Modules.UI;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests;

/// <summary>The meta world of a <see cref="GameWorld"/>: its main scene, the location's way in and out, and taps in the meta camera's view.</summary>
internal sealed partial class GameWorld
{
    /// <summary>The meta world's bus events the world records besides the runner's (<see cref="Events"/>).</summary>
    private static readonly string[] MetaWatched =
    {
        GameEventType.ON_CLICK_SHIP_ATTACK, GameEventType.ON_OPEN_WORLD_MAP, GameEventType.START_ASYNC_LOAD_META_ATTACK,
        GameEventType.ON_OPEN_SHIP_ATTACK, Volkaro.ShipAttack.GameEventType.WIN_META_ATTACK, GameEventType.ON_CLOSE_SHIP_ATTACK,
        GameEventType.ON_CLOSE_WORLD_MAP, GameEventType.DEACTIVE_META, GameEventType.ACTIVE_META, GameEventType.SAVE_DATA_LOCATION,
        GameEventType.CLICK_CLOSE_ROOM, GameEventType.SHIP_ARRIVED, GameEventType.CLICK_META_BUILD,
    };

    /// <summary>
    /// The main scene with the meta world: the runner's scene of <see cref="WithRunner"/> (with its
    /// level manager only with <paramref name="runner"/>) whose start panel has the town button, the
    /// transition cover, the location manager and the location camera rig. With <paramref name="battle"/>
    /// the <see cref="StandInBattle"/> and a bare battle panel stand for the battle scene (build index 2);
    /// without, a world that registers <see cref="GameContent.Battle"/> plays the real cannon battle.
    /// Three frames run.
    /// </summary>
    public GameWorld WithMeta(bool runner = false, bool battle = true)
    {
        Register(GameContent.Meta);
        StandInBattle.Reset();
        if (battle) Runtime.Scenes.Register(MetaAttackHandOver.BATTLE_SCENE, StandInBattle.SCENE, StandInBattle.Build);
        using (Runtime.BeginWakeBatch())
        {
            WithRunner(manager: runner);
            if (battle)
            {
                var ui = All<UI>().Single();
                var battlePanel = UiStyle.FullScreen("BattlePanel", ui.Transform).GameObject;
                battlePanel.AddComponent<Panel>()._panelID = TypePanelID.SWARM_FIRE;
                battlePanel.SetActive(false);
                ui._canvasPanels = [.. ui._canvasPanels, battlePanel];
            }
            TransitionContent.Build();
            MetaSceneContent.BuildMainSceneObjects(Runtime.Scenes.ActiveScene);
        }
        foreach (var name in MetaWatched.Except(Watched))
        {
            var n = name;
            EventManager.StartListening(n, arg => Events.Add(new WorldEvent(n, arg, Time.GameTime, Time.FrameCount)));
        }
        Step(3);
        return this;
    }

    /// <summary>The panel the panel manager shows on top.</summary>
    public static int TopPanel => (UI.Instance ?? throw new InvalidOperationException("no panel manager")).CurrentPanelId;

    /// <summary>The first component of type T on an active object; fails when there is none.</summary>
    public static T Find<T>() where T : class => All<T>().FirstOrDefault() ?? throw new InvalidOperationException($"no active {typeof(T).Name}");

    /// <summary>The first component of type T, on a shown or a hidden object; fails when there is none.</summary>
    public static T FindHidden<T>() where T : class
        => Runtime.Current.Scenes.AllObjects(true).SelectMany(go => go.GetComponents<T>()).FirstOrDefault() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    /// <summary>The first active object of that name, or null.</summary>
    public static GameObject? Named(string name) => Runtime.Current.Scenes.AllObjects(false).FirstOrDefault(go => go.Name == name);

    /// <summary>The building spot of that name in the location, shown or not.</summary>
    public static BuildingComponent Spot(string name) => Runtime.Current.Scenes.AllObjects(true).Select(go => go.GetComponent<BuildingComponent>())
        .First(b => b != null && b.GameObject.Name == name)!;

    /// <summary>The meta camera, shown or not.</summary>
    public static CameraControllerMetaGame MetaCamera => FindHidden<CameraControllerMetaGame>();

    /// <summary>The window pixel (top-left origin) where the meta camera shows a world point.</summary>
    public static Vector2 WindowPointOf(Vector3 world)
    {
        var s = MetaCamera.GetComponent<Camera>()!.WorldToScreenPoint(world);
        return new Vector2(s.X, Screen.Height - s.Y);
    }

    /// <summary>A short tap, through the injected pointer, where the meta camera shows a world point; three frames run.</summary>
    public void TapWorld(Vector3 world)
    {
        var p = WindowPointOf(world);
        Input.Click(p.X, p.Y);
        Step(3);
    }

    /// <summary>Enters the location through the start panel's town button and waits for the first offer.</summary>
    public LocationComponent EnterLocation()
    {
        Tap("OpenLocationButton");
        Seconds(0.7f);
        return Find<LocationComponent>();
    }

    /// <summary>The build button of the location shown.</summary>
    public static BuildButtonComponent BuildButton => Find<LocationComponent>().BuildButton!;

    /// <summary>Leaves the location through its back button.</summary>
    public void Leave()
    {
        Tap("BackButton");
        Step(3);
    }
}
