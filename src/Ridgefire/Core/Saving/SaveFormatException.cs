namespace Ridgefire.Core.Saving;

/// <summary>A stored text that is not a readable saved record.</summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException(string message)
        : base(message)
    {
    }

    public SaveFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
