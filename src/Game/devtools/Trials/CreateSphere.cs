using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>A marker for trial scenes: in development builds, while <see cref="_onof"/> is set, a white wire sphere of <see cref="_radiusSphere"/> is drawn around the object.</summary>
public sealed class CreateSphere : Component
{
    public float _radiusSphere = 1.1f;
    public bool _onof;

    private static Mesh? _wire;
    private static readonly Material WireMaterial = new("WireSphere", Color.White) { Unlit = true, DoubleSided = true };

    /// <summary>A sphere of radius 1 drawn as three thin circles.</summary>
    internal static Mesh Wire => _wire ??= BuildWire();

    protected override void LateUpdate()
    {
        if (!_onof || !Application.IsDevelopmentBuild) return;
        var world = Matrix4x4.CreateScale(_radiusSphere) * Matrix4x4.CreateTranslation(Transform.Position);
        Graphics.DrawMesh(Wire, world, WireMaterial, GameObject.Layer);
    }

    private static Mesh BuildWire()
    {
        const int segments = 48;
        const float thickness = 0.012f;
        var b = new MeshBuilder();
        for (var axis = 0; axis < 3; axis++)
        {
            for (var i = 0; i < segments; i++)
            {
                var a0 = MathF.Tau * i / segments;
                var a1 = MathF.Tau * (i + 1) / segments;
                b.AddLimb(Circle(axis, a0), Circle(axis, a1), thickness, Color.White, 4, 0);
            }
        }
        return b.Build("WireSphere");
    }

    private static Vector3 Circle(int axis, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return axis switch { 0 => new Vector3(c, s, 0f), 1 => new Vector3(c, 0f, s), _ => new Vector3(0f, c, s) };
    }
}
