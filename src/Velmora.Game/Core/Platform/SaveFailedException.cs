namespace Velmora.Core.Platform;

/// <summary>The store could not commit its changes. The stored save is as it was before, and the changes are still
/// pending, so the next commit tries them again.</summary>
public sealed class SaveFailedException : IOException
{
    public SaveFailedException()
        : this(SaveFailure.Unwritable, "the save could not be written")
    {
    }

    public SaveFailedException(string message)
        : this(SaveFailure.Unwritable, message)
    {
    }

    public SaveFailedException(string message, Exception innerException)
        : this(SaveFailure.Unwritable, message, innerException)
    {
    }

    public SaveFailedException(SaveFailure failure, string message, Exception? innerException = null)
        : base(message, innerException)
    {
        Failure = failure;
    }

    public SaveFailure Failure { get; }
}
