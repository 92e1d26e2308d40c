/*
 * Gives physics tests a headless host, three named layers and helpers that build colliders and
 * bodies. The constructor names the layers and resets the global physics settings before it
 * creates the host, and Dispose tears the host down before resetting them again, so changes to the
 * settings don't leak into the next test. Derived tests place objects with Box, Ground or Ball,
 * advance with Steps, and can attach a ContactLog to read back the callbacks in the order they
 * arrived.
 */
using System.Numerics;
using Marchers.Engine.Hosting;
using Marchers.Engine.Physics;

namespace Marchers.Engine.Tests.Physics;

/// <summary>A headless host with clean physics settings and a few named layers; steps physics one fixed step at a time.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected const int LayerA = 8;
    protected const int LayerB = 9;
    protected const int LayerC = 10;

    protected PhysicsFixture()
    {
        Layers.Define(LayerA, "TEST_A");
        Layers.Define(LayerB, "TEST_B");
        Layers.Define(LayerC, "TEST_C");
        // Settings and query defaults are static, so they are reset before the host exists and it
        // starts from known values.
        PhysicsSettings.Reset();
        Marchers.Engine.Physics.Physics.ResetDefaults();
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    protected void Steps(int n)
    {
        for (var i = 0; i < n; i++) Host.Runtime.StepFixedOnce();
    }

    protected static GameObject Box(string name, Vector3 pos, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = pos;
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return go;
    }

    /// <summary>
    /// The slab is 1 m thick and centred at y = -0.5, so its top face lies exactly at y = 0.
    /// </summary>
    protected static GameObject Ground(int layer = 0) => Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), layer: layer);

    protected static Rigidbody Ball(string name, Vector3 pos, float radius = 0.5f, bool gravity = true, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = pos;
        go.AddComponent<SphereCollider>().Radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = gravity;
        return rb;
    }

    public void Dispose()
    {
        // The host goes first, while the settings it ran with are still in force; only then are
        // the globals put back.
        Host.Dispose();
        PhysicsSettings.Reset();
        Marchers.Engine.Physics.Physics.ResetDefaults();
        GC.SuppressFinalize(this);
    }
}

/// <summary>Writes every contact callback it receives as "Kind:other-name".</summary>
public sealed class ContactLog : Component
{
    public List<string> Events { get; } = new();
    public List<Collision> Collisions { get; } = new();
    public List<(Vector3 Point, Vector3 Normal, float RelativeSpeed)> FirstContacts { get; } = new();

    /// <summary>
    /// The colon is part of the prefix, so a kind must match in full: "Trigger" counts nothing,
    /// "TriggerEnter" counts the enters.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter:" + other.Name);
    protected internal override void OnTriggerStay(Collider other) => Events.Add("TriggerStay:" + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("TriggerExit:" + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add("CollisionEnter:" + collision.GameObject.Name);
        // GetContact(0) needs at least one contact, so an enter without contacts is logged in
        // Events but adds nothing to FirstContacts.
        if (collision.ContactCount > 0)
        {
            var c = collision.GetContact(0);
            FirstContacts.Add((c.Point, c.Normal, collision.RelativeVelocity.Length()));
        }
    }

    protected internal override void OnCollisionStay(Collision collision) => Events.Add("CollisionStay:" + collision.GameObject.Name);
    protected internal override void OnCollisionExit(Collision collision) => Events.Add("CollisionExit:" + collision.GameObject.Name);
}
