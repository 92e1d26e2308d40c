/*
 * Drifts through the square area by AreaWanderer.Wander while bird_p1 spins and bobs and bird_p2
 * pulses in size. In each frame these motions are applied first, and bird_p2 is then turned along
 * the way it really moved since the last frame.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Volkaro;

/// <summary>A bird circling and bobbing while it drifts about its area.</summary>
public sealed class Bird : AreaWanderer
{
    public Transform? square;
    public MeshRenderer? mr;
    public Transform? bird_p1;
    public Transform? bird_p2;
    public float rotSpeed = 20f;
    public Vector3 birdPosOld;

    protected override void Start()
    {
        if (square == null) return;
        mr ??= square.GetComponent<MeshRenderer>();
        if (mr != null) mr.Enabled = false;
        Transform.Position = square.Position;
        pos = posOld = Transform.Position;
        dir = RandomDirection(Transform.Forward);
        if (bird_p2 != null) birdPosOld = bird_p2.Position;
    }

    protected override void Update()
    {
        if (square == null) return;
        var s = MathF.Sin(Time.GameTime);
        if (bird_p1 != null)
        {
            bird_p1.Rotate(Vector3.UnitY, rotSpeed * Time.DeltaTime, worldSpace: true);
            bird_p1.LocalPosition = Vector3.UnitY * 2f * s;
        }
        // The sine runs from -1 to 1, so the scale swings between 1.0 and 1.4.
        if (bird_p2 != null) bird_p2.LocalScale = new Vector3(0.2f * s + 1.2f);
        Wander(square, Transform, 3f, 1f, false);
        if (bird_p2 == null) return;
        var now = bird_p2.Position;
        var move = now - birdPosOld;
        // A move of almost zero has no usable direction, so the rotation is kept.
        if (move.LengthSquared() > 1e-10f) bird_p2.Rotation = MathUtil.LookRotation(Vector3.Normalize(move), bird_p2.Up);
        birdPosOld = now;
    }
}
