/*
 * Sets up a headless scene in which crowds can be stepped frame by frame. The constructor creates
 * the host first, then in-memory saves, the random seed, templates, event bus, listeners and a
 * road collider. Watched events land in Events with their frame number, and Count reads that log.
 * Disposing the world disposes the host.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Physics;
using Marchers.Engine.Storage;
using Marchers.Game.Content;
using Modules.Saves;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

/// <summary>A headless scene for crowd tests: bus, fresh saves, the crowd content, a long road and an event log.</summary>
internal sealed class CrowdWorld : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly List<(string Name, object? Arg, int Frame)> Events = new();

    /// <summary>
    /// Only these names reach Events, so Count returns 0 for an event missing from this list even
    /// if it was emitted.
    /// </summary>
    private static readonly string[] Watched =
    {
        GameEventType.PLAYER_END_ADD, GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY, GameEventType.ALL_HUMAN_IN_CROWD_ENEMY_DESTROY,
        GameEventType.FIRST_CONTACT_WITH_ENEMY, GameEventType.I_READY_SELFDESTROY, GameEventType.STAIRS_STEP_COLLISION,
        GameEventType.START_UNFORM_PYRAMID, GameEventType.ON_FINISH_STAIR, GameEventType.ON_COLLIDE_END_STAIR_IMPROVEMENT,
        GameEventType.DID_INIT_CROWD, GameEventType.INIT_CAMERA_TARGET_SMOOTH_DAMP,
    };

    public CrowdWorld(int seed = 1)
    {
        Host = new HeadlessHost();
        Prefs.Store = KeyValueStore.OpenInMemory();
        Saves.ResetForTests();
        Rand.InitState(seed);
        CrowdContent.RegisterTemplates();
        new GameObject("bus").AddComponent<EventManager>();
        foreach (var name in Watched)
        {
            var n = name;
            EventManager.StartListening(n, arg => Events.Add((n, arg, Time.FrameCount)));
        }
        var road = new GameObject("Road") { Layer = Layers.NameToLayer("ROAD") };
        var box = road.AddComponent<BoxCollider>();
        // Half the height below zero puts the road surface at y = 0. With the size below, it spans
        // x from -4 to 4 and z from -50 to 450.
        box.Center = new Vector3(0f, -0.25f, 200f);
        box.Size = new Vector3(8f, 0.5f, 500f);
    }

    public int Count(string name) => Events.Count(e => e.Name == name);

    public Crowd PlayerCrowd(Vector3 position)
    {
        var go = Runtime.Current.Templates.Get(CrowdContent.PLAYER_CROWD).Instantiate(position, Quaternion.Identity);
        return go.GetComponent<Crowd>()!;
    }

    public Crowd EnemyCrowd(Vector3 position, int count, string? template = null)
    {
        var holder = new GameObject("Chunk");
        holder.AddComponent<Chunk>();
        var go = Runtime.Current.Templates.Get(template ?? CrowdContent.EnemyCrowds[0]).Instantiate(holder.Transform);
        go.Transform.Position = position;
        var crowd = go.GetComponent<Crowd>()!;
        // This frame runs before CountHuman is read, so the top-up is the gap to what the crowd
        // then holds: count 30 with 10 present adds 20. It also advances everything else in the
        // scene by a frame.
        Host.StepFrames(1);
        crowd.AddHumanFormation(count - crowd.CountHuman);
        return crowd;
    }

    public void Dispose() => Host.Dispose();
}
