namespace Breachpoint.Engine.Storage;

/// <summary>The store's file cannot be created, opened for writing or written.</summary>
public sealed class StoreUnavailableException : Exception
{
    public StoreUnavailableException(string message, Exception? innerException = null)
        : base(message, innerException)
    {
    }
}
