namespace Volkaro;

/// <summary>
/// Stand-in for the boost offer until the shop is built: it never offers a boost, and its bonus
/// humans stay 0.
/// </summary>
public static class BoostOfferPanel
{
    public static int BonusMobs;
    public static bool InProcess;

    public static bool CanShow(bool bossBoost) => false;
}
