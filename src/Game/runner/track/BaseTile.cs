using Marchers.Engine;

namespace Volkaro;

/// <summary>The base of every track tile: its length and the first level it may appear on.</summary>
public class BaseTile : Component, ITile
{
    public const float DEFAULT_LENGHT_TITLE = 10.0f;

    public float _lenght = DEFAULT_LENGHT_TITLE;
    public int _requiredMinimumLevel;

    public virtual float Lenght => _lenght;
    public virtual int RequiredMinimumLevel => _requiredMinimumLevel;
}
