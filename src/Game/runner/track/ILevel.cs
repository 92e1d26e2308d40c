using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>The level object of a level template.</summary>
public interface ILevel
{
    Vector3 FinishPosition { get; set; }
    GameObject GameObject { get; }
    TypeLevel TypeLevel { get; }
}
