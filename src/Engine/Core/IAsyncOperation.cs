namespace Marchers.Engine;

/// <summary>An operation that finishes later (scene loads, service requests).</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
