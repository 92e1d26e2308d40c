using Marchers.Engine;
using Marchers.Engine.Entities;

namespace Volkaro.ShipAttack;

// The entity world's Entity, not the location's (Volkaro.Entity).
using Entity = Marchers.Engine.Entities.Entity;

/// <summary>
/// Makes the entity made from its object follow another scene object: that object is taken in as an
/// entity of its own that only links to it (and goes with the battle), and the carrier gets a
/// <see cref="ComponentCopyTransforms"/> naming it.
/// </summary>
public sealed class ComponentCopyTransformsAuthoring : Component, IEntityAuthoring
{
    public GameObject? entity;

    public void Convert(Entity carrier, EntityManager manager)
    {
        if (entity == null)
        {
            Log.Warning($"ComponentCopyTransformsAuthoring on {Name}: no object to follow");
            return;
        }
        var followed = manager.CreateEntity();
        manager.AddComponent(followed, new SceneObjectLink(SceneObjectLinks.Register(entity)));
        manager.AddComponent<ComponentLeveleUnloadDestroy>(followed);
        manager.AddComponent(carrier, new ComponentCopyTransforms { entity = followed });
    }
}
