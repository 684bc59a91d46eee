using System.Globalization;
using Engine;

namespace Client;

// The history column: a date range, a game list rebuilt from every full answer, and paging that steps back past the end.
public sealed partial class PlayerInfoControl
{
    /// <summary>The history of the chosen game from three days ago to today, on the current page.</summary>
    public void requestDefaultHistory()
    {
        var today = ProfileMessages.today();
        sendHistory(historyPage, ProfileMessages.dayText(today.AddDays(-3)), ProfileMessages.dayText(today), onDefaultHistoryReply);
    }

    void sendHistory(int page, string from, string to, Action<ProfileMessages.HistoryPage> onReply) =>
        requests.send(ProfileMessages.matchHistory(gameKey, page, from, to), m => onReply(ProfileMessages.readHistory(m)));

    void doSearch()
    {
        historyPage = 1;
        plTxts[PageText].Text = "1";
        sendHistory(1, plTxts[FromText].Text, plTxts[ToText].Text, onHistorySearchReply);
    }

    /// <summary>1 asks for the next page, 0 for the previous one; there is no page before 1 nor after 127.</summary>
    public void ChangePage(int direction)
    {
        if (ProfileMessages.turnPage(historyPage, direction) is not { } to) return;
        historyPage = to;
        sendHistory(historyPage, plTxts[FromText].Text, plTxts[ToText].Text, onHistoryPageReply);
    }

    /// <summary>Filters by a game of the list and reloads from the first page.</summary>
    public void DoGameSelect(string key)
    {
        plTxts[GameText].Text = gameNames.GetValueOrDefault(key, key);
        gameKey = key;
        DoAction("closeGameSelect");
        requestDefaultHistory();
    }

    void onDefaultHistoryReply(ProfileMessages.HistoryPage page)
    {
        table.clear();
        table.add(page.rows);
        foreach (var e in gameEntries.ToList()) e.DestroyNow();
        gameNames.Clear();
        var template = plGojs[GameEntry];
        for (var i = 0; i < page.gameKeys.Count && i < page.gameNames.Count; i++)
        {
            var (key, name) = (page.gameKeys[i], page.gameNames[i]);
            gameNames[key] = name;
            var entry = template.Clone(template.Parent);
            entry.Name = "Game" + i;
            LayoutKit.Caption(entry.GetComponent<Button>()!).Text = name;
            entry.GetComponent<Button>()!.OnClick.AddListener(() => DoGameSelect(key));
            entry.SetActive(true);
        }
        slide(HistoryPart, HistoryShown);
        plTxts[PageText].Text = historyPage.ToString(CultureInfo.InvariantCulture);
    }

    void onHistorySearchReply(ProfileMessages.HistoryPage page)
    {
        table.clear();
        table.add(page.rows);
    }

    void onHistoryPageReply(ProfileMessages.HistoryPage page)
    {
        if (page.rows.Count == 0)
        {
            historyPage--;
            HistoryTable.pager(nextBtn, false);
            return;
        }
        HistoryTable.pager(nextBtn, true);
        onDefaultHistoryReply(page);
    }

    // ---- date entry ----

    void openDateSelect(bool from)
    {
        plTxts[PromptText].Text = DatePrompt;
        editingFromDate = from;
        openSub(DatePanel);
        plIpfs[DayField].Focus();
    }

    void doDateSelect()
    {
        var text = dateEntry(plIpfs[DayField].Text, plIpfs[MonthField].Text, plIpfs[YearField].Text, ProfileMessages.today().Year);
        if (text == null)
        {
            App.showErr(BadDateText);
            return;
        }
        plTxts[editingFromDate ? FromText : ToText].Text = text;
        historyPage = 1;
        DoAction("closeDateSelect");
    }

    /// <summary>
    /// A typed day as "dd-MM-yyyy", or null when it breaks a rule: every field a whole number, a year of four digits
    /// or more from 1920 to this year, a month of 1 to 12 and a day that month has (29 February only in a year divisible by 4).
    /// </summary>
    public static string? dateEntry(string day, string month, string year, int currentYear)
    {
        if (day.Length == 0 || month.Length == 0 || year.Length < 4) return null;
        if (!whole(day, out var d) || !whole(month, out var m) || !whole(year, out var y)) return null;
        if (d < 1 || m < 1 || y < 1920 || d > 31 || m > 12 || y > currentYear) return null;
        if (m == 2 && d >= 30) return null;
        if (m is not (1 or 3 or 5 or 7 or 8 or 10 or 12) && d >= 31) return null;
        if (d >= 29 && m == 2 && y % 4 != 0) return null;
        return string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", d.ToString("00", CultureInfo.InvariantCulture),
            m.ToString("00", CultureInfo.InvariantCulture), y);
    }

    static bool whole(string text, out int value) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
