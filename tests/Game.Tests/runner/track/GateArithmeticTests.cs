/*
 * Pins the integer arithmetic of the gates: the crowd size after a side, the number of humans a
 * side adds or kills, and the crowd the level expects after a gate.
 */
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class GateArithmeticTests
{
    /// <summary>
    /// Division truncates toward zero, so -7 / 2 gives -3. A zero divisor or an undefined symbol
    /// leaves the crowd as it was.
    /// </summary>
    [Theory]
    [InlineData(10, TypeMathSymbol.ADD, 5, 15)]
    [InlineData(10, TypeMathSymbol.MULTIPLY, 3, 30)]
    [InlineData(10, TypeMathSymbol.MINUS, 4, 6)]
    [InlineData(10, TypeMathSymbol.DIVISION, 3, 3)]
    [InlineData(10, TypeMathSymbol.DIVISION, 4, 2)]
    [InlineData(-7, TypeMathSymbol.DIVISION, 2, -3)]
    [InlineData(5, TypeMathSymbol.DIVISION, 0, 5)]
    [InlineData(5, (TypeMathSymbol)9, 3, 5)]
    public void DataGate_FullResultValueAppliesTheSide(int n, TypeMathSymbol s, int v, int expected)
        => Assert.Equal(expected, DataGate.GetFullResultValue(n, s, v));

    /// <summary>
    /// The change is a positive amount for killing as well as adding. Division kills what the
    /// truncated quotient leaves over: 1 / 2 is 0, so a crowd of 1 loses its only human.
    /// </summary>
    [Theory]
    // crowd 10 through x3: 20 added; through ÷3: 7 killed; ÷4: 8 killed; -10 of 5: asked to kill 10
    [InlineData(TypeMathSymbol.MULTIPLY, 10, 0, 3, 20)]
    [InlineData(TypeMathSymbol.DIVISION, 10, 0, 3, 7)]
    [InlineData(TypeMathSymbol.DIVISION, 10, 0, 4, 8)]
    [InlineData(TypeMathSymbol.ADD, 10, 7, 0, 7)]
    [InlineData(TypeMathSymbol.MINUS, 5, 10, 0, 10)]
    [InlineData(TypeMathSymbol.DIVISION, 1, 0, 2, 1)]
    public void GateSide_ChangeForACrowdFollowsTheOperation(TypeMathSymbol s, int c, int add, int coeff, int expected)
        => Assert.Equal(expected, GateSide.ChangeFor(s, c, add, coeff));

    [Fact]
    public void Level_ExpectedCrowdTakesTheBetterOfTheFirstTwoSides()
    {
        Assert.Equal(20, Level.ExpectedAfter(10, DataGate.Of((TypeMathSymbol.ADD, 5), (TypeMathSymbol.MULTIPLY, 2))));
        // Minus 5 leaves 5 and division by 3 leaves 3, so the milder loss counts.
        Assert.Equal(5, Level.ExpectedAfter(10, DataGate.Of((TypeMathSymbol.MINUS, 5), (TypeMathSymbol.DIVISION, 3))));
        // a third side is never counted
        Assert.Equal(11, Level.ExpectedAfter(10, DataGate.Of((TypeMathSymbol.ADD, 1), (TypeMathSymbol.MINUS, 1), (TypeMathSymbol.MULTIPLY, 9))));
    }
}
