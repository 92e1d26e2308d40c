using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Content;
using Marchers.Game.Foundation;
using Volkaro;

namespace Marchers.Game.Tests.Runner.Boss;

/// <summary>
/// The boss arena on its own with a player crowd before it, and the boss fight's bus events as the test sees
/// them (the world records the level's own events; these are the fight's).
/// </summary>
internal sealed class BossFixture : IDisposable
{
    public static readonly string[] FightEvents =
    {
        GameEventType.START_BOSS_FIGHT, GameEventType.ALL_HUMAN_IN_CROWD_BOSS_DESTROY, GameEventType.LOSE_BOSS,
        GameEventType.INIT_CAMERA_TARGET_LERP, GameEventType.WIN,
    };

    private readonly EventSubscriptions _events = new();

    public BossFixture(GameWorld world)
    {
        World = world;
        foreach (var name in FightEvents)
        {
            var n = name;
            _events.Listen(n, arg => Events.Add(new WorldEvent(n, arg, Time.GameTime, Time.FrameCount)));
        }
    }

    public GameWorld World { get; }

    public List<WorldEvent> Events { get; } = new();

    public int Count(string name) => Events.Count(e => e.Name == name);

    public float? FirstTime(string name) => Events.Where(e => e.Name == name).Select(e => (float?)e.Time).FirstOrDefault();

    /// <summary>The arena at the origin, a player crowd of <paramref name="humans"/> 6 units before it, the camera rig and the fight point.</summary>
    /// <param name="resumeHp">when above 0, the boss resumes a lost fight with these hit points</param>
    /// <param name="withoutBar">the boss has no HP bar</param>
    /// <param name="outfit">the saved outfit a resumed boss wears</param>
    /// <param name="before">runs on the fresh saved values before the arena is made</param>
    public static (BossFixture Fixture, GameObject Arena, Crowd Crowd) Arena(int humans, Action<GameConfig>? tune = null, int resumeHp = 0,
        bool withoutBar = false, int seed = GameState.DefaultSeed, int outfit = 0, Action? before = null)
    {
        var w = new GameWorld(seed, content: GameContent.Crowd | GameContent.Runner);
        try
        {
            using (w.Runtime.BeginWakeBatch())
            {
                var cfg = new GameObject("config").AddComponent<GameConfig>();
                RunnerContent.ApplyTuning(cfg);
                tune?.Invoke(cfg);
            }
            w.Step();
            var f = new BossFixture(w);
            CrowdContent.BuildSceneObjects();
            before?.Invoke();
            if (resumeHp != 0)
            {
                Modules.Saves.Saves.StartHPBoss.Value = Math.Max(resumeHp, 10);
                Modules.Saves.Saves.LastHPBoss.Value = resumeHp;
                Modules.Saves.Saves.LastBossDataEquip.Value = outfit;
            }
            var arena = Runtime.Current.Templates.Get(BossContent.FINALE_BOSS).Instantiate(Vector3.Zero, Quaternion.Identity);
            if (withoutBar) EngineObject.DestroyImmediate(arena.GetComponentInChildren<HpPanel>(true)!.GameObject);
            var road = new GameObject("Road") { Layer = Layers.NameToLayer("ROAD") };
            var box = road.AddComponent<Marchers.Engine.Physics.BoxCollider>();
            box.Center = new Vector3(0f, -0.25f, -20f);
            box.Size = new Vector3(8f, 0.5f, 40f);
            var crowd = w.PlayerCrowd(new Vector3(0f, 0f, -8f));
            w.Step(2);
            crowd.AddHuman(humans - crowd.CountHuman);
            w.Seconds(0.5f);
            return (f, arena, crowd);
        }
        catch
        {
            w.Dispose();
            throw;
        }
    }

    public static Volkaro.Boss BossOf(GameObject arena) => arena.GetComponentInChildren<Volkaro.Boss>()!;

    public void Dispose()
    {
        _events.Clear();
        World.Dispose();
    }
}
