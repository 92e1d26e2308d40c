namespace Volkaro;

/// <summary>The looks of an <see cref="IChangeView"/>.</summary>
public enum TypeStateView
{
    NONE = 0,
    AVAILABLE = 1,
    NOT_AVAILABLE = 2,
    ACTIVE = 3,
    MANUAL_DISABLE = 4,
}
