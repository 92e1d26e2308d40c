/*
 * Checks how a crowd's count label and the mesh animation of its humans behave. The label tests
 * change a count, through a bare event source or a real crowd, and read the TextMesh or the
 * label's position. The animation tests use a lone animator from the Animator helper, or a whole
 * runner scene, and compare meshes, skins and materials by reference. Each test owns one world and
 * disposes of it on leaving. Saves and store pages are set before the humans or animators that
 * read them are built.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Game.Content;
using Modules.Saves;
using MyUtilites;
using Modules.Store;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class LabelAndAnimationTests
{
    private sealed class Source : Component, ICanLabelText<int>
    {
        public Action<int>? OnChangeCountHumans { get; set; }
    }

    [Fact]
    public void LabelText_ReadsItsPrefixAndTheValueOfTheSourceAboveIt()
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        var root = new GameObject("source");
        var source = root.AddComponent<Source>();
        var labelGo = new GameObject("label", root.Transform);
        var text = labelGo.AddComponent<TextMesh>();
        var label = labelGo.AddComponent<LabelText>();
        // The delegate is null until something subscribes, so this call also requires LabelText to
        // have hooked itself to the source above it while being added; no frame is stepped in
        // between.
        source.OnChangeCountHumans!(12);
        Assert.Equal("12", text.Text);
        // HardUpdate sets prefix and value together, and the prefix has to stick: the next plain
        // count of 4 reads x4.
        label.HardUpdate("x", 3);
        Assert.Equal("x3", text.Text);
        source.OnChangeCountHumans!(4);
        Assert.Equal("x4", text.Text);
    }

    [Fact]
    public void CrowdLabel_FollowsTheCount()
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        var crowd = w.PlayerCrowd(Vector3.Zero);
        w.Step(2);
        var text = crowd.GetComponentInChildren<TextMesh>(true)!;
        Assert.Equal("7", text.Text);
        // The crowd starts with 7 humans, so 3 deaths leave 4. No step follows, so the label must
        // change within the KillHuman call.
        crowd.KillHuman(3);
        Assert.Equal("4", text.Text);
    }

    private static (HumanMeshAnimator Anim, MeshRenderer Renderer) Animator(bool useDefault = true)
    {
        var go = new GameObject("h");
        var r = new GameObject("mesh", go.Transform).AddComponent<MeshRenderer>();
        // The fields are filled before the component joins the object, so they are in place for
        // any set-up done on being added. The delay of 0.05 s equals three steps at 60 frames a
        // second.
        var a = new HumanMeshAnimator { _filter = r, _defaultAsset = CrowdContent.DefaultSkin, _useDefaultMeshes = useDefault, _timeDelayChangeMesh = 0.05f };
        go.AddComponent(a);
        return (a, r);
    }

    /// <summary>
    /// A crowd meets an enemy crowd standing off to one side: while they fight, each crowd's count floats over
    /// its own humans, however far the fight pulls them, and above their heads.
    /// </summary>
    [Fact]
    public void CrowdLabels_StayAboveTheirHumans_DuringAFight()
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        var player = w.PlayerCrowd(new Vector3(1.5f, 0f, 0f));
        w.Step(2);
        player.AddHuman(23);
        var enemy = w.EnemyCrowd(new Vector3(-2f, 0f, 12f), 12);
        w.Step(2);
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        Assert.True(w.RunUntil(() => w.Count(GameEventType.FIRST_CONTACT_WITH_ENEMY) > 0, 5f));
        var frames = 0;
        while (w.Count(GameEventType.ALL_HUMAN_IN_CROWD_ENEMY_DESTROY) == 0 && frames++ < 600)
        {
            w.Step();
            foreach (var crowd in new[] { player, enemy })
            {
                // Either crowd can run empty or be destroyed during the fight, and Min and Max
                // below throw on an empty list.
                if (!crowd.IsAlive() || crowd.CountHuman == 0) continue;
                var label = crowd.Transform.Find("Label")!.Position;
                var xs = crowd.Humans.Select(h => h.Transform.Position.X).ToList();
                var zs = crowd.Humans.Select(h => h.Transform.Position.Z).ToList();
                var where = $"frame {frames}, {crowd.GameObject.Name}: label at ({label.X:0.0}, {label.Y:0.0}, {label.Z:0.0}), humans x {xs.Min():0.0}..{xs.Max():0.0}, z {zs.Min():0.0}..{zs.Max():0.0}";
                // The label may stand 0.3 units outside the span of its humans: with humans from x
                // -1.0 to 0.5 it passes from -1.3 to 0.8.
                Assert.True(label.X >= xs.Min() - 0.3f && label.X <= xs.Max() + 0.3f, where);
                Assert.True(label.Z >= zs.Min() - 0.3f && label.Z <= zs.Max() + 0.3f, where);
                Assert.True(label.Y >= 1f, where);
            }
        }
        // Without this, a fight that ended in its first frames would pass with hardly a position
        // checked.
        Assert.True(frames > 10, "the fight was over at once");
    }

    [Fact]
    public void HumanMeshAnimator_SwitchingClipsKeepsTheFrameIndexModuloTheLengthAndDrawsAtOnce()
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        var (anim, renderer) = Animator();
        Assert.Contains(anim.FrameIndex, new[] { 0, 10 });
        anim.Run();
        Assert.Equal("Run", anim.CurrentStateAnimation);
        Assert.Contains(renderer.Mesh, CrowdContent.DefaultSkin.meshsRun.SelectMany(v => v.meshs));
        // Run has 12 frames, idle 8: index 10 carries over as 2.
        while (anim.FrameIndex != 10) w.Step();
        // No step lies between this call and the mesh check, so Idle itself has to draw the new
        // frame.
        anim.Idle();
        Assert.Equal("Idle", anim.CurrentStateAnimation);
        Assert.Same(CrowdContent.DefaultSkin.meshsIdle[0].meshs[2], renderer.Mesh);
        anim.Attack();
        Assert.Equal("Fight", anim.CurrentStateAnimation);
    }

    [Fact]
    public void HumanMeshAnimator_DeadShrinksOutOnceAndTheObjectGoesAfterTheThirdFrame()
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        var (anim, renderer) = Animator();
        anim.Dead();
        // A second call before any step must not alter the outcome: the object lasts two steps, is
        // gone on the third and ends at a scale of 1.15.
        anim.Dead();
        Assert.Equal("Dead", anim.CurrentStateAnimation);
        w.Step(2);
        Assert.False(anim.GameObject.IsDestroyed);
        w.Step(1);
        Assert.True(anim.GameObject.IsDestroyed);
        Assert.Equal(1.15f, renderer.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void PlayerCrowd_WearsTheSelectedSkinAndColourOfAnyStoreItemTheConfigurationHolds()
    {
        var skin = CrowdContent.Skin("Big");
        var colour = new Material("Teal", Color.FromHex("#1ABC9C"));
        using var w = new GameWorld();
        // The saved ids have to equal the _id of the items put on the store pages below. They are
        // set before the runner scene is built, so the crowd finds its choice when it spawns.
        Saves.SelectedStoreItem.Value = "Skin_AddedLater";
        Saves.SelectedStoreItemColor.Value = "Color_AddedLater";
        w.WithRunner(cfg =>
        {
            cfg._storePageSettings = new StorePageSettings(new StorePage("Skins", new StoreItemSettingsExtended { _id = "Skin_AddedLater", _assetMeshAnimation = skin }));
            cfg._storePageSettingsColors = new StorePageSettings(new StorePage("Colors", new StoreItemSettingColor { _id = "Color_AddedLater", _material = colour }));
        });
        w.Step(3);
        var humans = GameManager.CrowdPlayer!.Humans;
        // Assert.All passes on an empty list, so the crowd must first be shown to have humans.
        Assert.NotEmpty(humans);
        Assert.All(humans, h => Assert.Same(skin, h.GetComponent<HumanMeshAnimator>()!.SelectAsset));
        Assert.All(humans, h => Assert.Same(colour, h.Renderer!.SharedMaterial));
    }

    [Fact]
    public void HumanMeshAnimator_FallsBackToTheDefaultSkin_WhenTheSelectedSkinHasNoClips()
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        Saves.SelectedStoreItem.Value = "NO_SUCH_SKIN";
        var (anim, _) = Animator(useDefault: false);
        Assert.Same(CrowdContent.DefaultSkin, anim.SelectAsset);
        // A skin item of the configuration brings its own clips.
        var config = new GameObject("config").AddComponent<GameConfig>();
        config._storePageSettings = new StorePageSettings(new StorePage("Skins", new StoreItemSettingsExtended { _id = "Skin_Knight", _assetMeshAnimation = CrowdContent.Skin("Helmet") }));
        Saves.SelectedStoreItem.Value = "Skin_Knight";
        // The first animator was made under the old selection, so a new one is built. Assert.Same
        // compares references, which requires Skin to return the same object for "Helmet" on both
        // calls.
        var (helmet, _) = Animator(useDefault: false);
        Assert.Same(CrowdContent.Skin("Helmet"), helmet.SelectAsset);
    }
}
