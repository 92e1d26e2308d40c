namespace Marchers.Engine.Storage;

/// <summary>A record file could not be read: missing header, truncated, garbage, or another type of record.</summary>
public sealed class RecordFormatException : Exception
{
    public RecordFormatException(string message)
        : base(message)
    {
    }

    public RecordFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
