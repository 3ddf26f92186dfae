namespace Breachpoint.Engine.Storage;

/// <summary>The file exists but is not a store we can read; it gets moved aside, not repaired.</summary>
internal sealed class CorruptStoreException : Exception
{
    public CorruptStoreException(string reason, Exception? innerException = null)
        : base(reason, innerException)
    {
    }
}
