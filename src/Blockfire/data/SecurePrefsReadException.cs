namespace Blockfire.data;

/// <summary>A stored value that could not be turned back into a record; the message names the step that failed.</summary>
public sealed class SecurePrefsReadException : Exception
{
    public SecurePrefsReadException(string message, Exception? inner = null) : base(message, inner) { }
}
