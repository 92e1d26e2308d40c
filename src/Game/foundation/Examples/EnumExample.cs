/*
 * Numbers the example panels 0 to 7, cast to int as panel ids.
 */
namespace UIExample;

/// <summary>Example panel ids.</summary>
public enum EnumExample
{
    A = 0,
    B = 1,
    C = 2,
    D = 3,
    E = 4,
    F = 5,
    G = 6,
    H = 7,
}
