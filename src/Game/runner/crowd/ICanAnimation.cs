namespace Volkaro;

/// <summary>The animation role of a crowd member.</summary>
public interface ICanAnimation
{
    void Run();
    void Idle();
    void Attack();
    void Dead();
    void Dance();
    void Fall();
    string CurrentStateAnimation { get; }
}
