/*
 * Defines component structs for entity tests: two carry one value, three are empty tags.
 */
namespace Marchers.Engine.Tests.Entities;

internal struct Health
{
    public int Value;

    public Health(int value) => Value = value;
}

internal struct Speed
{
    public float Value;

    public Speed(float value) => Value = value;
}

internal struct TagA
{
}

internal struct TagB
{
}

internal struct TagC
{
}
