using System.Runtime.CompilerServices;
using Marchers.Engine.Hosting;

namespace Marchers.Engine.Physics;

/// <summary>Attaches the scene physics to every host as it is created.</summary>
internal static class PhysicsBootstrap
{
#pragma warning disable CA2255 // the engine library wires its own modules to its own hosts
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Initialize()
    {
        HeadlessHost.Created += host => PhysicsWorld.Attach(host.Runtime);
        WindowHost.Created += host => PhysicsWorld.Attach(host.Runtime);
    }
}
