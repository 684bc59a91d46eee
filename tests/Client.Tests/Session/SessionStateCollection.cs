namespace Client.Tests.Session;

/// <summary>Tests that touch the process-wide session state run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public class SessionStateCollection
{
    public const string Name = "session state";
}
