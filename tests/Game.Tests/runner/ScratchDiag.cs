/*
 * Plays one runner level whose first chunk is forced to shrink the crowd, and prints what happens
 * second by second. The log handler goes on before the world is built, so messages from set-up are
 * caught too, and comes off in the finally block. An exception becomes one more collected line, so
 * the run ends in printed output rather than a failure.
 */
using Marchers.Engine;
using Volkaro;
using Xunit.Abstractions;

namespace Marchers.Game.Tests.Runner;

public class ScratchDiag
{
    private readonly ITestOutputHelper _out;
    public ScratchDiag(ITestOutputHelper o) => _out = o;

    [Fact]
    public void Diag()
    {
        var lines = new List<string>();
        void H(LogLevel l, string m) => lines.Add($"{l}: {m}");
        Log.MessageLogged += H;
        try
        {
            static void Bad(GameConfig cfg)
            {
                DataGate G(TypeMathSymbol a, int va, TypeMathSymbol b, int vb) => DataGate.Of((a, va), (b, vb));
                // The first chunk offers just one pair of sides, minus 20 or divide by 10.
                cfg._dataGatesFirstChunk = new() { G(TypeMathSymbol.MINUS, 20, TypeMathSymbol.DIVISION, 10) };
            }
            using var w = new RunnerWorld(seed: 5, Bad, withManager: false);
            Modules.Saves.Saves.ABTestGates.Value = 1;
            Modules.Saves.Saves.LevelCompleteSum.Value = 3;
            Modules.Saves.Saves.LevelUpgradeHumans.Value = 6;
            new GameObject("GameManager").AddComponent<GameManager>();
            w.Host.StepFrames(3);
            _out.WriteLine($"level {GameManager.LevelActive} crowd {GameManager.CrowdPlayer} events {string.Join(",", w.Events.Select(e => e.Name))} t={Time.GameTime}");
            MyUtilites.EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
            // The crowd may be gone by now, hence the null-conditional reads.
            for (int i = 0; i < 20; i++) { w.Host.Advance(1f); var c = GameManager.CrowdPlayer; _out.WriteLine($"t={Time.GameTime} n={c?.CountHuman} z={c?.Transform.Position.Z} ev={w.Events.Count}"); }
        }
        catch (Exception e) { lines.Add(e.ToString()); }
        finally { Log.MessageLogged -= H; }
        foreach (var l in lines.Take(60)) _out.WriteLine(l);
    }
}
