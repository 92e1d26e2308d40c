/*
 * Checks how objects are handed out, retired and removed after a delay. One pool hands out
 * components by template and takes back retired ones; the other holds a fixed number of objects
 * for each template and reuses them when it runs out. The delay tests move the world's time to
 * just before and just after the moment of retirement. Components whose fields matter on waking
 * are added to an inactive object, which is switched on once they are set.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Audio;
using MyUtilites;
using Skyvault;

namespace Marchers.Game.Tests.Foundation;

public class PoolTests
{
    private sealed class Marker : Component
    {
    }

    [Fact]
    public void PoolManager_GetComponentInstantiatesWhenEmptyAndReusesARetiredEntry()
    {
        using var w = new GameWorld();
        var template = new Template("m", () => { var go = new GameObject("m"); go.AddComponent<Marker>(); return go; });
        var retired = template.Instantiate().GetComponent<Marker>()!;
        // An object passed in this way is not handed out by GetComponent, so the next request has
        // to build a new one. SetComponent below does make it available.
        PoolManager.SetBehaviour(retired);
        var fresh = PoolManager.GetComponent<Marker>(template, Vector3.One, Quaternion.Identity);
        Assert.NotSame(retired, fresh);
        PoolManager.SetComponent(retired);
        Assert.False(retired.GameObject.ActiveSelf);
        // A reused object comes back active and at the position of this request, not where it was
        // left.
        var back = PoolManager.GetComponent<Marker>(template, new Vector3(3, 0, 0), Quaternion.Identity);
        Assert.Same(retired, back);
        Assert.True(back.GameObject.ActiveSelf);
        Assert.Equal(3f, back.Transform.Position.X);
    }

    [Theory]
    [InlineData("component", 5f)]
    [InlineData("audio", 3f)]
    [InlineData("unspawn", 3f)]
    public void PoolDisablers_RetireTheirObjectAfterTheirDefaultDelay(string kind, float delay)
    {
        using var w = new GameWorld();
        var go = new GameObject("r");
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        switch (kind)
        {
            case "component": go.AddComponent<PoolDisablerComponent>()._selfComponent = source; break;
            case "audio": go.AddComponent<PoolDisablerAudioSource>()._selfComponent = source; break;
            default: go.AddComponent<GameObjectPoolUnspawn>(); break;
        }
        go.SetActive(true);
        // The two waits bracket the delay: for 5 s the object is active at 4.9 s and retired by
        // 5.1 s.
        w.Seconds(delay - 0.1f);
        Assert.True(go.ActiveSelf);
        w.Seconds(0.2f);
        Assert.False(go.ActiveSelf);
        // Switching the object on again must start a full new delay, as a reused pool object
        // needs; time left over from the first run would retire it early.
        go.SetActive(true);
        w.Seconds(delay - 0.1f);
        Assert.True(go.ActiveSelf);
    }

    [Fact]
    public void GameObjectPool_HandsOutInOrderAndReusesWithAWarning_WhenFull()
    {
        using var w = new GameWorld();
        var template = new Template("fx", () => new GameObject("fx"));
        var poolGo = new GameObject("pool");
        // The caches have to be set before the pool wakes, because it needs their template and
        // size of 3 to be ready for the first Spawn.
        poolGo.SetActive(false);
        var pool = poolGo.AddComponent<GameObjectPool>();
        pool.caches = [new ObjectCache { template = template, cacheSize = 3 }];
        poolGo.SetActive(true);
        var a = GameObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var b = GameObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var c = GameObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(new[] { "fx0", "fx1", "fx2" }, new[] { a.Name, b.Name, c.Name });
        // The three objects are all still active, so the fourth request gets one of them again
        // with a warning. Which one it gets is left open here.
        var d = GameObjectPool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Contains(w.Logs, l => l.Message == "Spawn of fx exceeds cache size of 3! Reusing already active object.");
        Assert.Contains(d, new[] { a, b, c });
        GameObjectPool.Unspawn(b);
        Assert.False(b.ActiveSelf);
        // The pool did not make this object, so Unspawn destroys it where a pooled one is merely
        // switched off.
        var stranger = new GameObject("stranger");
        GameObjectPool.Unspawn(stranger);
        w.Step();
        Assert.True(stranger.IsDestroyed);
    }

    [Fact]
    public void SelfDestroy_WaitsInGameTime()
    {
        using var w = new GameWorld();
        var go = new GameObject("s");
        go.AddComponent<SelfDestroy>()._delayDestroy = 2f;
        // With time stopped, 3 s of world steps add nothing to the 2 s delay, so the count begins
        // in full once the scale is 1 again.
        Time.TimeScale = 0f;
        w.Seconds(3f);
        Assert.False(go.IsDestroyed);
        Time.TimeScale = 1f;
        w.Seconds(2.1f);
        Assert.True(go.IsDestroyed);
    }
}
