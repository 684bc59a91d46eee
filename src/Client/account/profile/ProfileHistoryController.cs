/*
 * Shows one day's matches in a window that keeps its own date, game and page. OnEnable resets the
 * date and page and asks for today; a search or a page turn then goes through send, which uses
 * dateText as both ends of the range. Each answer passes through onHistoryReply, which refills the
 * table, steps the page back when there are no rows and rebuilds the game options. Changing the
 * date text or the dropdown only changes state, which takes effect with the next request. OnEnable
 * and OnDisable pair up to add and remove the date listener.
 */
using System.Collections;
using System.Globalization;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The history window the profile opens: one day's matches, picked on a small calendar, filtered by a game list that
/// only grows, paged; a search waits 5 s before the next one.
/// </summary>
public sealed class ProfileHistoryController : Behaviour
{
    [SessionState]
    public static ProfileHistoryController? instance;

    public ScrollView scrollRect = null!;
    public Node conten = null!, item = null!;
    public Button buttonNextPage = null!, buttonPrePage = null!;
    public Label txtPageValue = null!;
    public Dropdown dropdownGame = null!;
    public InputField inputDate = null!;
    public DatePicker datetime = null!;
    public readonly List<Color> colors = [Cream];
    public string gameKey = "all";
    public int page = 1;
    public string dateText = "";
    /// <summary>
    /// Parallel lists: position i in the dropdown shows optionNames[i], and onValueChanged looks up
    /// optionKeys[i] as the key to send.
    /// </summary>
    public readonly List<string> optionNames = new(), optionKeys = new();
    /// <summary>Seconds a search waits before the next one is taken.</summary>
    public float time = 5;
    public string[] knownGameNames = ["Tất cả", "Mini Poker", "Bầu Cua", "Tài Xỉu"];
    public string[] knownGameKeys = ["all", "minipoker", "baucua", "taixiu"];
    public bool searchAllowed = true;

    HistoryTable table = null!;
    ScreenRequests? ownRequests;
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);
    bool built, listening;

    protected override void Setup()
    {
        if (ProfileController.claim(ref instance, this)) build();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Show()
    {
        build();
        Node.SetActive(true);
    }

    public void Close() => Node.SetActive(false);

    protected override void OnEnable()
    {
        build();
        // Closing stops the countdown routine, so a pause cut off that way would otherwise block
        // searching for good.
        searchAllowed = true;
        page = 1;
        // The listener goes on after this, so requestTodayHistory sets dateText itself. gameKey is
        // kept from the last visit.
        datetime.select(ProfileMessages.today());
        requestTodayHistory();
        if (!listening) inputDate.OnValueChanged.AddListener(onDateText);
        listening = true;
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        datetime.select(ProfileMessages.today());
        datetime.Node.SetActive(false);
        inputDate.OnValueChanged.RemoveListener(onDateText);
        listening = false;
    }

    void onDateText(string text) => dateText = text;

    void requestTodayHistory()
    {
        dateText = ProfileMessages.dayText(ProfileMessages.today());
        txtPageValue.Text = "1";
        send(1);
    }

    void send(int asked) => requests.send(ProfileMessages.matchHistory(gameKey, asked, dateText, dateText), m => onHistoryReply(ProfileMessages.readHistory(m)));

    public void onValueChanged(int position)
    {
        // A position outside the options leaves the game unchanged, and nothing is sent from here.
        if (position >= 0 && position < optionKeys.Count) gameKey = optionKeys[position];
    }

    public void buttonSearch()
    {
        if (!searchAllowed) return;
        // Set before the countdown starts; with time at 5, clicks in the next five seconds return
        // at the check above.
        searchAllowed = false;
        StartRoutine(CountDown());
        page = 1;
        send(page);
        txtPageValue.Text = pageText;
    }

    /// <summary>The search pause: the next search is taken once it is over.</summary>
    public IEnumerator CountDown()
    {
        yield return Wait.Seconds(time);
        searchAllowed = true;
    }

    /// <summary>1 asks for the next page, 0 for the previous one; there is no page before 1 nor after 127.</summary>
    public void ChangePage(int direction)
    {
        // A null from turnPage means there is no page that way, and nothing is sent. Otherwise the
        // page moves before the answer is known, and onHistoryReply takes the step back if it
        // holds no rows.
        if (ProfileMessages.turnPage(page, direction) is not { } to) return;
        page = to;
        send(page);
        txtPageValue.Text = pageText;
    }

    string pageText => page.ToString(CultureInfo.InvariantCulture);

    public void onHistoryReply(ProfileMessages.HistoryPage reply)
    {
        table.clear();
        table.add(reply.rows, colors[0]);
        if (reply.rows.Count > 0) HistoryTable.pager(buttonNextPage, true);
        else
        {
            // An empty answer for page 4 makes the page 3 and switches the next button off; page 1
            // stays 1.
            if (page > 1) page--;
            HistoryTable.pager(buttonNextPage, false);
        }
        // Takes the games over only when there are more than now known and names and keys pair up.
        // From the initial four, a reply with four or fewer changes nothing, while five keys with
        // five names replace both arrays.
        if (reply.gameKeys.Count > knownGameKeys.Length && reply.gameNames.Count == reply.gameKeys.Count)
        {
            knownGameNames = reply.gameNames.ToArray();
            knownGameKeys = reply.gameKeys.ToArray();
        }
        rebuildOptions();
    }

    void rebuildOptions()
    {
        // The selected position is saved before the options are cleared and put back without
        // notifying, so a refresh does not run onValueChanged.
        var position = dropdownGame.Value;
        optionNames.Clear();
        optionKeys.Clear();
        optionNames.AddRange(knownGameNames);
        optionKeys.AddRange(knownGameKeys);
        dropdownGame.ClearOptions();
        dropdownGame.AddOptions(optionNames);
        dropdownGame.SetValueWithoutNotify(position);
    }

    // ---- layout ----

    void build()
    {
        if (built) return;
        built = true;
        Dim(Node);
        var plate = Plate(Node, "Window", new(1300, 800));
        Title(plate, "LỊCH SỬ CHƠI");
        CloseBtn(plate, Close);

        Text(plate, "DateCaption", "Ngày", new(90, 44), new(-560, 270), 24, Cream.WithAlpha(0.7f), align: TextAlign.Left);
        inputDate = Field(plate, "Date", new(230, 58), new(-390, 270), ProfileMessages.DateFormat);
        // The date is not typed; a click on the field or on the arrow toggles the picker instead.
        inputDate.Interactable = false;
        Btn(plate, "Calendar", "▼", new(58, 58), new(-240, 270), NavyLight, 24).OnClick.AddListener(() => datetime.toggle());
        inputDate.Node.AddComponent<Button>().OnClick.AddListener(() => datetime.toggle());

        Text(plate, "GameCaption", "Trò chơi", new(120, 44), new(-110, 270), 24, Cream.WithAlpha(0.7f), align: TextAlign.Left);
        dropdownGame = FieldDropdown(plate, "Game", new(300, 58), new(110, 270));
        dropdownGame.OnValueChanged.AddListener(onValueChanged);
        Btn(plate, "Search", "TÌM KIẾM", new(220, 62), new(440, 270), Green, 26).OnClick.AddListener(buttonSearch);

        table = new HistoryTable(plate, new(1200, 480), new(0, -10));
        (scrollRect, conten, item) = (table.scroll, table.content, table.item);

        buttonPrePage = Btn(plate, "PrePage", "<", new(70, 62), new(-110, -320), NavyLight, 30);
        buttonPrePage.OnClick.AddListener(() => ChangePage(0));
        txtPageValue = Text(plate, "Page", "1", new(120, 50), new(0, -320), 30, Gold, bold: true);
        buttonNextPage = Btn(plate, "NextPage", ">", new(70, 62), new(110, -320), NavyLight, 30);
        buttonNextPage.OnClick.AddListener(() => ChangePage(1));

        // Needs inputDate, so it comes after the field; rebuildOptions likewise needs the
        // dropdown.
        datetime = DatePicker.Create(plate, "DatePicker", new(-390, -20), inputDate);
        rebuildOptions();
    }

    /// <summary>The table the rows are shown in.</summary>
    public HistoryTable rows => table;
}
