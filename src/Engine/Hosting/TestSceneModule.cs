using System.Numerics;
using Raylib_cs;

namespace Marchers.Engine.Hosting;

/// <summary>
/// A stand-in picture for the window before the game's scenes exist: a lit ground, a few
/// primitives and a line of text, drawn straight through Raylib.
/// </summary>
public sealed class TestSceneModule : IFrameModule
{
    public int Order => 1000;

    public void OnRender(Runtime runtime)
    {
        var t = runtime.Clock.Time;
        Raylib.ClearBackground(new Raylib_cs.Color(150, 200, 235, 255));
        var cam = new Camera3D(new Vector3(0, 9, -12), new Vector3(0, 0, 4), Vector3.UnitY, 50f, CameraProjection.Perspective);
        Raylib.BeginMode3D(cam);
        Raylib.DrawPlane(Vector3.Zero, new Vector2(30, 60), new Raylib_cs.Color(110, 170, 90, 255));
        Raylib.DrawCube(new Vector3(-3, 1, 4), 2, 2, 2, new Raylib_cs.Color(230, 90, 80, 255));
        Raylib.DrawSphere(new Vector3(0, 1 + 0.3f * MathF.Sin(t * 3), 2), 1, new Raylib_cs.Color(80, 140, 230, 255));
        Raylib.DrawCylinder(new Vector3(3, 0, 4), 0.8f, 0.8f, 2.5f, 16, new Raylib_cs.Color(240, 200, 70, 255));
        Raylib.EndMode3D();
        Raylib.DrawText("Marchers", 20, 20, 40, new Raylib_cs.Color(30, 30, 40, 255));
    }
}
