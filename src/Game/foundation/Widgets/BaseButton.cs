using Marchers.Engine;
using Marchers.Engine.UI;

namespace MyUtilites;

/// <summary>
/// Base of the game's buttons: when it starts it takes the button widget on its own object, or
/// the first among its children (inactive ones included). Subclasses add their handler after.
/// </summary>
public abstract class BaseButton : Component
{
    protected Button? _button;

    public Button? Button => _button;

    protected override void Start()
    {
        _button = GetComponent<Button>() ?? GetComponentInChildren<Button>(includeInactive: true);
    }
}
