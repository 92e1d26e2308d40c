namespace Marchers.Engine.Entities;

/// <summary>
/// How much a dynamic body gives way in contacts (a dynamic body without it has inverse mass 1).
/// Inverse mass 0 makes a body that moves by its velocity but is never pushed.
/// </summary>
public struct PhysicsMass
{
    public float InverseMass;

    public PhysicsMass(float inverseMass) => InverseMass = inverseMass;

    public static PhysicsMass FromMass(float mass) => new(mass > 0f ? 1f / mass : 0f);
}
