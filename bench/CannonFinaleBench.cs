using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using Marchers.Game.Content;
using MyUtilites;
using Volkaro;

namespace Marchers.Bench;

/// <summary>
/// A headless frame of the cannon finale: the finale tile with its castle and its tower of 40 blocks woken
/// (every block a dynamic convex body), the cannon panel shown, and 100 human projectiles in flight at the
/// tower: a projectile that has landed, stopped or gone is launched again from the muzzle at once. After
/// 60 warm frames, 30-frame invocations, one per iteration.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class CannonFinaleBench
{
    private const int FRAMES = 30;
    private const int PROJECTILES = 100;

    private HeadlessHost _host = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = GameScenes.FreshGame(seed: 3);
        _host = new HeadlessHost();
        RunnerContent.RegisterTemplates();
        CrowdContent.RegisterTemplates();
        new GameObject("bus").AddComponent<EventManager>();
        CrowdContent.BuildSceneObjects();
        var finale = Runtime.Current.Templates.Get(CannonContent.FINALE_CANON).Instantiate(Vector3.Zero, Quaternion.Identity);
        var canvas = UiFactory.CreateCanvas("UICanvas", 10);
        Runtime.Current.Templates.Get(FoundationScenes.PanelTemplatePrefix + nameof(TypePanelID.CANON)).Instantiate(canvas.Transform).SetActive(true);
        _host.StepFrames(2);
        finale.GetComponentInChildren<BlockTowerController>()!.OnActivatePhysics();
        var launcher = finale.AddComponent<Volley>();
        launcher.Launch = finale.GetComponentInChildren<LaunchCanone>()!._launch!.Transform;
        launcher.Target = finale.GetComponentInChildren<BlockTowerController>()!.Transform.Position + new Vector3(0f, 2.5f, 0f);
        _host.StepFrames(60);
        var flying = Runtime.Current.Scenes.AllObjects(false).Count(go => go.ActiveInHierarchy && go.GetComponent<HumanPlayer>() is { } h && h.Rb is { IsKinematic: false } rb && rb.Velocity.LengthSquared() > 4f);
        var blocks = Runtime.Current.Scenes.AllObjects(false).Count(go => go.GetComponent<BlockTower>() is { } b && b.GetComponent<Marchers.Engine.Physics.Rigidbody>() is { IsKinematic: false });
        if (flying < PROJECTILES || blocks != 40) throw new InvalidOperationException($"the finale holds {flying} projectiles in flight and {blocks} falling blocks");
        System.Console.WriteLine($"// cannon finale: {flying} projectiles in flight, {blocks} blocks");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        DataFolder.Root = null;
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = FRAMES)]
    public void Frame() => _host.StepFrames(FRAMES);

    /// <summary>Keeps 100 projectiles in the air between the muzzle and the tower.</summary>
    private sealed class Volley : Component
    {
        public Transform Launch = null!;
        public Vector3 Target;
        private readonly List<Human> _flying = new();

        protected override void Update()
        {
            while (_flying.Count < PROJECTILES)
            {
                var go = Runtime.Current.Templates.Get(CrowdContent.HUMAN_PLAYER).Instantiate(Launch.Position, Quaternion.Identity);
                _flying.Add(go.GetComponent<Human>()!);
                Relaunch(_flying[^1], (float)_flying.Count / PROJECTILES);
            }
            foreach (var h in _flying)
            {
                if (!h.IsAlive() || h.Rb == null) continue;
                var p = h.Transform.Position;
                if (!h.GameObject.ActiveSelf || p.Y < 0.3f || (p - Target).Length() > 40f || h.Rb.Velocity.LengthSquared() < 4f) Relaunch(h, Rand.Range(0f, 1f));
            }
            _flying.RemoveAll(h => !h.IsAlive());
        }

        /// <summary>From the muzzle towards a spot on the tower, placed <paramref name="along"/> of the way there.</summary>
        private void Relaunch(Human h, float along)
        {
            var aim = Target + new Vector3(Rand.Range(-2f, 2f), Rand.Range(-1.5f, 1.5f), 0f);
            var dir = Vector3.Normalize(aim - Launch.Position);
            h.GameObject.SetActive(true);
            h.Transform.Position = Launch.Position + (aim - Launch.Position) * along * 0.8f;
            var rb = h.Rb!;
            rb.IsKinematic = false;
            rb.UseGravity = false;
            rb.Drag = 0f;
            rb.Constraints = Marchers.Engine.Physics.RigidbodyConstraints.None;
            rb.Velocity = dir * 30f;
        }
    }
}
