using Engine;

namespace Client;

/// <summary>
/// What the bonus gate opens until the game's own bonus is built: the bet, the bonus value and the trial flag the
/// bonus would play with; its close ends the bonus as the bonus game does, giving the table back.
/// </summary>
public sealed class BonusStandIn : Behaviour
{
    public FiveReelTable table = null!;
    public Label info = null!;

    public void Open(int bet, int bonus, bool trial)
    {
        info.Text = "Mức cược: " + App.FormatMoney(bet) + "\nHệ số thưởng: x" + bonus.ToString(System.Globalization.CultureInfo.InvariantCulture) +
            (trial ? "\nChơi thử" : "");
    }

    public void Close()
    {
        table.view.bonusGate.SetActive(false);
        table.EndGameBound.Invoke();
        table.AllowSpin();
    }
}
