using Marchers.Engine;

namespace Volkaro;

/// <summary>An editor helper kept for the scenes that hold it; it does nothing in the game.</summary>
public sealed class GetMeshesFromFBX : Component
{
}
