namespace Client;

/// <summary>
/// A slot that opens a bonus game: the bet, the bonus value and the trial flag of the spin that won the bonus, and
/// what the slot does when the bonus quits (its controls come back).
/// </summary>
public interface IBonusHost
{
    int BonusBet { get; }
    int BonusValue { get; }
    bool BonusTrial { get; }
    void BonusQuit();

    /// <summary>The bonus has opened over the slot.</summary>
    void BonusOpened() { }
}
