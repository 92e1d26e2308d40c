namespace Volkaro;

/// <summary>A view with four looks: available, not available, chosen, and greyed out by the tutorial.</summary>
public interface IChangeView
{
    void SetStateAvailable();
    void SerStateNotAvailable();
    void SetStateEnable();
    void SetDisableForManual();
}
