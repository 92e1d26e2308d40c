namespace Volkaro;

/// <summary>The event names of the whole game, in declaration order.</summary>
public static class GameEventType
{
    /// <summary>A short tap in the meta world hit a building's interface label.</summary>
    public const string CLICK_META_BUILD = "CLICK_META_BUILD";

    /// <summary>The ship's attack is over; the meta base resets its ship passengers and resumes.</summary>
    public const string ACTIVE_META = "ACTIVE_META";

    /// <summary>The meta ship is full of passengers; the meta base pauses.</summary>
    public const string DEACTIVE_META = "DEACTIVE_META";

    /// <summary>A developer option fills the meta world.</summary>
    public const string FILLING_META = "FILLING_META";

    /// <summary>The player leaves the meta world; location data is saved.</summary>
    public const string SAVE_DATA_LOCATION = "SAVE_DATA_LOCATION";

    /// <summary>The player leaves the meta world back to the runner; the level manager loads the next level.</summary>
    public const string CLICK_CLOSE_ROOM = "CLICK_CLOSE_ROOM";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string LEVEL_BACK = "LEVEL_BACK";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string LEVEL_RESTART = "LEVEL_RESTART";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string LEVEL_RECOVER = "LEVEL_RECOVER";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string LEVEL_NEXT = "LEVEL_NEXT";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string LEVEL_WILL_LOAD = "LEVEL_WILL_LOAD";

    /// <summary>A level template has been instantiated and its level object started.</summary>
    public const string LEVEL_DID_LOAD = "LEVEL_DID_LOAD";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string ALL_ENEMY_DESTROY = "ALL_ENEMY_DESTROY";

    /// <summary>The crowd passed a gate side.</summary>
    public const string GATE_ACTION = "GATE_ACTION";

    /// <summary>An enemy crowd lost its last human.</summary>
    public const string ALL_HUMAN_IN_CROWD_ENEMY_DESTROY = "ALL_HUMAN_IN_CROWD_ENEMY_DESTROY";

    /// <summary>The player crowd lost its last human.</summary>
    public const string ALL_HUMAN_IN_CROWD_PALYER_DESTROY = "ALL_HUMAN_IN_CROWD_PALYER_DESTROY";

    /// <summary>The boss was beaten (followed at once by "WIN").</summary>
    public const string ALL_HUMAN_IN_CROWD_BOSS_DESTROY = "ALL_HUMAN_IN_CROWD_BOSS_DESTROY";

    /// <summary>The player crowd reached the boss arena.</summary>
    public const string START_BOSS_FIGHT = "START_BOSS_FIGHT";

    /// <summary>The crowd entered a stair finale (posted at the entry).</summary>
    public const string ON_FINISH_STAIR = "ON_FINISH_STAIR";

    /// <summary>The crowd entered the cannon finale (posted at the entry).</summary>
    public const string ON_FINISH_CANON = "ON_FINISH_CANON";

    /// <summary>The finale cannon holds every human of the crowd (posted once).</summary>
    public const string ON_CANON_CHARGE = "ON_CANON_CHARGE";

    /// <summary>The first human of the crowd reached the finale cannon (posted once); the run sound stops.</summary>
    public const string START_IN_CANON = "START_IN_CANON";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string MISSION_END = "MISSION_END";

    /// <summary>The crowd passed a gate-selection trigger; the level handles it.</summary>
    public const string SELECT_NEXT_DATAGATE = "SELECT_NEXT_DATAGATE";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string EMPTY_GATE = "EMPTY_GATE";

    /// <summary>The level is won (finish line, finale end, boss beaten, delayed win of the level manager, or a developer button).</summary>
    public const string WIN = "WIN";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string WIN_BOSS = "WIN_BOSS";

    /// <summary>The level is lost (posted by the level manager some time after the player crowd died).</summary>
    public const string LOSE = "LOSE";

    /// <summary>The level is lost after the boss fight began.</summary>
    public const string LOSE_BOSS = "LOSE_BOSS";

    /// <summary>The player crowd finished adding humans.</summary>
    public const string PLAYER_END_ADD = "PLAYER_END_ADD";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string PLAYER_START_MOVE = "PLAYER_START_MOVE";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string PLAYER_END_MOVE = "PLAYER_END_MOVE";

    /// <summary>A crowd started.</summary>
    public const string DID_INIT_CROWD = "DID_INIT_CROWD";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string DID_INIT_ENEMY = "DID_INIT_ENEMY";

    /// <summary>The player crowd first touched an enemy crowd, shield or fighter.</summary>
    public const string FIRST_CONTACT_WITH_ENEMY = "FIRST_CONTACT_WITH_ENEMY";

    /// <summary>The crowd entered a narrow corridor (steering centres it).</summary>
    public const string ENTER_TIGHT_CORRIDOR = "ENTER_TIGHT_CORRIDOR";

    /// <summary>The crowd left the narrow corridor (steering resumes).</summary>
    public const string LEAVE_TIGHT_CORRIDOR = "LEAVE_TIGHT_CORRIDOR";

    /// <summary>The crowd passed a bow dispenser.</summary>
    public const string BOW_RECEIVED = "BOW_RECEIVED";

    /// <summary>The crowd passed a bow remover.</summary>
    public const string BOW_LOST = "BOW_LOST";

    /// <summary>A human was killed and asks its crowd to remove it.</summary>
    public const string I_READY_SELFDESTROY = "I_READY_SELFDESTROY";

    /// <summary>The runner camera follows the target with smooth damping.</summary>
    public const string INIT_CAMERA_TARGET_SMOOTH_DAMP = "INIT_CAMERA_TARGET_SMOOTH_DAMP";

    /// <summary>The runner camera moves to the target by interpolation (boss approach).</summary>
    public const string INIT_CAMERA_TARGET_LERP = "INIT_CAMERA_TARGET_LERP";

    /// <summary>The runner camera circles the target; no code posts it.</summary>
    public const string INIT_CAMERA_TARGET_SPIRAL = "INIT_CAMERA_TARGET_SPIRAL";

    /// <summary>A finale switches the camera to its approach state.</summary>
    public const string CAMERA_NEW_STATE = "CAMERA_NEW_STATE";

    /// <summary>The squad battle level started; the runner camera stops following.</summary>
    public const string CAMERA_INIT_SHIP_ATTACK = "CAMERA_INIT_SHIP_ATTACK";

    /// <summary>The crowd finished re-centring on its humans.</summary>
    public const string CENTERING_CROWD_RELATIVE_HUMANS_COMPLETE = "CENTERING_CROWD_RELATIVE_HUMANS_COMPLETE";

    /// <summary>The crowd set up its fight point.</summary>
    public const string UPDATE_FIGHT_POSITION = "UPDATE_FIGHT_POSITION";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string GENERATED_EQUIPMENTS = "GENERATED_EQUIPMENTS";

    /// <summary>The first stair step of a stair finale was touched.</summary>
    public const string STAIRS_STEP_FIRST_COLLISION_ON_LEVEL = "STAIRS_STEP_FIRST_COLLISION_ON_LEVEL";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string STAIRS_POST_CONSTRUCT_PYRAMID = "STAIRS_POST_CONSTRUCT_PYRAMID";

    /// <summary>A human touched a stair step.</summary>
    public const string STAIRS_STEP_COLLISION = "STAIRS_STEP_COLLISION";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string ON_UPGRADE_PUMPING = "ON_UPGRADE_PUMPING";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string ON_UPGRADE_COUNT_HUMANS = "ON_UPGRADE_COUNT_HUMANS";

    /// <summary>A developer option asks the level manager to open the prize panel.</summary>
    public const string OPEN_PRIZE_PANEL = "OPEN_PRIZE_PANEL";

    /// <summary>A prize suitcase was opened.</summary>
    public const string OPEN_SUITCASE = "OPEN_SUITCASE";

    /// <summary>The crowd reached the bonus-wheel trigger.</summary>
    public const string OPEN_BONUS_GATE = "OPEN_BONUS_GATE";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string CLEAR_SAVE = "CLEAR_SAVE";

    /// <summary>Steering constants changed (speed, sensitivity, vibration delay); steering rereads them.</summary>
    public const string UPDATE_CONSTANTS = "UPDATE_CONSTANTS";

    /// <summary>The player tapped to start the run.</summary>
    public const string TAP_TO_PLAY = "TAP_TO_PLAY";

    /// <summary>The player restarts after a loss (or a developer option).</summary>
    public const string TAP_TO_RESTART = "TAP_TO_RESTART";

    /// <summary>The player goes on to the next level from a win or gift panel.</summary>
    public const string TAP_TO_NEXT = "TAP_TO_NEXT";

    /// <summary>The store shows an unlock; the shop character blinks.</summary>
    public const string SHOP_BLINK_UNLOCK_MATERIAL = "BLINK_UNLOCK_MATERIAL";

    /// <summary>A developer option shows the language selector.</summary>
    public const string OPEN_LOCALIZATION_PANEL = "OPEN_LOCALIZATION_PANEL";

    /// <summary>The developer language selector changed the language.</summary>
    public const string ON_CHANGE_LANGUAGE = "ON_CHANGE_LANGUAGE";

    /// <summary>A developer option shows the sound test button.</summary>
    public const string OPEN_SOUND_DEBUG = "OPEN_SOUND_DEBUG";

    /// <summary>A debug action of a location shows the meta attack button.</summary>
    public const string OPEN_META_ATTACK_BUTTON = "OPEN_META_ATTACK_BUTTON";

    /// <summary>The world map starts loading the battle scene.</summary>
    public const string START_ASYNC_LOAD_META_ATTACK = "START_ASYNC_LOAD_META_ATTACK";

    /// <summary>A smooth time-scale change starts.</summary>
    public const string CHANGE_TIMESCALE = "CHANGE_TIMESCALE";

    /// <summary>The ship attack was chosen in the meta world.</summary>
    public const string ON_CLICK_SHIP_ATTACK = "ON_CLICK_SHIP_ATTACK";

    /// <summary>The world map panel was enabled.</summary>
    public const string ON_OPEN_WORLD_MAP = "ON_OPEN_WORLD_MAP";

    /// <summary>The world map was left (back button, or return from a battle).</summary>
    public const string ON_CLOSE_WORLD_MAP = "ON_CLOSE_WORLD_MAP";

    /// <summary>A battle is being opened from the world map.</summary>
    public const string ON_OPEN_SHIP_ATTACK = "ON_OPEN_SHIP_ATTACK";

    /// <summary>A battle is being closed (before its scene is unloaded).</summary>
    public const string ON_CLOSE_SHIP_ATTACK = "ON_CLOSE_SHIP_ATTACK";

    /// <summary>The crowd reached the end of the improved stair finale.</summary>
    public const string ON_COLLIDE_END_STAIR_IMPROVEMENT = "ON_COLLIDE_END_STAIR_IMPROVEMENT";

    /// <summary>The improved stair finale starts taking its pyramid apart.</summary>
    public const string START_UNFORM_PYRAMID = "START_UNFORM_PYRAMID";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string FIRST_CONTACT_WITH_ENEMY_DATA = "FIRST_CONTACT_WITH_ENEMY_DATA";

    /// <summary>Declared; nothing posts or receives it.</summary>
    public const string INIT_CAMERA_TARGET_LERP_WITHOUT_DELTATIME = "INIT_CAMERA_TARGET_LERP_WITHOUT_DELTATIME";

    /// <summary>The meta ship arrived.</summary>
    public const string SHIP_ARRIVED = "SHIP_ARRIVED";

    /// <summary>Meta-world pedestrians start running to the ship.</summary>
    public const string START_PEDESTRIAN_RUN = "START_PEDESTRIAN_RUN";

    /// <summary>Meta-world pedestrians stop running.</summary>
    public const string STOP_PEDESTRIAN_RUN = "STOP_PEDESTRIAN_RUN";

    /// <summary>A developer option forces an A/B test value.</summary>
    public const string AB_TEST_VALUE_UPDATE = "AB_TEST_VALUE_UPDATE";

    /// <summary>A world-map state starts or ends its opening animation.</summary>
    public const string WORLD_MAP_START_ANIMATION_OPEN_STATE = "WORLD_MAP_ANIMATION_OPEN_STATE";

    /// <summary>Same name as the line above.</summary>
    public const string WORLD_MAP_END_ANIMATION_OPEN_STATE = "WORLD_MAP_ANIMATION_OPEN_STATE";

    /// <summary>A world-map sector starts its opening animation.</summary>
    public const string WORLD_MAP_START_ANIMATION_OPEN_SECTOR = "WORLD_MAP_START_ANIMATION_OPEN_SECTOR";

    /// <summary>A world-map sector ends its opening animation.</summary>
    public const string WORLD_MAP_END_ANIMATION_OPEN_SECTOR = "WORLD_MAP_END_ANIMATION_OPEN_SECTOR";

    /// <summary>The boost offer granted extra humans.</summary>
    public const string BOOST_HUMANS_OCCURED = "BOOST_HUMANS_OCCURED";

    /// <summary>The boost offer asks the level manager to rebuild the level.</summary>
    public const string REGENERATE_LEVEL = "REGENERATE_LEVEL";
}
