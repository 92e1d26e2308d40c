namespace Volkaro.ShipAttack;

/// <summary>The event names of the squad battle.</summary>
public static class GameEventType
{
    /// <summary>The squad starts running along the drawn path.</summary>
    public const string START_RUN = "START_RUN";

    /// <summary>The squad reached the end of its path.</summary>
    public const string FOLLOW_POINT_ENDED = "FOLLOW_POINT_ENDED";

    /// <summary>A squad unit stays in a gate place.</summary>
    public const string TIGGER_CONTACT_HUMAN_PLACE = "TIGGER_CONTACT_HUMAN_PLACE";

    /// <summary>Every squad unit of the try is dead.</summary>
    public const string ALL_PLAYERS_DEAD = "END_TRY_RUN";

    /// <summary>A new try of the squad battle starts.</summary>
    public const string START_NEW_TRY = "START_NEW_TRY";

    /// <summary>The squad reached a fight trigger.</summary>
    public const string TRIGGER_FIGHT = "TRIGGER_FIGHT";

    /// <summary>All enemies of the squad battle are dead.</summary>
    public const string ALL_ENEMY_DEAD = "ALL_ENEMY_DEAD";

    /// <summary>A try was lost while tries remain.</summary>
    public const string DEFEATE_TWO_TRY = "DEFEATE_TWO_TRY";

    /// <summary>The last try was lost.</summary>
    public const string DEFEATE_FULL_TRY = "DEFEATE_FULL_TRY";

    /// <summary>A battle (cannon or squad) was won.</summary>
    public const string WIN_META_ATTACK = "WIN_META_ATTACK";

    /// <summary>A rewarded video granted one more try.</summary>
    public const string ADD_TRY_REWARDED = "ADD_TRY_REWARDED";

    /// <summary>The squad units of a try were created.</summary>
    public const string CREATE_ON_START_PLAYERS = "CREATE_ON_START_PLAYERS";

    /// <summary>The squad tutorial shows its hint.</summary>
    public const string SHOW_MANUAL_SHIP_ATTACK = "SHOW_MANUAL_SHIP_ATTACK";

    /// <summary>The squad tutorial hides its hint.</summary>
    public const string HIDE_MANUAL_ATTACK = "HIDE_MANUAL_ATTACK";

    /// <summary>The try counter finished its animation.</summary>
    public const string COUNTER_TRY_END_ANIMATION = "COUNTER_TRY_END_ANIMATION";

    /// <summary>The try counter starts its animation.</summary>
    public const string COUNTER_TRY_START_ANIMATION = "COUNTER_TRY_START_ANIMATION";

    /// <summary>A win or defeat popup of the squad battle opened.</summary>
    public const string OPEN_POPUP = "OPEN_POPUP";

    /// <summary>A win or defeat popup of the squad battle closed.</summary>
    public const string CLOSE_POPUP = "CLOSE_POPUP";
}
