/*
 * Checks the path from an authored object tree to entities that simulate and draw, and the module
 * that steps an entity world from the host's frames. BuildUnitTemplate supplies the two-object
 * tree; conversion turns it into a prototype, and Instantiate makes live copies of it. The
 * renderer's batches hold the result of the last Collect, so a test calls Collect after its
 * changes and then compares matrices with positions and scales worked out by hand.
 */
using System.Numerics;
using Marchers.Engine.Entities;
using Marchers.Engine.Hosting;
using Marchers.Engine.Rendering;

namespace Marchers.Engine.Tests.Entities;

public sealed class ConversionAndRenderingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly EntityWorld _world = new();
    private EntityManager Em => _world.EntityManager;

    public void Dispose()
    {
        // The host goes before the world because a test may have installed a module in its runtime
        // that steps this world.
        _host.Dispose();
        _world.Dispose();
    }

    private sealed class HealthAuthoring : Component, IEntityAuthoring
    {
        public int Hp { get; set; }

        /// <summary>
        /// Conversion calls this with the entity made for the object, and Hp is read at that
        /// moment, so it has to be set before the template is converted.
        /// </summary>
        public void Convert(Entity entity, EntityManager manager) => manager.AddComponent(entity, new Health(Hp));
    }

    private static readonly Mesh BodyMesh = Primitives.Capsule(0.3f, 1.2f);
    private static readonly Mesh OtherMesh = Primitives.Box();
    private static readonly Material BodyMaterial = new("unit");

    /// <summary>
    /// The root carries health, collider and body, and the child carries only the mesh, so one unit
    /// gives one physics body and one drawn matrix. The child's offset of 1 and scale of 2 are the
    /// numbers the matrix checks build on.
    /// </summary>
    private GameObject BuildUnitTemplate()
    {
        var root = new GameObject("unit");
        root.Transform.Position = new Vector3(100, 0, 0); // the template's own pose
        root.AddComponent<HealthAuthoring>().Hp = 3;
        var shape = root.AddComponent<EntityShapeAuthoring>();
        shape.Shape = ColliderShape.Sphere(0.5f);
        shape.BelongsTo = 1;
        shape.CollidesWith = 2;
        shape.RaisesCollisionEvents = true;
        root.AddComponent<EntityBodyAuthoring>();
        var body = new GameObject("body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0, 1, 0);
        body.Transform.LocalScale = new Vector3(2, 2, 2);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = BodyMesh;
        renderer.SharedMaterial = BodyMaterial;
        return root;
    }

    [Fact]
    public void Conversion_MakesAnInvisiblePrototypeWhoseCopiesAreLiveUnits()
    {
        var prototype = EntityConversion.ConvertGameObject(BuildUnitTemplate(), Em);
        var units = Em.CreateEntityQuery(ComponentType.ReadOnly<Health>());
        var bodies = Em.CreateEntityQuery(ComponentType.ReadOnly<PhysicsCollider>());
        var renderer = new EntityRenderer(_world);
        // With only the prototype present, a step and a collect must find nothing: the query, the
        // physics world and the renderer each have to leave it out.
        _world.StepFixed(0.02f);
        renderer.Collect();

        Assert.True(units.IsEmpty);
        Assert.Equal(0, _world.Physics.BodyCount);
        Assert.Empty(renderer.Batches);

        var unit = Em.Instantiate(prototype);
        // Replaces the x of 100 taken from the template's pose, so the child's world position
        // below is (5, 0, 0) plus its offset (0, 1, 0).
        Em.SetComponent(unit, new Position(new Vector3(5, 0, 0)));
        _world.StepFixed(0.02f);
        renderer.Collect();

        Assert.Equal([unit], units.ToEntityArray());
        Assert.Equal(3, Em.GetComponent<Health>(unit).Value);
        var collider = Em.GetComponent<PhysicsCollider>(unit);
        Assert.Equal(ShapeType.Sphere, collider.Shape.Type);
        Assert.Equal(new CollisionFilter(1, 2), collider.Filter);
        Assert.True(collider.RaisesCollisionEvents && !collider.IsTrigger);
        Assert.True(Em.HasComponent<PhysicsVelocity>(unit));
        Assert.Equal(1, _world.Physics.BodyCount);
        Assert.Single(bodies.ToEntityArray());

        var child = Assert.Single(Em.GetLinkedEntities(unit).ToArray());
        // The child's parent has to be the new unit; if it still named the prototype, the mesh
        // would be drawn at the template's pose.
        Assert.Equal(unit, Em.GetComponent<Parent>(child).Value);
        var batch = Assert.Single(renderer.Batches);
        Assert.Same(BodyMesh, batch.Mesh);
        Assert.Same(BodyMaterial, batch.Material);
        var world = Assert.Single(batch.Matrices.ToArray());
        Assert.Equal(new Vector3(5, 1, 0), world.Translation);
        // TransformNormal ignores translation, so the length of the transformed unit vector is the
        // child's scale of 2 alone.
        Assert.Equal(2f, Vector3.TransformNormal(Vector3.UnitX, world).Length(), 4);
    }

    [Fact]
    public void EntityRenderer_SwapsEachEntitysMeshAndPassesCompositeScaleToChildren()
    {
        var prototype = EntityConversion.ConvertGameObject(BuildUnitTemplate(), Em);
        var a = Em.Instantiate(prototype);
        var b = Em.Instantiate(prototype);
        Em.SetComponent(b, new Position(new Vector3(0, 0, 10)));
        Em.AddComponent(b, new CompositeScale(Matrix4x4.CreateScale(0.5f)));
        var meshChildOfA = Em.GetLinkedEntities(a)[0];
        var rm = Em.GetComponent<RenderMesh>(meshChildOfA);
        // Only the mesh of a's child changes and the material stays, so the two units must land in
        // separate batches because of the mesh alone.
        Em.SetComponent(meshChildOfA, new RenderMesh(RenderAssets.RegisterMesh(OtherMesh), rm.Material));
        var renderer = new EntityRenderer(_world);

        renderer.Collect();

        Assert.Equal(2, renderer.Batches.Count);
        Assert.Same(OtherMesh, renderer.Batches.Single(x => x.Mesh == OtherMesh).Mesh);
        var bWorld = renderer.Batches.Single(x => x.Mesh == BodyMesh).Matrices[0];
        Assert.Equal(new Vector3(0, 0.5f, 10), bWorld.Translation); // the child's offset is scaled by its parent
        // The parent's 0.5 times the child's own 2 gives 1.
        Assert.Equal(1f, Vector3.TransformNormal(Vector3.UnitX, bWorld).Length(), 4);
        // No fixed step runs in this test, so Collect itself has to bring the child's LocalToWorld
        // up to date, and it must match the matrix in the batch.
        Assert.Equal(bWorld, Em.GetComponent<LocalToWorld>(Em.GetLinkedEntities(b)[0]).Value);
    }

    [Fact]
    public void SceneObjectLink_LeadsFromTheEntityBackToItsSceneObject()
    {
        var go = new GameObject("follow me");
        // With asPrototype off the entity carries no Prototype tag and is live at once, without
        // being instantiated first.
        var e = EntityConversion.ConvertGameObject(go, Em, asPrototype: false, linkSceneObjects: true);

        Assert.Same(go, Em.GetComponent<SceneObjectLink>(e).GameObject);
        Assert.False(Em.HasComponent<Prototype>(e));
    }

    /// <summary>
    /// Notes the delta time of each update; as a member of the fixed-step group it gains one entry
    /// per fixed step.
    /// </summary>
    [DisableAutoCreation, UpdateInGroup(typeof(FixedStepSystemGroup))]
    private sealed class CountFixed : SystemBase
    {
        public readonly List<float> Steps = new();

        protected override JobHandle OnUpdate(JobHandle inputDeps)
        {
            Steps.Add(DeltaTime);
            return inputDeps;
        }
    }

    /// <summary>
    /// Names no update group, and the test expects one entry per frame from it, however many fixed
    /// steps that frame holds.
    /// </summary>
    [DisableAutoCreation]
    private sealed class CountFrames : SystemBase
    {
        public readonly List<float> Frames = new();

        protected override JobHandle OnUpdate(JobHandle inputDeps)
        {
            Frames.Add(DeltaTime);
            return inputDeps;
        }
    }

    [Fact]
    public void EntityWorldModule_StepsTheWorldOnTheFixedStepAndOncePerFrame()
    {
        var module = EntityWorldModule.Install(_host.Runtime, _world);
        // A second install on the same runtime, even without a world argument, must hand back the
        // first module; a second module would step the world twice.
        Assert.Same(module, EntityWorldModule.Install(_host.Runtime));
        var fixedSystem = _world.AddSystem(new CountFixed());
        var frameSystem = _world.AddSystem(new CountFrames());

        _host.StepFrames(6, 1f / 60f);

        Assert.Equal(5, fixedSystem.Steps.Count); // 0.1 s of 0.02 s steps
        Assert.All(fixedSystem.Steps, dt => Assert.Equal(0.02f, dt, 5));
        Assert.Equal(6, frameSystem.Frames.Count);
        Assert.All(frameSystem.Frames, dt => Assert.Equal(1f / 60f, dt, 5));
    }
}
