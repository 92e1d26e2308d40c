using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>The stair finale: the crowd climbs the numbered steps as a pyramid; the highest step reached pays.</summary>
public class EndPyramid : StairFinale
{
    public const int MAX_PLAYER_HUMANS = 200;
    public static float COEFF_HEIGHT_DIVIATE_LENGHT = 0.6f;

    public Collider? _coll;

    protected override int MaxPlayerHumans => MAX_PLAYER_HUMANS;
    protected override TypeWin WinKind => TypeWin.STAIRS;
    protected override bool LabelsNeedTemplate => false;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_coll == null || !_coll.Enabled) return;
        var human = PlayerHuman(collision);
        if (human == null) return;
        Enter(human, _coll, null);
    }

    /// <summary>
    /// Humans still in the crowd past the last step leave it, so the finale always ends the level
    /// (the level manager's win follows the empty crowd).
    /// </summary>
    public void CatchRest()
    {
        if (_crowd == null) return;
        while (_crowd.CountHuman > 0)
        {
            var h = _crowd.Humans[0];
            _crowd.UnparentFromCrow(h);
            h.Idle();
        }
    }
}
