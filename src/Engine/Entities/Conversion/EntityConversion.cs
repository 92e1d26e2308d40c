using System.Numerics;
using Marchers.Engine.Rendering;

namespace Marchers.Engine.Entities;

/// <summary>
/// Turns a scene object hierarchy (usually a freshly built template) into entities: the root becomes an
/// entity at the root's world pose, every active descendant a child entity with its local pose and a
/// <see cref="Parent"/>, all linked to the root so they are copied and destroyed with it. Each object
/// brings its mesh and material (<see cref="MeshRenderer"/>), and whatever its <see cref="IEntityAuthoring"/>
/// components add (collider, body and the game's own components).
/// </summary>
public static class EntityConversion
{
    /// <summary>Converts <paramref name="root"/>; as a prototype (for <see cref="EntityManager.Instantiate"/>) unless told otherwise.</summary>
    public static Entity ConvertGameObject(GameObject root, EntityManager manager, bool asPrototype = true, bool linkSceneObjects = false)
    {
        ArgumentNullException.ThrowIfNull(root);
        var group = new List<Entity>();
        var rootEntity = Convert(root, manager, Entity.Null, group, linkSceneObjects);
        if (asPrototype)
            foreach (var e in group) manager.AddComponent<Prototype>(e);
        if (group.Count > 1) manager.SetLinkedEntities(rootEntity, group.ToArray().AsSpan(1));
        return rootEntity;
    }

    private static Entity Convert(GameObject go, EntityManager manager, Entity parent, List<Entity> group, bool link)
    {
        var t = go.Transform;
        var e = manager.CreateEntity();
        group.Add(e);
        bool isRoot = parent.IsNull;
        manager.AddComponent(e, new Position(isRoot ? t.Position : t.LocalPosition));
        manager.AddComponent(e, new Rotation(isRoot ? t.Rotation : t.LocalRotation));
        var scale = isRoot ? t.LossyScale : t.LocalScale;
        if (scale != Vector3.One) manager.AddComponent(e, new CompositeScale(Matrix4x4.CreateScale(scale)));
        if (!isRoot) manager.AddComponent(e, new Parent(parent));
        if (link) manager.AddComponent(e, new SceneObjectLink(SceneObjectLinks.Register(go)));

        var renderer = go.GetComponent<MeshRenderer>();
        if (renderer is { Enabled: true, Mesh: not null })
        {
            manager.AddComponent(e, new RenderMesh(RenderAssets.RegisterMesh(renderer.Mesh), RenderAssets.RegisterMaterial(renderer.SharedMaterial)));
            manager.AddComponent<LocalToWorld>(e);
        }
        foreach (var authoring in go.GetComponents<IEntityAuthoring>())
        {
            if (authoring is Component { Enabled: false }) continue;
            authoring.Convert(e, manager);
        }
        foreach (var child in t.Children)
            if (child.GameObject.ActiveSelf) Convert(child.GameObject, manager, e, group, link);
        return e;
    }
}
