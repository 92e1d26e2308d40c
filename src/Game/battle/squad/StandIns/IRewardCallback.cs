namespace Volkaro;

/// <summary>The panel a rewarded button tells, once it has paid.</summary>
public interface IRewardCallback
{
    void Reward();
}
