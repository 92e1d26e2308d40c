using Marchers.Engine;
using Marchers.Engine.Entities;

namespace Marchers.Game.Content;

/// <summary>
/// Takes its object into the default entity world when it starts (the authored entities of the squad
/// battle's scene and hazards: kill volumes that follow moving parts). The object itself stays.
/// </summary>
public sealed class ConvertToEntity : Component
{
    public Entity Entity { get; private set; }

    protected override void Start()
    {
        var world = EntityWorld.Default;
        if (world == null)
        {
            Log.Error($"ConvertToEntity on {Name}: there is no default entity world");
            return;
        }
        Entity = EntityConversion.ConvertGameObject(GameObject, world.EntityManager, asPrototype: false);
    }
}
