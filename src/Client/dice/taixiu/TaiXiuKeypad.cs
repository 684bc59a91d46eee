namespace Client;

/// <summary>
/// The amount entry of the Tài Xỉu window: digit keys, the triple-zero key, back, close, confirm, the two entry panels,
/// the side keys and chips, each a key code. It works only on the amount, the side and the box's text; the window
/// shows what it answers.
/// </summary>
public sealed class TaiXiuKeypad
{
    public const int Back = -1, CloseKey = -2, Confirm = -3, TripleZero = 999, PanelA = 11, PanelB = 21, SideTai = 30, SideXiu = 31;

    /// <summary>What a key asks of the window besides the new box text.</summary>
    public enum Effect { None, Closed, Confirmed, ShowPanelA, ShowPanelB }

    /// <summary>What the amount boxes read while no amount is entered.</summary>
    public const string Placeholder = "ĐẶT CƯỢC";

    /// <summary>The amount being entered. Kept 64-bit: digits typed after a close add to an amount the box no longer shows.</summary>
    public long amount;
    /// <summary>0 TÀI, 1 XỈU.</summary>
    public int side;

    /// <summary>Applies a key to an entry whose box shows <paramref name="box"/>; returns the box's new text and the effect.</summary>
    public (string box, Effect effect) Press(int code, string box)
    {
        switch (code)
        {
            case >= 0 and <= 9:
                if (box.Length >= 11) return (box, Effect.None);
                amount = amount * 10 + code;
                return (shown(), Effect.None);
            case TripleZero:
                if (box.Length > 7) return (box, Effect.None);
                amount *= 1000;
                return (shown(), Effect.None);
            case Back:
                amount /= 10;
                return (shown(), Effect.None);
            case CloseKey:
                return (Placeholder, Effect.Closed);
            case Confirm:
                return (Placeholder, Effect.Confirmed);
            case PanelA:
            case SideTai:
            case SideXiu:
                if (code != PanelA) side = code == SideTai ? 0 : 1;
                amount = 0;
                return ("0", Effect.ShowPanelA);
            case PanelB:
                amount = 0;
                return ("0", Effect.ShowPanelB);
            default:
                amount = code;
                return (shown(), Effect.None);
        }
    }

    string shown() => amount is >= 0 and <= 9 ? App.FormatMoney((int)amount, true) : App.FormatMoney(amount);
}
