using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>
/// Wandering inside an area (a transform: a point is inside when it lies within half the area's
/// local x and z scale of its centre): walk along a direction, turn back at the border, pause
/// when a new direction is found, then go on.
/// </summary>
public abstract class AreaWanderer : Component
{
    public Vector3 dir;
    public Vector3 dirTest;
    public float time = 100f;
    public bool isStop;
    public bool isRun;
    public Vector3 pos;
    public Vector3 posOld;

    public static bool Inside(Transform area, Vector3 point)
    {
        var c = area.Position;
        var s = area.LocalScale;
        return MathF.Abs(point.X - c.X) < s.X / 2f && MathF.Abs(point.Z - c.Z) < s.Z / 2f;
    }

    /// <summary>The forward vector turned about the vertical by a random angle.</summary>
    public static Vector3 RandomDirection(Vector3 forward)
    {
        var d = Vector3.Transform(forward, MathUtil.AngleAxis(Rand.Range(0f, 360f), Vector3.UnitY));
        d.Y = 0f;
        return d.LengthSquared() < 1e-8f ? Vector3.UnitZ : d;
    }

    /// <summary>One frame of wandering of <paramref name="walker"/> inside <paramref name="area"/>.</summary>
    protected void Wander(Transform area, Transform walker, float speed, float pause, bool turn)
    {
        var dt = Time.DeltaTime;
        pos = walker.Position;
        if (!Inside(area, pos))
        {
            pos -= Vector3.Normalize(dir) * dt * speed;
            var d = RandomDirection(walker.Forward);
            dirTest = d * 0.5f;
            if (Inside(area, pos + dirTest) && !isStop)
            {
                isStop = true;
                isRun = false;
                OnStop();
                time = 0f;
            }
        }
        else if (!isStop)
        {
            if (!isRun)
            {
                dir = dirTest.LengthSquared() > 0f ? dirTest : dir;
                isRun = true;
                OnRun();
            }
            pos += Vector3.Normalize(dir) * dt * speed;
            if (turn && pos != posOld)
            {
                var look = MathUtil.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
                walker.Rotation = Quaternion.Slerp(walker.Rotation, look, MathUtil.Clamp01(dt * 10f));
            }
            posOld = pos;
        }
        time += dt;
        if (time > PauseLength(pause)) isStop = false;
        walker.Position = new Vector3(pos.X, area.Position.Y, pos.Z);
    }

    protected virtual float PauseLength(float pause) => pause;

    protected virtual void OnStop() { }

    protected virtual void OnRun() { }

    protected static bool UnitScale(Transform? t) => t == null || Vector3.DistanceSquared(t.LossyScale, Vector3.One) < 1e-6f;
}
