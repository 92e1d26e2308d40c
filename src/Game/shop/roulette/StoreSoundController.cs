/*
 * Plays one tick per counted tile with shrinking pauses, then the open sound. OnClickBuyItem
 * counts the locked coin tiles of the current page and starts the Ticks routine, which OnDisable
 * stops so that no sound follows once the screen is hidden.
 */
using System.Collections;
using Marchers.Engine;
using Modules.Store;

namespace Volkaro.Sound;

/// <summary>Replays the roulette's rhythm as tick sounds and ends with the open sound.</summary>
public class StoreSoundController : Component
{
    public StoreController? _storeController;

    private Routine? _coroutine;

    protected override void OnDisable()
    {
        if (_coroutine != null) StopRoutine(_coroutine);
        _coroutine = null;
    }

    public void OnClickBuyItem()
    {
        if (_storeController == null) return;
        var page = _storeController.GetCurrentPageLockedItems();
        var count = _storeController.StoreItems.Count(t => t.Settings is { } s && t.IsLocked() && s.VideoAdsCount <= 0 && page.Any(i => i.Id == s.Id));
        if (count == 0) return;
        _coroutine = StartRoutine(Ticks(count));
    }

    private IEnumerator Ticks(int count)
    {
        // Three ticks start at 0, 0.5 and 0.9 s, and the open sound follows at 1.25 s (0.5 + 0.4 +
        // 0.35).
        var pause = 0.5f;
        var step = 0.1f;
        for (var i = 0; i < count; i++)
        {
            SoundSystem.Instance?.PlayOneShot(SoundEvents.SHOP_ITEM_SELECT, null, 0f);
            yield return Wait.Seconds(pause);
            pause -= step;
            step *= 0.5f;
        }
        SoundSystem.Instance?.PlayOneShot(SoundEvents.SHOP_ITEM_OPEN, null, 0f);
        _coroutine = null;
    }
}
