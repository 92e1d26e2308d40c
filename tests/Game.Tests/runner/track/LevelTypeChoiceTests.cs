using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class LevelTypeChoiceTests
{
    [Theory]
    [InlineData(7, 0, 7)]
    [InlineData(7, -1, 0)]
    [InlineData(-7, 3, -1)]
    [InlineData(7, 3, 1)]
    public void GameManager_RemainderFollowsTheDividendWithSpecialDivisors(int a, int b, int expected)
        => Assert.Equal(expected, GameManager.Mod(a, b));

    [Theory]
    // defaults: no cannon, boss period 0 -> never boss; the chest test decides the stair kind
    [InlineData(0, -1, -1, -1, 0, 1, TypeLevel.STAIR_IMPROVEMENT)]
    [InlineData(9, -1, -1, -1, 0, 0, TypeLevel.STAIR)]
    // boss period 5: L = 4, 9 are boss slots (the 5th, 10th level played)
    [InlineData(4, -1, -1, -1, 5, 1, TypeLevel.BOSS)]
    [InlineData(9, -1, -1, -1, 5, 1, TypeLevel.BOSS)]
    [InlineData(5, -1, -1, -1, 5, 1, TypeLevel.STAIR_IMPROVEMENT)]
    [InlineData(0, -1, -1, -1, 1, 1, TypeLevel.BOSS)]
    // gun test on, F = 3, P = 2: L = 4, 6, 8 cannon, L = 2 (L + 1 = F) cannon, L = 3 not
    [InlineData(4, 1, 3, 2, 0, 1, TypeLevel.CANON)]
    [InlineData(6, 1, 3, 2, 0, 1, TypeLevel.CANON)]
    [InlineData(2, 1, 3, 2, 0, 1, TypeLevel.CANON)]
    [InlineData(3, 1, 3, 2, 0, 1, TypeLevel.STAIR_IMPROVEMENT)]
    // gun test on with P = -1: every level from F on
    [InlineData(5, 1, 3, -1, 0, 0, TypeLevel.CANON)]
    public void GameManager_LevelTypeFollowsTheFirstRuleThatHolds(int l, int gun, int from, int per, int boss, int chest, TypeLevel expected)
        => Assert.Equal(expected, GameManager.ChooseTypeLevel(l, gun, from, per, boss, chest));
}
