using Engine;

namespace Client;

/// <summary>
/// The bet-room picker: while shown it keeps the pot of each of the four levels (bets 100, 500, 1,000 and 10,000)
/// live from the pickers' pot feed, counting each from the pot it showed last, and shows the balance every frame.
/// </summary>
public class BirdBetPick : Behaviour
{
    public static readonly int[] Bets = [100, 500, 1000, 10000];

    public Label? txtGiaTriHu100, txtGiaTriHu500, txtGiaTriHu1000, txtGiaTriHu10000;
    public Label? txtMoney;
    /// <summary>The room pot labels in level order; each is tied to the text of its level's bet.</summary>
    public List<Label> potLabels = new();
    /// <summary>The pot last shown per level, in the order of <see cref="Bets"/>.</summary>
    public readonly long[] lastShown = new long[4];

    protected virtual string GameCode => FiveReelVariant.Egypt.gameCode;

    /// <summary>Ties each room's pot label to the bet text of its level.</summary>
    public void Bind(IReadOnlyList<int> levels)
    {
        txtGiaTriHu100 = txtGiaTriHu500 = txtGiaTriHu1000 = txtGiaTriHu10000 = null;
        for (var k = 0; k < levels.Count && k < potLabels.Count; k++)
            switch (levels[k])
            {
                case 100: txtGiaTriHu100 = potLabels[k]; break;
                case 500: txtGiaTriHu500 = potLabels[k]; break;
                case 1000: txtGiaTriHu1000 = potLabels[k]; break;
                case 10000: txtGiaTriHu10000 = potLabels[k]; break;
            }
    }

    Label? textOf(int slot) => slot switch { 0 => txtGiaTriHu100, 1 => txtGiaTriHu500, 2 => txtGiaTriHu1000, _ => txtGiaTriHu10000 };

    IDisposable? listening;

    protected override void OnEnable() => listening = CPlayer.ListenPots(JackpotFeed.Pot1, OnPotChanged);

    protected override void OnDisable() => stopListening();

    protected override void OnDestroy() => stopListening();

    void stopListening()
    {
        listening?.Dispose();
        listening = null;
    }

    public override void Update()
    {
        if (txtMoney != null) txtMoney.Text = MoneyManager.instance?.FakeCoin ?? App.FormatMoney(CPlayer.chipBalance);
    }

    public void OnPotChanged(InBoundMessage list)
    {
        List<PotLevel>? levels;
        try
        {
            levels = PotList.Read(list, GameCode);
        }
        catch (MessageFormatException)
        {
            return;
        }
        if (levels == null) return;
        foreach (var level in levels)
        {
            var slot = Array.IndexOf(Bets, level.bet);
            if (slot < 0) continue;
            if (textOf(slot) is { IsDestroyed: false } text)
            {
                text.Text = App.FormatMoney(level.pot);
                StartRoutine(MiniGameKit.CountUp(text, lastShown[slot], level.pot, 1, 1, 0));
            }
            lastShown[slot] = level.pot;
        }
    }
}
