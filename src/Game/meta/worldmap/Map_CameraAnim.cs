/*
 * GoToAttack starts a routine that waits for the map's active land, moves map_p onto it and then
 * scales map_p to double size while sliding it to the map's starting position. ResetToDefault
 * stops this and undoes it. Both do nothing once every land is captured.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;

namespace Volkaro.WorldMap;

/// <summary>Zooms the world map toward the land under attack before a battle, and back.</summary>
public sealed class Map_CameraAnim : Component
{
    public static float SPEED_ANIMATION = 3.0f;

    public Map_Map? mapMap;
    public Transform? map_p;
    public Transform? map;
    public Vector3 startPos;
    public Vector3 endPos;
    public Curve ease = Curve.EaseInOut();
    public Vector3 pos;

    private bool Full => mapMap != null && mapMap.IsFullMapMy;

    protected override void Start()
    {
        if (map != null) startPos = map.Position;
    }

    public void GoToAttack()
    {
        if (Full) return;
        StartRoutine(Zoom());
    }

    private IEnumerator Zoom()
    {
        yield return Wait.Until(() => mapMap?.activeState != null);
        if (map_p == null || map == null || mapMap?.activeState == null) yield break;
        var land = mapMap.activeState.Position;
        // Takes x and y from the land but keeps map_p's own depth.
        pos = new Vector3(land.X, land.Y, map_p.Position.Z);
        map_p.Position = pos;
        map.Position = startPos;
        endPos = land;
        // At speed 3 the zoom lasts about a third of a second.
        for (var t = 0f; t < 1f; t += SPEED_ANIMATION * Time.DeltaTime)
        {
            var k = MathUtil.Clamp01(ease.Evaluate(t));
            map_p.LocalScale = Vector3.Lerp(Vector3.One, new Vector3(2f, 2f, 1f), k);
            map_p.Position = Vector3.Lerp(pos, startPos, k);
            yield return Wait.EndOfFrame;
        }
    }

    public void ResetToDefault()
    {
        if (Full || map_p == null) return;
        // Must come before the reset, or a running zoom would overwrite it on its next step.
        StopAllRoutines();
        map_p.LocalScale = Vector3.One;
        map_p.Position = pos;
    }
}
