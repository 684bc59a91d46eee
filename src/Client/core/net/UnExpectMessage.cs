namespace Client;

/// <summary>An error carried inside a reply: its kind and the server's text.</summary>
public sealed record UnExpectMessage(string errorType, string errorContent)
{
    public override string ToString() => "error type: " + errorType + " error content " + errorContent;
}
