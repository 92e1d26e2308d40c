namespace Volkaro;

/// <summary>A panel that the rewarded-coins button calls back once it has paid. (Stand-in until the shop's own arrives.)</summary>
public interface IRewardCallback
{
    void Reward();
}
