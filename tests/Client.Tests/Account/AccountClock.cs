namespace Client.Tests.Account;

/// <summary>A wall clock stopped at one instant, in a time zone of its own.</summary>
public sealed class StoppedClock(DateTimeOffset now, TimeSpan offset) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
    public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("Test" + offset.TotalHours, offset, "Test", "Test");

    /// <summary>Runs the body with the client's clock stopped at the instant, then puts the real clock back.</summary>
    public static void With(DateTimeOffset now, TimeSpan offset, Action body)
    {
        var old = Client.Platform.Clock;
        Client.Platform.Clock = new StoppedClock(now, offset);
        try { body(); }
        finally { Client.Platform.Clock = old; }
    }
}
