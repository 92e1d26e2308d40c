/*
 * Runs three small trial components inside a GameWorld and checks what they leave behind: spawned
 * spheres, a logged error and logged lines. The tests build their objects by hand, set the fields
 * the components read, and then step the world so that the components' own code has run before the
 * asserts look.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Volkaro;

namespace Marchers.Game.Tests.Devtools;

/// <summary>The developers' trial components.</summary>
public class TrialComponentsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Test_AsksFor60FramesAndLaysItsSpheresAlongX(int count)
    {
        using var w = new GameWorld();
        var template = w.Runtime.Templates.Register("TEST_SPHERE", () =>
        {
            var go = new GameObject("TestSphere");
            // The left side is evaluated first, so the TestSphere is on the object before its
            // Rigidbody is added and assigned.
            go.AddComponent<TestSphere>()._rb = go.AddComponent<Rigidbody>();
            return go;
        });
        var test = new GameObject("Test").AddComponent<Test>();
        test._prefObject = template;
        test._countInstantiate = count;
        w.Step();
        Assert.Equal(60, Application.TargetFrameRate);
        var spheres = GameWorld.All<TestSphere>().ToList();
        // A count of 3 expects x = 0, 2 and 4. With 0 both sequences are empty and the Assert.All
        // checks pass over nothing.
        Assert.Equal(Enumerable.Range(0, count).Select(k => new Vector3(2f * k, 0f, 0f)), spheres.Select(s => s.Transform.Position));
        Assert.All(spheres, s => Assert.Same(test.Transform, s.target));
        Assert.All(spheres, s => Assert.Single(s._action));
    }

    [Fact]
    public void TestCube_TellsOnlyItsTargetEntering()
    {
        using var w = new GameWorld();
        var cube = new GameObject("TestCube");
        cube.AddComponent<BoxCollider>().IsTrigger = true;
        var probe = cube.AddComponent<TestCube>();
        GameObject Visitor(string name, float x)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(x, 0f, -3f);
            go.AddComponent<SphereCollider>().Radius = 0.25f;
            var rb = go.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            // From z = -3 at 6 units a second, one simulated second carries a visitor across the
            // cube to about z = 3.
            rb.Velocity = new Vector3(0f, 0f, 6f);
            return go;
        }
        Visitor("Other", 0.2f);
        probe._target = Visitor("Target", -0.2f);
        w.ExpectError("Enter");
        w.Seconds(1f);
        Assert.Single(w.Errors, e => e == "Enter");
    }

    [Fact]
    public void AdNetworkCheck_LogsTheListedIdentifiersTheFileHolds()
    {
        using var w = new GameWorld();
        var check = new GameObject("Check").AddComponent<SKAdNetworkPostProcessTest>();
        check.texts = "\nabcd123456.skadnetwork\nzzzz999999.skadnetwork\n";
        w.Step();
        Assert.DoesNotContain(w.Logs, l => l.Message.Contains("skadnetwork", StringComparison.Ordinal));

        Directory.CreateDirectory(Path.GetDirectoryName(SKAdNetworkPostProcessTest.FilePath)!);
        File.WriteAllText(SKAdNetworkPostProcessTest.FilePath, "<string>abcd123456.skadnetwork</string>");
        w.Logs.Clear();
        // Split at its newlines, the list gives an empty line, abcd..., zzzz... and another empty
        // line. The file lacks zzzz..., so three lines are logged.
        new GameObject("Check").AddComponent<SKAdNetworkPostProcessTest>().texts = check.texts;
        w.Step();
        // The empty lines of the list occur in any file.
        Assert.Equal(new[] { "", "abcd123456.skadnetwork", "" }, w.Logs.Select(l => l.Message));
    }
}
