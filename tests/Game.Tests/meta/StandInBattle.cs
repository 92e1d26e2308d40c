using Marchers.Engine;
using Marchers.Game.Meta;
using Modules.UI;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Meta;

/// <summary>
/// A stand-in for the battle scene (build index 2): it plays the battle's side of the hand-over.
/// On start it uncovers the screen and opens its panel; <see cref="Win"/> posts "WIN_META_ATTACK"
/// and goes back to the world map, <see cref="Lose"/> goes back to the location.
/// </summary>
internal sealed class StandInBattle : Component
{
    public const string SCENE = "StandInBattle";

    /// <summary>What the stand-in did, in order.</summary>
    public static readonly List<string> Log = new();

    /// <summary>The battle the scene was built for.</summary>
    public static TypeLandBattle? BuiltFor;

    public static void Reset()
    {
        Log.Clear();
        BuiltFor = null;
    }

    public static void Build(Scene _)
    {
        BuiltFor = MetaAttackHandOver.AttackedBattle;
        new GameObject("StandInBattle").AddComponent<StandInBattle>();
    }

    public static StandInBattle? Current => GameWorld.All<StandInBattle>().FirstOrDefault();

    protected override void Start()
    {
        Log.Add("battle started");
        TransitionPanel.Instance?.Close(0f, 0.2f);
        UI.Instance?.Open((int)TypePanelID.SWARM_FIRE, null);
    }

    protected override void OnDestroy() => Log.Add("battle unloaded");

    public void Win()
    {
        EventManager.EmitEvent(Volkaro.ShipAttack.GameEventType.WIN_META_ATTACK);
        MetaAttackHandOver.ReturnToWorldMap(TypeDataSetOpening.WON);
    }

    public void Lose() => MetaAttackHandOver.ReturnToLocation(() => Log.Add("placement"));
}
