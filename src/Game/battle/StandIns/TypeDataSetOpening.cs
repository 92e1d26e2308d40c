// Stand-in shared by the battles until the meta world (src/Game/meta) brings the real type; delete it then.
namespace Volkaro;

/// <summary>How the world map panel is opened.</summary>
public enum TypeDataSetOpening
{
    NONE = -1,
    SIMPLE_OPEN = 0,
    ATTACK = 1,
    WON = 2,
    BACK_FROM_ATTACK = 3,
    DEFEATE = 4,
}
