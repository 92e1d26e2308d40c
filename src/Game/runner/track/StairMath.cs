namespace Volkaro;

/// <summary>Numbers of the stair finales: step labels and the payout factor.</summary>
internal static class StairMath
{
    public const float COEFF_STAIR = 0.2f;

    /// <summary>The label of step i: "x" and 1 + 0.2 i with one decimal (x1.0, x1.2, ... x2.0).</summary>
    public static string StepLabel(int index, string prefix = "x")
    {
        var v = 1f + COEFF_STAIR * index;
        var whole = (int)v;
        var frac = v - whole;
        if (frac == 0f) return prefix + whole.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".0";
        var tenth = (int)MathF.Round(frac * 10f, MidpointRounding.ToEven);
        if (tenth >= 10)
        {
            whole++;
            tenth = 0;
        }
        return prefix + whole.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + tenth.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Coins for reaching step n before the income bonus: int((1 + 0.2 (n - 1)) * earned).</summary>
    public static int StepPayout(int stepNumber, float earnedStairs)
    {
        var v = 1f + COEFF_STAIR * (stepNumber - 1);
        return (int)(v * earnedStairs);
    }
}
