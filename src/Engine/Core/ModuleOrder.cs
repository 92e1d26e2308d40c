namespace Marchers.Engine;

/// <summary>
/// Where each engine module runs inside a frame phase (<see cref="IFrameModule.Order"/>): lower
/// first, and modules of equal order keep the order they were attached in. Only modules that share
/// a phase depend on it: input is sampled before audio and the interface read it, the scene
/// physics steps before the entity world's physics group, and the 3D cameras draw before the
/// interface canvases. The developer console reads the pointer after the interface dispatched it.
/// </summary>
public static class ModuleOrder
{
    public const int Input = -100;
    public const int Audio = -50;
    public const int Physics = 0;
    public const int Rendering = 10;
    public const int Tweens = 20;
    public const int Interface = 100;
    public const int DevConsole = 105;
    public const int EntityWorld = 110;

    /// <summary>The window puts the frame's picture on screen after everything has drawn into it.</summary>
    public const int Present = 1000;
}
