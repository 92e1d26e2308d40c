namespace Volkaro;

/// <summary>
/// One building raised by a choice: its production and the building spot of the location view it
/// stands on. The spot is named by its object name, which is also the name of the building's
/// record file.
/// </summary>
public sealed class Entity
{
    public float _timeSecondsGenerate;
    public int _maxPedestrian;
    public int _startPedestrian;

    /// <summary>Object name of the building spot in the location view.</summary>
    public string _entity = string.Empty;

    public EntityHideObject? _entityHide;

    public float TimeSecondsGenerate => _timeSecondsGenerate;
    public int MaxPedestrian => _maxPedestrian;
    public int StartPedestrian => _startPedestrian;

    /// <summary>Object name of the building spot; matched to the live spot by name.</summary>
    public string EntityObject => _entity;

    public EntityHideObject? EntityObjectHide => _entityHide;

    /// <summary>What a standing building hides: objects of another spot, by name (empty: the whole spot).</summary>
    public sealed class EntityHideObject
    {
        /// <summary>Object name of the spot whose objects are hidden.</summary>
        public string _entityHide = string.Empty;

        public string _objectHideName = string.Empty;

        public string EntityObjectHide => _entityHide;
        public string EntityObjectHideName => _objectHideName;
    }
}
