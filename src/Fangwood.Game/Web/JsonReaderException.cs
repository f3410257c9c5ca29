namespace Fangwood.Game.Web;

/// <summary>The reader refused the text; the message says why.</summary>
public sealed class JsonReaderException(string message, Exception inner) : Exception(message, inner);
