namespace Engine.Data;

/// <summary>Text that cannot be read as the JSON form of the requested record type.</summary>
public sealed class JsonFormException : Exception
{
    public JsonFormException(string message, Exception? inner = null) : base(message, inner) { }
}
