/*
 * Turns the map-wide count of captured lands into a position within this sector and draws it.
 * Map_Map fills in startN, id, map and n, then calls Initialize to mark the lands and Switch to
 * place the marker; after a capture it updates n and calls Switch again. Switch also publishes the
 * active land and the progress to the map, while SwitchRoutine creates the marker and times the
 * animations.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using MyUtilites;
using Volkaro.Sound;

namespace Volkaro.WorldMap;

/// <summary>One sector of the world map: its lands in chain order, its unlock animation and the marker on its land to seize.</summary>
public sealed class Map_Sector : Component
{
    /// <summary>
    /// Lands captured on the whole map, not in this sector. With startN 5, four lands and n 7, nLoc
    /// is 2: states[0] and states[1] are captured and states[2] is next.
    /// </summary>
    public int n;
    public int startN;
    public int nLoc = -1;
    public Map_Map? map;
    public List<Transform> states = new();
    public GameObject? stateInst;
    /// <summary>
    /// The value of n at the last Initialize; SwitchRoutine uses it to tell a sector already
    /// reached at layout from one reached by a later win.
    /// </summary>
    public int nSaved;
    public int id;

    private Animator? _animator;

    private Animator? SectorAnimator => _animator ??= GetComponent<Animator>();

    private static MapLandRenderer? LandRenderer(Transform land) => land.GetComponent<MapLandRenderer>();

    public void Initialize()
    {
        nSaved = n;
        nLoc = n - startN;
        var count = states.Count;
        if (nLoc >= 0 && nLoc < count)
        {
            if (map != null) map.activeState = states[nLoc];
            SoundSystem.Instance?.PlayOneShot(SoundEvents.META_BUILD_OPEN_AREA, null, 0f);
        }
        // Here -1 means the sector is not reached yet and count means it is complete; only -1
        // skips the unlock.
        nLoc = Math.Clamp(nLoc, -1, count);
        if (nLoc != -1) SectorAnimator?.SetTrigger("Unlock");
        // Raises -1 to 0 so the loops below can use it as an index; an unreached sector then has
        // all its lands set to free.
        nLoc = Math.Clamp(nLoc, 0, count);
        for (var i = 0; i < nLoc; i++)
        {
            var r = LandRenderer(states[i]);
            if (r == null) continue;
            if (r.My != 0f) break;
            r.My = 1f;
        }
        for (var i = nLoc; i < count; i++)
        {
            var r = LandRenderer(states[i]);
            if (r != null) r.My = 0f;
        }
        if (SectorAnimator != null) SectorAnimator.KeepStateOnDisable = true;
    }

    public void Switch(bool fromWin)
    {
        var count = states.Count;
        nLoc = Math.Clamp(n - startN, -1, count);
        if (nLoc < 0) return;
        var marker = stateInst?.GetComponent<Animator>();
        // Sent to the marker of the previous land, before the return below, so the last land of a
        // completed sector gets its trigger too.
        if (stateInst != null && !stateInst.IsDestroyed) marker?.SetTrigger(fromWin ? "Capture" : "FromActiveTransition");
        // A complete sector leaves the map's active land alone. With startN 5 and four lands, n 9
        // gives 4 here and 0 in the next sector, which publishes its own first land.
        if (nLoc == count) return;
        if (GameObject.ActiveInHierarchy) StartRoutine(SwitchRoutine(nLoc));
        if (map == null) return;
        map.activeState = states[nLoc];
        map.activeSectorid = id;
        // Two of four lands give 0.5. The count cannot be zero here, since nLoc is at least 0 and
        // differs from it.
        map.SectorProgress = nLoc / (float)count;
    }

    private IEnumerator SwitchRoutine(int index)
    {
        EventManager.EmitEvent(GameEventType.WORLD_MAP_START_ANIMATION_OPEN_STATE);
        if (index == 0)
        {
            // True when the layout began exactly at this sector's first land, so it only unlocks.
            // Otherwise a win led here, and the opening plays after a second's pause.
            if (nSaved == startN)
            {
                SectorAnimator?.SetTrigger("Unlock");
                yield return Wait.NextFrame;
            }
            else
            {
                yield return Wait.Seconds(1f);
                SectorAnimator?.SetTrigger("Open");
                SoundSystem.Instance?.PlayOneShot(SoundEvents.META_ATTACK_BUTTON, null, 0f);
            }
        }
        if (map?.state == null || index >= states.Count) yield break;
        var land = states[index];
        var inst = map.state.Instantiate(land);
        inst.Transform.LocalPosition = Vector3.Zero;
        // The marker draws the land's own shape.
        var landImage = land.GetComponent<Image>();
        var shape = inst.GetComponentInChildren<Image>(true);
        if (landImage != null && shape != null)
        {
            shape.Sprite = landImage.Sprite;
            shape.CornerRadius = landImage.CornerRadius;
            shape.RectTransform.SizeDelta = landImage.RectTransform.SizeDelta;
        }
        // From here on this is the marker that the next Switch and OnEnable send their triggers
        // to.
        stateInst = inst;
        var animator = inst.GetComponent<Animator>();
        if (animator != null) animator.KeepStateOnDisable = true;
        var r = LandRenderer(land);
        // The marker now shows this shape, so the land's own drawing is hidden.
        if (r != null) r.Visible = false;
        // The flag is shared through the map: the first marker of any sector appears at once and
        // reports its end immediately, later ones report it after the 1.4 s transition.
        if (!map.isSecond)
        {
            map.isSecond = true;
            animator?.SetTrigger("ToActive");
            EventManager.EmitEvent(GameEventType.WORLD_MAP_END_ANIMATION_OPEN_STATE);
            yield break;
        }
        animator?.SetTrigger("ToActiveTransition");
        yield return Wait.Seconds(1.4f);
        SoundSystem.Instance?.PlayOneShot(SoundEvents.UPGRADE, null, 0f);
        EventManager.EmitEvent(GameEventType.WORLD_MAP_END_ANIMATION_OPEN_STATE);
    }

    protected override void OnEnable()
    {
        if (stateInst == null || stateInst.IsDestroyed || map == null) return;
        var local = map.n - startN;
        // Only the sector that holds the land to seize wakes its marker again; complete and
        // unreached sectors stop here.
        if (local < 0 || local >= states.Count) return;
        stateInst.GetComponent<Animator>()?.SetTrigger("ToActive");
        SoundSystem.Instance?.PlayOneShot(SoundEvents.META_BUILD_OPEN_AREA, null, 0f);
    }

    public void StartAnimationOpenState() => EventManager.EmitEvent(GameEventType.WORLD_MAP_START_ANIMATION_OPEN_STATE);

    public void EndAnimationOpenState() => EventManager.EmitEvent(GameEventType.WORLD_MAP_END_ANIMATION_OPEN_STATE);

    public void StartAnimationOpenSector() => EventManager.EmitEvent(GameEventType.WORLD_MAP_START_ANIMATION_OPEN_SECTOR);

    public void EndAnimationOpenSector() => EventManager.EmitEvent(GameEventType.WORLD_MAP_END_ANIMATION_OPEN_SECTOR);

    public void EndAnimation() { }
}
