using Marchers.Engine;

namespace Volkaro;

/// <summary>An effect that takes the colour of the human it came from.</summary>
public interface IColorable
{
    void SetColor(Color color);
}
