/*
 * Checks which entities an entity query returns for its all, any and none lists, how prototypes
 * are kept out, and what happens when the world changes after the query is made or while it is
 * walked. xUnit makes a new instance for each test and each table row, so every case starts with
 * its own world, which Dispose releases. In the table test, T turns comma-separated names into
 * component types, and entities are identified by creation index.
 */
using Marchers.Engine.Entities;

namespace Marchers.Engine.Tests.Entities;

public sealed class QueryTests : IDisposable
{
    private readonly EntityWorld _world = new();
    private EntityManager Em => _world.EntityManager;

    public void Dispose() => _world.Dispose();

    // Entities: 0 = {Health}, 1 = {Health, TagA}, 2 = {Health, TagB}, 3 = {Health, TagA, TagB},
    // 4 = {Speed}, 5 = {Health, TagA, Prototype}.
    public static TheoryData<string, string, string, bool, int[]> Cases => new()
    {
        { "Health", "", "", false, [0, 1, 2, 3] },
        { "Health,TagA", "", "", false, [1, 3] },
        { "Health", "", "TagA", false, [0, 2] },
        { "", "TagA,TagB", "", false, [1, 2, 3] },
        { "Health", "TagA,TagB", "TagB", false, [1] },
        { "", "Health,Speed", "TagA,TagB", false, [0, 4] },
        { "TagA", "", "", true, [1, 3, 5] },
        { "Prototype", "", "", false, [5] },
        { "", "", "", true, [0, 1, 2, 3, 4, 5] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void QueryFilters_MatchTheRightEntities(string all, string any, string none, bool includePrototypes, int[] expected)
    {
        // Positions in this array are the numbers in the expected column, so inserting or
        // reordering an entity changes what the rows mean.
        var e = new[]
        {
            Em.CreateEntity(T("Health")),
            Em.CreateEntity(T("Health,TagA")),
            Em.CreateEntity(T("Health,TagB")),
            Em.CreateEntity(T("Health,TagA,TagB")),
            Em.CreateEntity(T("Speed")),
            Em.CreateEntity(T("Health,TagA,Prototype")),
        };
        // For Health with any of TagA, TagB and none of TagB, entity 0 lacks both tags, 2 and 3
        // fall to TagB, and 5 is a prototype, which leaves 1.
        var query = Em.CreateEntityQuery(new EntityQueryDesc { All = T(all), Any = T(any), None = T(none), IncludePrototypes = includePrototypes });

        // Indices are sorted because query order is not under test; an entity not created above
        // would become -1 and fail the comparison.
        var found = query.ToEntityArray().Select(x => Array.IndexOf(e, x)).Order().ToArray();

        Assert.Equal(expected, found);
        Assert.Equal(expected.Length, query.CalculateEntityCount());
        // Matches is checked for expected entities alone; wrongly included ones are caught by the
        // array and the count.
        Assert.All(expected, i => Assert.True(query.Matches(e[i])));
    }

    [Fact]
    public void Query_SeesArchetypesMadeAfterIt()
    {
        var query = Em.CreateEntityQuery(ComponentType.ReadWrite<Health>());
        Assert.True(query.IsEmpty);
        var e = Em.CreateEntity();
        Em.AddComponent(e, new Health(2));
        // The query was built before any entity existed, so it has to pick up this component
        // combination later.
        Em.AddComponent<TagC>(e);

        int sum = 0;
        query.ForEach((Entity _, ref Health h) => sum += h.Value);

        Assert.Equal(2, sum);
    }

    [Fact]
    public void Prototypes_StayOutOfQueriesUntilInstantiated()
    {
        var proto = Em.CreateEntity(ComponentType.ReadWrite<Health>(), ComponentType.ReadWrite<Prototype>());
        var query = Em.CreateEntityQuery(ComponentType.ReadOnly<Health>());
        Assert.Equal(0, query.CalculateEntityCount());

        var copy = Em.Instantiate(proto);

        // The copy matches a query that skipped its source, so instantiating must leave the
        // Prototype component off the copy.
        Assert.Equal([copy], query.ToEntityArray());
    }

    [Fact]
    public void StructuralChange_IsRefused_WhenInsideAMainThreadPass()
    {
        for (int i = 0; i < 3; i++) Em.CreateEntity(ComponentType.ReadWrite<Health>());
        var query = Em.CreateEntityQuery(ComponentType.ReadWrite<Health>());

        Assert.Throws<InvalidOperationException>(() => query.ForEach((Entity e, ref Health _) => Em.AddComponent<TagA>(e)));

        // The snapshot form is the way to change structure while walking.
        foreach (var e in query.ToEntityArray()) Em.AddComponent<TagA>(e);
        Assert.Equal(3, Em.CreateEntityQuery(ComponentType.ReadOnly<TagA>()).CalculateEntityCount());
    }

    /// <summary>
    /// Names are not trimmed, so a space after a comma makes the lookup throw, as does any name
    /// without a case here.
    /// </summary>
    private static ComponentType[] T(string names) => names.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(n => n switch
    {
        "Health" => ComponentType.ReadWrite<Health>(),
        "Speed" => ComponentType.ReadWrite<Speed>(),
        "TagA" => ComponentType.ReadWrite<TagA>(),
        "TagB" => ComponentType.ReadWrite<TagB>(),
        "Prototype" => ComponentType.ReadWrite<Prototype>(),
        _ => throw new ArgumentException(n),
    }).ToArray();
}
