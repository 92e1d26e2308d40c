/*
 * Numbers the panels; UI compares these values as plain ints, so a template's Id and its panel's
 * _panelID must match.
 */
namespace Volkaro;

/// <summary>The ids panels are opened by.</summary>
public enum TypePanelID
{
    NONE = 0,
    START = 1,
    GAMEPLAY = 2,
    WIN = 3,
    LOSE = 4,
    LOSEBOSS = 5,
    STORE = 6,
    STORE_COLORS = 7,
    PRISE = 8,
    RATEUS = 9,
    CANON = 10,
    LOCATION = 11,
    WIN_BOSS = 12,
    SETTINGS = 13,
    POPUP_MESSAGE = 14,
    META_ATTACK = 15,
    SETTING_POPUP = 16,
    WORLD_MAP = 17,
    BOOST_OFFER = 18,
    SWARM_FIRE = 19,
}
