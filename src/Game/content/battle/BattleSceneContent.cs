using Marchers.Engine;
using Marchers.Game.Meta;
using Volkaro;

namespace Marchers.Game.Content;

/// <summary>
/// The battle scene (build index 2), which the world map loads for the land under attack
/// (<see cref="MetaAttackHandOver.AttackedBattle"/>): the squad battle for a land that names it, the
/// cannon battle for every other (and when no land is under attack). A battle's restart reloads the
/// scene and gets the same battle again.
/// </summary>
public static class BattleSceneContent
{
    public static void Build(Scene scene)
    {
        if (MetaAttackHandOver.AttackedBattle == TypeLandBattle.SQUAD) SquadBattleContent.Build();
        else SwarmfireSceneContent.Build(scene);
    }
}
