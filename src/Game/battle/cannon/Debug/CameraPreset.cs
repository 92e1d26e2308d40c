using System.Numerics;

namespace Implementations.Swarmfire.Debug;

/// <summary>A pose of the battle camera: rotation, position and vertical field of view in degrees.</summary>
public sealed class CameraPreset
{
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 position;
    public float fov = 60f;

    public Quaternion Rotation => rotation;
    public Vector3 Position => position;
    public float FOV => fov;
}
