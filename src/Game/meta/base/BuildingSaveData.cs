/// <summary>
/// The saved pedestrians of one building (for the ship: the passengers on board) and when they were
/// counted, stored under the building's object name (the ship's: "Ships").
/// </summary>
[Serializable]
public class BuildingSaveData
{
    public int CurrentPedestrian;

    /// <summary>Local date and time of the count; year 1 until first stamped.</summary>
    public DateTime DateTimeCurrent;
}
