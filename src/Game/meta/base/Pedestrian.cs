/*
 * Moves a figure along its building's route by a running distance, turns it to face its movement,
 * and boards it when a runner passes the route's end. Boarding tells the meta controller, gives
 * the figure to PedestrianPool and then fires a one-time callback. Patrols wrap to the start
 * instead, and a single walker without a building is neither moved nor turned here.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Modules.UI;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// A small human of the meta base: a runner carrying a building's pedestrian to the ship, a patrol
/// walker on a loop, or a single walker moved by its owner. Runners board the ship at the end of
/// their route and go back to the pool.
/// </summary>
public sealed class Pedestrian : Component
{
    public enum State
    {
        Runner = 0,
        Patrol = 1,
        Single = 2,
    }

    public State state;
    public IBuilding? building;
    public float distance;
    public float speed;
    public HumanMeshAnimator? humanMeshAnimator;
    public VibrationConfig? _vibrationConfig;
    public MeshRenderer? mr;
    public Vector3 pos;
    public Vector3 posOld;
    public Vector3 dir;
    public Action? callBackLastPedestrianInShip;

    public void Run() => humanMeshAnimator?.Run();

    public void Idle() => humanMeshAnimator?.Idle();

    protected override void Update()
    {
        if (building != null)
        {
            var dt = Time.DeltaTime;
            distance += dt * speed;
            // Eases toward the route point: a frame of 0.02 s covers 20% of the gap, and one of
            // 0.1 s or more lands on it.
            Transform.Position = Vector3.Lerp(Transform.Position, building.PositionFromDistance(distance), MathUtil.Clamp01(dt * 10f));
            if (distance > building.length)
            {
                if (state == State.Patrol) distance = 0f;
                else if (state == State.Runner)
                {
                    Board();
                    return;
                }
            }
            // With a negative speed a patrol walks the loop backwards, re-entering at the far end.
            if (distance < 0f) distance = building.length;
        }
        if (state == State.Single) return;
        pos = Transform.Position;
        if (pos != posOld)
        {
            dir = pos - posOld;
            posOld = pos;
        }
        else dir = Transform.Forward;
        // A zero vector cannot be normalised, so after a tiny step the old rotation is kept.
        if (dir.LengthSquared() > 1e-10f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    private void Board()
    {
        MetaGameController.Instance?.AddPedestrianShip?.Invoke();
        building = null;
        var pool = PedestrianPool.instance;
        if (pool != null) pool.AddBackToPool(GameObject);
        else GameObject.SetActive(false);
        var ui = UI.Instance;
        if (ui != null && ui.StackIds.Count > 0 && ui.CurrentPanelId == (int)TypePanelID.LOCATION)
        {
            _vibrationConfig?.Vibrate();
            SoundSystem.Instance?.PlayOneShot(SoundEvents.META_BUILD_HUMAN_IN_SHIP, null, 0f);
        }
        // The figure may already be back in the pool, so the callback can take it again; clearing
        // the field first keeps a newly set callback from being wiped.
        var callback = callBackLastPedestrianInShip;
        callBackLastPedestrianInShip = null;
        callback?.Invoke();
    }
}
