using Marchers.Engine;
using Volkaro;

namespace Marchers.Game.Content;

/// <summary>The runner's generator and balancing tuning of the configuration: track length, gate pools, obstacle counts, difficulty.</summary>
internal static class RunnerTuning
{
    private const TypeMathSymbol ADD = TypeMathSymbol.ADD;
    private const TypeMathSymbol MUL = TypeMathSymbol.MULTIPLY;
    private const TypeMathSymbol SUB = TypeMathSymbol.MINUS;
    private const TypeMathSymbol DIV = TypeMathSymbol.DIVISION;

    private static DataGate G(TypeMathSymbol a, int va, TypeMathSymbol b, int vb) => DataGate.Of((a, va), (b, vb));

    private static DataGate G3(TypeMathSymbol a, int va, TypeMathSymbol b, int vb, TypeMathSymbol c, int vc)
        => DataGate.Of((a, va), (b, vb), (c, vc));

    /// <summary>The level templates of the cannon and boss finales by the names their content registers them under.</summary>
    internal static readonly (TypeLevel Type, string Template)[] FinaleLevels =
    {
        (TypeLevel.CANON, RunnerContent.LEVEL_CANON),
        (TypeLevel.BOSS, RunnerContent.LEVEL_BOSS),
    };

    /// <summary>Fills the runner's fields of the configuration; call before the configuration wakes.</summary>
    public static void Apply(GameConfig cfg)
    {
        var templates = Runtime.Current.Templates;
        cfg._prefLevel = new List<GameConfig.LevelTemplate>
        {
            new(TypeLevel.STAIR, templates.Get(RunnerContent.LEVEL_STAIR)),
            new(TypeLevel.STAIR_IMPROVEMENT, templates.Get(RunnerContent.LEVEL_STAIR_IMPROVEMENT)),
        };
        // The cannon and boss levels, where their templates are registered (the level manager plays a stair level
        // in place of a type whose template is missing).
        foreach (var (type, name) in FinaleLevels)
            if (templates.TryGet(name, out var template)) cfg._prefLevel.Add(new(type, template));
        // Every fifth level played is a boss level.
        cfg._bossEachLevel = 5;
        BossContent.ApplyTuning(cfg);
        cfg._minLevelAlloweBadGate = 3;

        // Track length: 5 chunks on the first level (a little over 30 s with the fights and the finale), one more
        // about every third level, so level 10 runs 45-50 s; short one-gate chunks join from the second level.
        cfg._curveCountChunks = Curve.Linear((0f, 5f), (9f, 8f), (30f, 10f));
        cfg._countGenerateShortChunk = Curve.Linear((0f, 0f), (1f, 0.5f), (9f, 1.2f), (30f, 1.6f));
        cfg._probabilityDoubleGate = Curve.Linear((0f, 0f), (1f, 0.15f), (4f, 0.35f));
        cfg._maxGenerateGate = Curve.Linear((0f, 1f), (3f, 1f), (4f, 2f));
        cfg._maxGenerateCrowd = Curve.Linear((0f, 1f), (8f, 1f), (20f, 3f));
        // One obstacle per chunk for the first levels; a second one becomes possible from level 6 on.
        cfg._curveCountObstaclesInChunk = Curve.Linear((0f, 1f), (5f, 1.6f), (10f, 2.2f), (30f, 3f));

        // Balancing band of the expected crowd by level progress, and the enemies' share of it. The band assumes
        // the better side of every gate and no losses to obstacles, so the enemies' share starts low; lower still
        // on the first two levels, which a crowd that takes whichever side of a gate it runs into still wins.
        cfg._minPlayerSolder = Curve.Linear((0f, 10f), (1f, 50f));
        cfg._maxPlayerSolder = Curve.Linear((0f, 40f), (1f, 180f));
        cfg._coeffEnemyDifficulty = Curve.Linear((0f, 0.22f), (1f, 0.24f), (2f, 0.3f), (5f, 0.33f), (10f, 0.4f), (30f, 0.7f));

        cfg._dataGatesFirstChunk = new List<DataGate>
        {
            G(ADD, 10, ADD, 5), G(ADD, 8, MUL, 2), G(ADD, 15, ADD, 10), G(MUL, 3, ADD, 6), G(ADD, 12, MUL, 4),
        };
        cfg._dataGatesOne = new List<DataGate>
        {
            G(ADD, 10, ADD, 10), G(ADD, 15, ADD, 15), G(MUL, 2, MUL, 2), G(ADD, 20, ADD, 20), G(ADD, 25, ADD, 25), G(SUB, 5, SUB, 5), G(DIV, 2, DIV, 2),
        };
        cfg._dataGatesTwo = new List<DataGate>
        {
            G(ADD, 10, MUL, 2), G(ADD, 20, ADD, 10), G(MUL, 2, ADD, 15), G(MUL, 3, ADD, 5), G(ADD, 25, MUL, 2), G(ADD, 30, MUL, 2), G(MUL, 3, ADD, 20),
            G(ADD, 10, SUB, 10), G(MUL, 2, DIV, 2), G(SUB, 5, ADD, 15), G(DIV, 2, ADD, 20), G(SUB, 20, MUL, 2),
        };
        cfg._dataGatesThree = new List<DataGate>
        {
            G3(ADD, 10, MUL, 2, SUB, 10), G3(MUL, 2, ADD, 20, DIV, 2), G3(ADD, 15, ADD, 5, MUL, 3), G3(SUB, 10, MUL, 3, ADD, 10),
        };
        cfg._dataGatesDoubleTwo = new List<DataGate>
        {
            G(ADD, 5, MUL, 2), G(ADD, 10, ADD, 5), G(MUL, 2, ADD, 8), G(ADD, 15, MUL, 2), G(ADD, 5, SUB, 5), G(DIV, 2, ADD, 10),
        };
    }
}
