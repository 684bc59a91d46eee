namespace Client;

/// <summary>Fetches a file from a web address.</summary>
public interface IWebDownloader
{
    /// <summary>The body of an http or https address, or null when the download fails.</summary>
    Task<byte[]?> GetBytes(string url);
}

/// <summary>Downloads over HTTP with a time limit and a size limit; failures give null.</summary>
public sealed class DesktopWebDownloader : IWebDownloader
{
    private readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(30), MaxResponseContentBufferSize = 8 << 20 };

    public async Task<byte[]?> GetBytes(string url)
    {
        if (DesktopUrlOpener.Accept(url) is not { } accepted) return null;
        try
        {
            return await http.GetByteArrayAsync(accepted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            App.trace("download failed: " + accepted + ": " + e.Message, "red");
            return null;
        }
    }
}
