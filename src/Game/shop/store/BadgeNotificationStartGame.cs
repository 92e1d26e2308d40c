using System.Collections;
using Marchers.Engine;
using Modules.Store;

namespace Volkaro;

/// <summary>The start screen's store badge over the skin pages, checked again 0.3 s after every refresh.</summary>
public class BadgeNotificationStartGame : BadgeNotification
{
    protected override StorePageSettings? PageSet => GameConfig.Exists ? GameConfig.StorePageSettings : null;

    protected override void Refresh()
    {
        base.Refresh();
        if (GameObject.ActiveInHierarchy) StartRoutine(Recheck());
    }

    private IEnumerator Recheck()
    {
        yield return Wait.Seconds(0.3f);
        base.Refresh();
    }
}
