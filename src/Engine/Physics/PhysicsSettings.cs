using System.Runtime.CompilerServices;

namespace Marchers.Engine.Physics;

/// <summary>
/// Project-wide physics settings: the layer matrix (which layers meet and how) and the number of
/// substeps inside each fixed step. Content sets these once at start-up; changes take effect at
/// the next physics step. Every pair of layers starts <see cref="LayerContact.Solid"/>.
/// </summary>
public static class PhysicsSettings
{
    private static readonly LayerContact[] Matrix = CreateMatrix();
    private static int _substeps = 2;

    /// <summary>
    /// Threads that share a multithreaded step, the stepping thread included: two, measured on a
    /// 400-human run of the first level (bench/README.md). The library's workers spin between the
    /// parallel parts of a step, so every thread costs a core for the whole step: at 13 threads the
    /// median frame was 3.2 ms for 5 times its wall time in CPU, at 4 it was 4.4 ms for 2.8 times.
    /// With closed-form sphere contacts (sphere pairs at the time; sphere-box pairs now) the step was shorter, and
    /// two threads gave the same median as three (3.2 to 3.9 ms against 3.6 to 4.3) for 1.8 times
    /// the wall time in CPU against 2.3. One thread on a machine with fewer than four cores.
    /// </summary>
    public static int DefaultWorkerThreads => Math.Clamp(Environment.ProcessorCount / 4, 1, 2);

    private static int _workerThreads = DefaultWorkerThreads;

    /// <summary>Threads of a multithreaded step (1 = the stepping thread alone); applied at the next step.</summary>
    public static int WorkerThreads
    {
        get => _workerThreads;
        set => _workerThreads = Math.Clamp(value, 1, 64);
    }

    /// <summary>Bumped on every change so worlds can drop contacts that the change forbids.</summary>
    internal static int Version { get; private set; }

    /// <summary>Substeps inside each fixed step (1 = none). Two keep stacks and crowds steady at 0.02 s.</summary>
    public static int Substeps
    {
        get => _substeps;
        set
        {
            var v = Math.Clamp(value, 1, 16);
            if (v == _substeps) return;
            _substeps = v;
            Version++;
        }
    }

    private static LayerContact[] CreateMatrix()
    {
        var m = new LayerContact[32 * 32];
        Array.Fill(m, LayerContact.Solid);
        return m;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static LayerContact Contact(int a, int b) => Matrix[(a << 5) | b];

    public static LayerContact GetLayerContact(int a, int b)
    {
        Check(a);
        Check(b);
        return Matrix[(a << 5) | b];
    }

    /// <summary>Sets how colliders of layers <paramref name="a"/> and <paramref name="b"/> meet (both ways).</summary>
    public static void SetLayerContact(int a, int b, LayerContact contact)
    {
        Check(a);
        Check(b);
        if (Matrix[(a << 5) | b] == contact && Matrix[(b << 5) | a] == contact) return;
        Matrix[(a << 5) | b] = contact;
        Matrix[(b << 5) | a] = contact;
        Version++;
    }

    public static void SetLayerContact(string a, string b, LayerContact contact)
    {
        if (Resolve(a, out var ia) && Resolve(b, out var ib)) SetLayerContact(ia, ib, contact);
    }

    /// <summary>Solid contact between the layers when true; none when false.</summary>
    public static void SetLayerCollision(int a, int b, bool collide) => SetLayerContact(a, b, collide ? LayerContact.Solid : LayerContact.None);

    public static void SetLayerCollision(string a, string b, bool collide) => SetLayerContact(a, b, collide ? LayerContact.Solid : LayerContact.None);

    /// <summary>True when colliders of the two layers do not meet at all.</summary>
    public static bool GetIgnoreLayerCollision(int a, int b) => GetLayerContact(a, b) == LayerContact.None;

    /// <summary>Puts every pair back to solid and the substeps to their default (tests).</summary>
    public static void Reset()
    {
        Array.Fill(Matrix, LayerContact.Solid);
        _substeps = 2;
        _workerThreads = DefaultWorkerThreads;
        Version++;
    }

    private static bool Resolve(string name, out int layer)
    {
        layer = Layers.NameToLayer(name);
        if (layer >= 0) return true;
        Log.Warning($"physics layer matrix: unknown layer {name}");
        return false;
    }

    private static void Check(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), "layer must be 0..31");
    }
}
