using Marchers.Engine;

namespace Volkaro;

/// <summary>Shows the pager only when the skin store has more than one page.</summary>
public class DisablerPaginator : Component
{
    public GameObject? _targetGO;

    protected override void OnEnable() => _targetGO?.SetActive(GameConfig.StorePageSettings.StorePages.Length > 1);
}
