namespace Volkaro;

/// <summary>Raised when the event bus is used before it exists or after it is gone.</summary>
public sealed class MissingEventManagerExeption : Exception
{
    public const string DefaultMessage = "EventManager should be added to the LoadingScene before to start using it";

    public MissingEventManagerExeption() : base(DefaultMessage)
    {
    }
}
