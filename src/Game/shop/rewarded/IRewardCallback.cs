namespace Volkaro;

/// <summary>A panel told by its rewarded-coins button that the button has paid.</summary>
public interface IRewardCallback
{
    void Reward();
}
