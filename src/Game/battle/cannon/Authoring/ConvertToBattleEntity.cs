using Implementations.Swarmfire;
using Marchers.Engine;

namespace Marchers.Game.Battle;

/// <summary>
/// A level object that lives as an entity (rotating obstacles, the cannon line, floors): when the level
/// starts it is converted with its children and its scene object goes.
/// </summary>
public sealed class ConvertToBattleEntity : Component
{
    protected override void Start()
    {
        var converter = SwarmfireBotConverter.Instance;
        if (converter == null)
        {
            Log.Warning($"{Name}: no unit converter in the battle scene, the object stays a scene object");
            return;
        }
        converter.ConvertGameObject(GameObject);
        Destroy(GameObject);
    }
}
