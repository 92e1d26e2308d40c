using System.Runtime.CompilerServices;

namespace Marchers.Engine.Audio;

/// <summary>Hooks the audio module into every host as soon as the engine is loaded.</summary>
internal static class AudioHooks
{
    // The engine attaches its device modules itself, so no host or test has to remember to.
#pragma warning disable CA2255
    [ModuleInitializer]
    internal static void Init() => AudioModule.Install();
#pragma warning restore CA2255
}
