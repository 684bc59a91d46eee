using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The money transfer panel (overlay element 28): the receiver's nick, typed or picked from a player search that
/// lists matching players page by page, and the amount. The server decides whether a transfer goes through and moves
/// the GOLD; the panel only shows the confirmation. The lobby opens it after moving its own parts aside, and the
/// panel hands back to the lobby when it closes.
/// </summary>
public sealed partial class MoneyTransferControl : Behaviour
{
    public const int TopBar = 0, AccountCard = 1, FormView = 2, SearchView = 3;
    public const int ReceiverField = 0, AmountField = 1, SearchField = 2;
    public const int PrevPage = 0, CurrentPage = 1, NextPage = 2;
    public const double SlideSeconds = 0.35;

    /// <summary>Where the top parts and the right column wait while the panel is closed.</summary>
    public static readonly Vector2 TopAway = new(0, 160), ColumnAway = new(1500, 0);

    /// <summary>The previous, current and next page of the search; 0 or less is none.</summary>
    public readonly int[] searchPages = [0, 1, 0];

    /// <summary>The amount of the transfer waiting for its answer.</summary>
    public long sentAmount;

    public bool closing;

    ScreenRequests? ownRequests;
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);

    public InputField receiver => ipfs[ReceiverField];
    public InputField amount => ipfs[AmountField];
    public InputField searchText => ipfs[SearchField];
    public Node form => rtfs[FormView];
    public Node searchView => rtfs[SearchView];

    protected override void OnEnable() => Shown();

    protected override void OnDisable() => CPlayer.changed -= balanceChanged;

    /// <summary>Every showing: the search starts again at page 1 and the parts slide in.</summary>
    public void Shown()
    {
        closing = false;
        searchPages[CurrentPage] = 1;
        foreach (var part in rtfs) part.KillTweens();
        foreach (var i in new[] { TopBar, AccountCard, FormView }) rtfs[i].AnchorMoveTo(Vector2.Zero, SlideSeconds);
        showAccount();
        CPlayer.changed -= balanceChanged;
        CPlayer.changed += balanceChanged;
    }

    /// <summary>Sends the transfer when both fields hold something and the amount is a positive whole number.</summary>
    public void Transfer()
    {
        var to = receiver.Text;
        if (to.Length == 0 || amount.Text.Length == 0 || TransferMessages.amountOf(amount.Text) is not { } gold) return;
        sentAmount = gold;
        requests.send(TransferMessages.transfer(to, gold), _ => onTransferDone());
    }

    public void onTransferDone()
    {
        App.showErr(TransferMessages.successText(sentAmount, receiver.Text));
        amount.Text = "";
    }

    /// <summary>The search view comes in place of the form, empty.</summary>
    public void OpenSearch()
    {
        searchText.Text = "";
        clearRows();
        txts[0].Text = "";
        form.SetActive(false);
        searchView.AnchoredPosition = Vector2.Zero;
        searchView.SetActive(true);
    }

    /// <summary>Back to the form from the search view, without a choice.</summary>
    public void BackToForm()
    {
        searchView.SetActive(false);
        form.AnchoredPosition = Vector2.Zero;
        form.SetActive(true);
    }

    /// <summary>"" starts a new search at page 1, "pre" and "next" turn the page, anything else asks for the current page again.</summary>
    public void SearchPlayer(string how)
    {
        var query = searchText.Text;
        if (query.Length == 0) return;
        switch (how)
        {
            case "":
                searchPages[CurrentPage] = 1;
                break;
            case "pre" or "next":
                var page = searchPages[how == "pre" ? PrevPage : NextPage];
                if (page <= 0) return;
                searchPages[CurrentPage] = page;
                break;
        }
        requests.send(TransferMessages.search(query, searchPages[CurrentPage]), m => onPlayerSearchReply(TransferMessages.readSearch(m)));
    }

    public void onPlayerSearchReply(FoundPlayers found)
    {
        txts[0].Text = searchPages[CurrentPage].ToString(System.Globalization.CultureInfo.InvariantCulture);
        clearRows();
        foreach (var p in found.players.Take(TransferMessages.RowsShown)) addRow(p);
        searchPages[PrevPage] = found.prevPage;
        searchPages[NextPage] = found.nextPage;
        pageButtons();
    }

    /// <summary>A found player picked: the nick goes into the receiver field and the form comes back.</summary>
    public void choosePlayer(string nick)
    {
        searchText.Text = "";
        receiver.Text = nick;
        BackToForm();
    }

    /// <summary>The parts slide away; the form is the visible one at the next opening; then the lobby comes back.</summary>
    public void Close()
    {
        if (closing) return;
        closing = true;
        // The column first: its arrival is handled before the top bar's, which hides the panel.
        if (form.ActiveSelf) form.AnchorMoveTo(ColumnAway, SlideSeconds);
        else searchView.AnchorMoveTo(ColumnAway, SlideSeconds).OnComplete(resetViews);
        rtfs[AccountCard].AnchorMoveTo(TopAway, SlideSeconds);
        rtfs[TopBar].AnchorMoveTo(TopAway, SlideSeconds).OnComplete(onTransferClosed);
    }

    void resetViews()
    {
        form.AnchoredPosition = ColumnAway;
        form.SetActive(true);
        searchView.AnchoredPosition = Vector2.Zero;
        searchView.SetActive(false);
    }

    void onTransferClosed()
    {
        closing = false;
        amount.Text = "";
        receiver.Text = "";
        Node.SetActive(false);
        LobbyControl.instance?.OpenMoneyTransfer(false);
    }

    void clearRows()
    {
        var template = gojs[0];
        foreach (var row in template.Parent!.Children.Where(c => c != template).ToList()) row.DestroyNow();
    }

    void balanceChanged(string type)
    {
        if (type == "chip") showAccount();
    }
}
