using System.Numerics;
using Marchers.Engine;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

/// <summary>A crowd of 26 run through one obstacle tile in one lane, as the obstacle and hazard tests meet them.</summary>
internal static class ObstacleRun
{
    /// <summary>Where the tile stands on the road.</summary>
    public const float TILE_Z = 20f;

    /// <summary>
    /// Runs a crowd of 26 in the lane at <paramref name="x"/> through one <paramref name="obstacle"/> tile (set off
    /// by its own triggers) until the crowd is gone or past <paramref name="passedZ"/>, and counts the survivors;
    /// <paramref name="setup"/> runs before the tile is built, <paramref name="everyFrame"/> while the crowd lives and
    /// <paramref name="check"/> once the survivors are counted.
    /// </summary>
    public static int Survivors(string obstacle, float x, float passedZ, Action<GameWorld, GameObject>? check = null,
        Action<GameWorld>? setup = null, Action<GameObject, Crowd>? everyFrame = null)
    {
        using var w = new GameWorld(content: GameContent.Crowd | GameContent.Runner).WithRoad();
        setup?.Invoke(w);
        var tile = Runtime.Current.Templates.Get(obstacle).Instantiate(new Vector3(0f, 0f, TILE_Z), Quaternion.Identity);
        var crowd = w.PlayerCrowd(new Vector3(x, 0f, 0f));
        w.Step(2);
        crowd.AddHumanFormation(19);
        w.Seconds(1f);
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        w.RunUntil(() =>
        {
            if (crowd.IsAlive()) everyFrame?.Invoke(tile, crowd);
            return !crowd.IsAlive() || crowd.Transform.Position.Z > passedZ;
        }, 10f);
        var survivors = crowd.IsAlive() ? crowd.CountHuman : 0;
        check?.Invoke(w, tile);
        return survivors;
    }
}
