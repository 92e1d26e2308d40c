namespace Volkaro;

/// <summary>A member that knows its owning crowd.</summary>
public interface IChildCrowd
{
    Crowd? Crowd { get; }
}
