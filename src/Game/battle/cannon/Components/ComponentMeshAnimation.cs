namespace Ecs.Swarmfyre.Components;

/// <summary>On a unit's mesh child: which baked sequence it plays (side, big or plain), its frame counter and the time since its last frame.</summary>
public struct ComponentMeshAnimation
{
    public bool isPlayer;
    public bool isBig;
    public int index;
    public float timer;
}
