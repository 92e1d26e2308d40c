/*
 * Pins down the rules that callers of the entity manager rely on: handles go stale when their slot
 * is reused, component values follow their entity through structural changes, linked children are
 * copied and destroyed with their root, and ordinary queries leave prototypes out. Each test
 * builds its entities in a new world, changes them through the manager and reads the result back
 * through it. Entity counts can be exact because no other test shares that world.
 */
using System.Numerics;
using Marchers.Engine.Entities;

namespace Marchers.Engine.Tests.Entities;

public sealed class EntityManagerTests : IDisposable
{
    private readonly EntityWorld _world = new();
    private EntityManager Em => _world.EntityManager;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Exists_IsFalseForAStaleHandle_WhenItsSlotIsReused()
    {
        var a = Em.CreateEntity(ComponentType.ReadWrite<Health>());
        Em.DestroyEntity(a);
        // Created right after the destroy, so it takes over the freed slot. The index is then the
        // same for both handles, and Exists has to tell them apart by something other than the
        // index.
        var b = Em.CreateEntity(ComponentType.ReadWrite<Health>());

        Assert.Equal(a.Index, b.Index);
        Assert.False(Em.Exists(a));
        Assert.True(Em.Exists(b));
        Assert.False(Em.Exists(Entity.Null));
        Assert.False(Em.HasComponent<Health>(a));
    }

    [Fact]
    public void AddComponent_ReplacesAPresentValueAndRemoveIgnoresAnAbsentOne()
    {
        var e = Em.CreateEntity();
        Em.AddComponent(e, new Health(3));
        // Adding a component that is already present overwrites it, so 3 becomes 7 and no
        // exception is thrown.
        Em.AddComponent(e, new Health(7));
        Em.RemoveComponent<Speed>(e);
        Em.RemoveComponent<TagA>(e);

        Assert.Equal(7, Em.GetComponent<Health>(e).Value);
        Assert.False(Em.HasComponent<Speed>(e));

        Em.AddComponent<TagA>(e);
        // A tag holds no value to replace, so the second add changes nothing and one removal is
        // enough to clear it.
        Em.AddComponent<TagA>(e);
        Assert.True(Em.HasComponent<TagA>(e));
        Em.RemoveComponent<TagA>(e);
        Assert.False(Em.HasComponent<TagA>(e));
        Assert.Equal(7, Em.GetComponent<Health>(e).Value);
    }

    [Fact]
    public void ComponentValues_SurviveArchetypeMovesAndSwapBackRemovals()
    {
        var list = new List<Entity>();
        for (int i = 0; i < 500; i++)
        {
            var e = Em.CreateEntity();
            Em.AddComponent(e, new Health(i));
            Em.AddComponent(e, new Speed(i * 0.5f));
            list.Add(e);
        }
        // The three strides overlap, so entities take different routes through storage. Entity 36,
        // for example, gains TagA (36 is a multiple of 3), survives the destroys, loses Speed (35
        // is a multiple of 7) and must still hold Health 36.
        for (int i = 0; i < 500; i += 3) Em.AddComponent<TagA>(list[i]);
        for (int i = 0; i < 500; i += 5) Em.DestroyEntity(list[i]);
        // Some of these are already gone, such as entity 15, which the loop above destroyed, so
        // removing a component from a gone entity has to be harmless.
        for (int i = 1; i < 500; i += 7) Em.RemoveComponent<Speed>(list[i]);

        for (int i = 0; i < 500; i++)
        {
            var e = list[i];
            Assert.Equal(i % 5 != 0, Em.Exists(e));
            if (!Em.Exists(e)) continue;
            Assert.Equal(i, Em.GetComponent<Health>(e).Value);
            Assert.Equal(i % 3 == 0, Em.HasComponent<TagA>(e));
            if ((i - 1) % 7 == 0) Assert.False(Em.HasComponent<Speed>(e));
            else Assert.Equal(i * 0.5f, Em.GetComponent<Speed>(e).Value);
        }
    }

    [Fact]
    public void Instantiate_CopiesLinkedChildrenRemapsParentsAndDropsThePrototypeTag()
    {
        var proto = Em.CreateEntity(ComponentType.ReadWrite<Prototype>());
        Em.AddComponent(proto, new Health(5));
        var child = Em.CreateEntity(ComponentType.ReadWrite<Prototype>());
        Em.AddComponent(child, new Parent(proto));
        Em.AddComponent(child, new Position(new Vector3(0, 1, 0)));
        // Links the child to the prototype's root; this is the list that Instantiate has to
        // rebuild for the copy with the copied child in it.
        Em.SetLinkedEntities(proto, [child]);

        var copy = Em.Instantiate(proto);

        // The copy loses the tag so that ordinary queries can see it, while the source keeps it
        // and stays usable as a template.
        Assert.False(Em.HasComponent<Prototype>(copy));
        Assert.True(Em.HasComponent<Prototype>(proto));
        Assert.Equal(5, Em.GetComponent<Health>(copy).Value);
        var children = Em.GetLinkedEntities(copy).ToArray();
        var copiedChild = Assert.Single(children);
        Assert.NotEqual(child, copiedChild);
        // The source child names proto as its parent, and the copied child must name the copied
        // root, or it would follow the prototype.
        Assert.Equal(copy, Em.GetComponent<Parent>(copiedChild).Value);
        Assert.False(Em.HasComponent<Prototype>(copiedChild));
        Assert.Equal(new Vector3(0, 1, 0), Em.GetComponent<Position>(copiedChild).Value);
        // The prototype's own child list is untouched.
        Assert.Equal(child, Em.GetLinkedEntities(proto)[0]);
        Assert.Equal(proto, Em.GetComponent<Parent>(child).Value);
    }

    [Fact]
    public void Destroy_TakesLinkedChildrenAndToleratesGoneEntities()
    {
        var root = Em.CreateEntity();
        var c1 = Em.CreateEntity();
        var c2 = Em.CreateEntity();
        var other = Em.CreateEntity();
        // The children have no Parent component here, so the link list alone makes them go with
        // the root.
        Em.SetLinkedEntities(root, [c1, c2]);
        Em.DestroyEntity(c2); // a child that is already gone

        // One linked child is already gone, so this has to get past it and still take c1. The
        // second call finds root itself gone and must do nothing.
        Em.DestroyEntity(root);
        Em.DestroyEntity(root);

        Assert.False(Em.Exists(root));
        Assert.False(Em.Exists(c1));
        Assert.True(Em.Exists(other));
        Assert.Equal(1, Em.EntityCount);
    }

    [Fact]
    public void DestroyByQuery_RemovesMatchesAndTheUniversalQueryIncludesPrototypes()
    {
        for (int i = 0; i < 10; i++) Em.CreateEntity(ComponentType.ReadWrite<Health>());
        for (int i = 0; i < 4; i++) Em.CreateEntity(ComponentType.ReadWrite<Health>(), ComponentType.ReadWrite<TagA>());
        var proto = Em.CreateEntity(ComponentType.ReadWrite<Health>(), ComponentType.ReadWrite<Prototype>());

        Em.DestroyEntity(Em.CreateEntityQuery(ComponentType.ReadOnly<TagA>()));
        // Of the 15 entities the 4 tagged ones are gone, which leaves 10 plain ones and the
        // prototype.
        Assert.Equal(11, Em.EntityCount);

        Em.DestroyEntity(Em.CreateEntityQuery(ComponentType.ReadOnly<Health>()));
        Assert.True(Em.Exists(proto)); // an ordinary query never sees a prototype

        Em.DestroyEntity(Em.UniversalQuery);
        Assert.Equal(0, Em.EntityCount);
        Assert.Empty(Em.GetAllEntities());
    }

    [Fact]
    public void GetAllEntities_ListsInIndexOrderThatStructuralChangesDoNotShuffle()
    {
        var es = Enumerable.Range(0, 50).Select(_ => Em.CreateEntity(ComponentType.ReadWrite<Health>())).ToList();
        for (int i = 0; i < 50; i += 4) Em.AddComponent<TagA>(es[i]);
        Em.DestroyEntity(es[10]);
        var first = Em.GetAllEntities();
        // The stride reaches 10 (1, 4, 7, 10), which was destroyed above, so the guard keeps the
        // loop to live entities.
        for (int i = 1; i < 50; i += 3) if (i != 10) Em.AddComponent<TagB>(es[i]);
        var second = Em.GetAllEntities();

        Assert.Equal(49, first.Length);
        Assert.Equal(first, second);
        Assert.Equal(first.OrderBy(e => e.Index), first);
        // Creation order equals index order here because a new world fills its slots in turn and
        // nothing is created after the destroy.
        Assert.Equal(es.Where(e => e != es[10]), first);
    }

    [Fact]
    public void GetComponent_FailsClearly_WhenTheComponentOrEntityIsMissing()
    {
        var e = Em.CreateEntity();
        var ex = Assert.Throws<InvalidOperationException>(() => Em.GetComponent<Health>(e));
        // The message has to name the missing component type, so that a failure in a system with
        // many components can be traced.
        Assert.Contains("Health", ex.Message);
        Em.DestroyEntity(e);
        // Setting a value on a gone entity throws, whereas destroying one or removing a component
        // from one is tolerated.
        Assert.Throws<InvalidOperationException>(() => Em.SetComponent(e, new Health(1)));
    }
}
