namespace Client;

/// <summary>A received message that does not hold the fields a reader asked for (too short, or a negative count).</summary>
public sealed class MessageFormatException(string message) : Exception(message);
