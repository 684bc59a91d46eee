/*
 * Runs the account screen from opening to close. OnEnable resets the page and the date labels,
 * slides the fixed parts in and sends two requests; the profile reply fills the card, and the
 * history reply fills the table and brings its column in. Buttons reach most behaviour by name
 * through DoAction, which opens and closes sub-panels over one shared backdrop. The methods share
 * the widget lists, addressed by the index constants, and the pair historyPage and gameKey, which
 * shape the history requests. Close resets that pair and hides the node only when the slide out
 * has ended.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The player's own account on one screen: the profile card (nick, GOLD, avatar, phone, VIP points) on the left, the
/// match history with a date range and a game list on the right, and sub-panels for the password, the avatar, the
/// dates and the game. Its parts slide in when shown and out when closed; closing brings the profile window back.
/// </summary>
public sealed partial class PlayerInfoControl : Behaviour
{
    [SessionState]
    public static PlayerInfoControl? instance;

    public const double SlideSeconds = 0.35;
    public const string AllGames = "Tất cả";
    public const string DatePrompt = "(Vui lòng chọn ngày / tháng / năm)";
    public const string BadDateText = "Sai định dạng";
    public const string OldMissingText = "Vui lòng nhập mật khẩu cũ";
    public const string NewMissingText = "Vui lòng nhập mật khẩu mới";
    public const string AgainMissingText = "Vui lòng nhập lại mật khẩu mới";

    // Resting places of the parts: shown, and where the close leaves them.
    public static readonly Vector2 TopShown = Vector2.Zero, TopAway = new(0, 160);
    /// <summary>
    /// Offsets are measured from the part's own anchor and pivot. The card is 470 wide and hangs
    /// from the left edge, so at -500 its right side lies 30 beyond that edge.
    /// </summary>
    public static readonly Vector2 CardShown = new(12, 19), CardAway = new(-500, 19);
    public static readonly Vector2 HistoryShown = new(190, 19), HistoryAway = new(1500, 19);
    public static readonly Vector2 BottomShown = Vector2.Zero, BottomAway = new(0, -200);

    // Positions in the widget lists.
    public const int TopPart = 0, CardPart = 1, HistoryPart = 2, BottomPart = 3, TopPart2 = 4, PasswordPanel = 5, AvatarPanel = 6, DatePanel = 7, GamePanel = 8;
    public const int NickText = 0, GoldText = 1, OldErrorText = 2, NewErrorText = 3, AgainErrorText = 4, FromText = 5, ToText = 6, GameText = 7,
        PromptText = 8, VipText = 10, PhoneText = 11, PageText = 12;
    public const int RowTemplate = 0, VerifyButton = 1, SubBackdrop = 2, AvatarCell = 3, VipBlock = 4, PasswordButton = 5, RechargeButton = 6, GameEntry = 7;
    public const int OldField = 0, NewField = 1, AgainField = 2, DayField = 3, MonthField = 4, YearField = 5;

    public readonly List<Node> plRtfs = new();
    public readonly List<Label> plTxts = new();
    public readonly List<Image> plImgs = new();
    public readonly List<Node> plGojs = new();
    public readonly List<InputField> plIpfs = new();
    public readonly List<Color> plClolors = [LayoutKit.ErrorRed];
    public Button nextBtn = null!, preBtn = null!;

    /// <summary>
    /// Which label the date panel fills: true for the from date, false for the to date.
    /// openDateSelect sets it and doDateSelect reads it.
    /// </summary>
    public bool editingFromDate = true;
    public readonly Dictionary<string, string> gameNames = new();
    public string gameKey = "all";
    public int historyPage;

    HistoryTable table = null!;
    ScreenRequests? ownRequests;
    /// <summary>
    /// Made on first use, since a field initialiser cannot pass this.
    /// </summary>
    ScreenRequests requests => ownRequests ??= new ScreenRequests(this);
    bool built;

    protected override void Setup()
    {
        if (ProfileController.claim(ref instance, this)) build();
    }

    protected override void OnDestroy()
    {
        // Clears the shared reference only while it still points here, so a destroyed copy does
        // not wipe out the one in use.
        if (instance == this) instance = null;
    }

    /// <summary>The history table of the right column.</summary>
    public HistoryTable rows => table;

    /// <summary>The game entries of the game list, in order (the template left out).</summary>
    public IEnumerable<Node> gameEntries => plGojs[GameEntry].Parent!.Children.Where(c => c != plGojs[GameEntry] && !c.IsDestroyed);

    public IEnumerable<Node> avatarCells => plGojs[AvatarCell].Parent!.Children.Where(c => c != plGojs[AvatarCell] && !c.IsDestroyed);

    public void Show()
    {
        build();
        Node.SetActive(true);
    }

    protected override void OnEnable()
    {
        build();
        // Has to come before requestDefaultHistory, which sends this page. gameKey is not touched
        // here: it starts as "all" and Close puts it back.
        historyPage = 1;
        // An empty page in the last visit may have left the next button off.
        HistoryTable.pager(nextBtn, true);
        HistoryTable.pager(preBtn, true);
        plGojs[PasswordButton].SetActive(CPlayer.loginType is not ("fb" or ""));
        plGojs[RechargeButton].SetActive(!CPlayer.hidePayment);
        var today = ProfileMessages.today();
        // The same range that requestDefaultHistory sends: opened on the 10th, the labels read the
        // 7th and the 10th. Paging and search read their dates back from these labels, so the text
        // is state and not just display.
        plTxts[FromText].Text = ProfileMessages.dayText(today.AddDays(-3));
        plTxts[ToText].Text = ProfileMessages.dayText(today);
        plTxts[GameText].Text = AllGames;
        foreach (var i in new[] { TopPart, TopPart2 }) slide(i, TopShown);
        slide(BottomPart, BottomShown);
        requests.send(LobbyMessages.playerProfile(CPlayer.id), m => onProfileReply(PlayerProfileRecord.readHead(m)));
        slide(CardPart, CardShown);
        // The history column is not slid in here; it waits at its away place until
        // onDefaultHistoryReply has filled it.
        requestDefaultHistory();
    }

    protected override void OnDisable() => StopAllRoutines();

    Tween slide(int part, Vector2 to)
    {
        // Stopping the running tween lets a part turn round from where it is, for instance when
        // the screen is reopened during its close. The new tween is returned so that Close can
        // hang its last step on it.
        plRtfs[part].KillTweens();
        return plRtfs[part].AnchorMoveTo(to, SlideSeconds).SetEase(Ease.OutCubic);
    }

    public void onProfileReply(PlayerProfileRecord r)
    {
        plTxts[NickText].Text = CPlayer.loginType == "fb" ? r.nick : App.formatNickName(r.nick, 12);
        plTxts[GoldText].Text = App.formatMoney(r.gold);
        if (CPlayer.avatarSpriteToSave is { } sprite) plImgs[0].Sprite = sprite;
        // No phone on the account: offer verification, unless payment is hidden. With a phone, the
        // verify button gives way to the number and the VIP block.
        if (r.phone.Length == 0)
        {
            plGojs[VerifyButton].SetActive(!CPlayer.hidePayment);
            plTxts[PhoneText].Node.SetActive(false);
        }
        else
        {
            plGojs[VerifyButton].SetActive(false);
            // Stored before requestVipPoints runs, because that method tests CPlayer.phoneNum and
            // not the reply.
            CPlayer.phoneNum = r.phone;
            plGojs[VipBlock].SetActive(true);
            plTxts[PhoneText].Text = "SĐT: " + r.phone;
            plTxts[PhoneText].Node.SetActive(true);
            requestVipPoints();
        }
        slide(CardPart, CardShown);
    }

    void requestVipPoints()
    {
        if (CPlayer.phoneNum.Length == 0)
        {
            plGojs[VerifyButton].SetActive(true);
            return;
        }
        requests.send(ProfileMessages.vipPoints(CPlayer.nickName), m => plTxts[VipText].Text = ProfileMessages.readVipPoints(m).ToString(CultureInfo.InvariantCulture));
        plGojs[VipBlock].SetActive(true);
    }

    /// <summary>The buttons' actions by name; an unknown name does nothing.</summary>
    public void DoAction(string action)
    {
        switch (action)
        {
            case "openChangePass": openSub(PasswordPanel); break;
            case "closeChangePass": closeSub(PasswordPanel); break;
            case "doChangePass": doChangePass(); break;
            case "openChangeAva": openChangeAva(); break;
            case "closeChangeAva": closeSub(AvatarPanel); break;
            case "openDateSelect": openDateSelect(true); break;
            case "openDateSelect2": openDateSelect(false); break;
            case "doDateSelect": doDateSelect(); break;
            case "closeDateSelect": closeSub(DatePanel); break;
            case "openGameSelect":
                // Every game until one is chosen; the label says so.
                gameKey = "all";
                plTxts[GameText].Text = gameNames.GetValueOrDefault("all", AllGames);
                openSub(GamePanel);
                break;
            case "closeGameSelect":
                // DoGameSelect runs this action before it sends its request, so a newly chosen
                // game starts at page 1.
                historyPage = 1;
                closeSub(GamePanel);
                break;
            case "doSearch": doSearch(); break;
            case "authen": LoadingControl.instance?.DoAuthen(); break;
            case "recharge": Close(true); break;
        }
    }

    // ---- sub-panels ----

    /// <summary>The open sub-panel, or null.</summary>
    public Node? openSubPanel => plRtfs.Skip(PasswordPanel).FirstOrDefault(p => p.ActiveSelf);

    void openSub(int index)
    {
        var p = plRtfs[index];
        plGojs[SubBackdrop].SetActive(true);
        p.SetActive(true);
        // Stops a shrink left from closeSub, whose last step would hide the panel just reopened.
        p.KillTweens();
        p.ScaleTo(1, SlideSeconds).SetEase(Ease.OutBack);
    }

    void closeSub(int index)
    {
        var p = plRtfs[index];
        if (!p.ActiveSelf) return;
        p.KillTweens();
        if (index == DatePanel)
            foreach (var f in new[] { DayField, MonthField, YearField }) plIpfs[f].Text = "";
        // The panel stays active until the shrink ends, so openSubPanel still returns it for those
        // 0.35 s.
        p.ScaleTo(0.5f, SlideSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            p.SetActive(false);
            plGojs[SubBackdrop].SetActive(false);
        });
    }

    // ---- password ----

    void doChangePass()
    {
        var (old, new1, new2) = (plIpfs[OldField].Text, plIpfs[NewField].Text, plIpfs[AgainField].Text);
        switch (ProfileController.passwordCheck(old, new1, new2))
        {
            case ProfileController.PasswordCheck.OldMissing: showError(OldErrorText, "error_old"); return;
            case ProfileController.PasswordCheck.NewMissing: showError(NewErrorText, "error_new"); return;
            case ProfileController.PasswordCheck.AgainMissing: showError(AgainErrorText, "error_re"); return;
            case ProfileController.PasswordCheck.Mismatch: App.showErr(ProfileController.MismatchText); return;
        }
        // Reached only when the check found nothing to report. The panel closes at once, but the
        // settings update and the success message wait for the reply; new1 is the value read
        // before sending, whatever the field holds by then.
        closeSub(PasswordPanel);
        requests.send(ProfileMessages.changePassword(old, new1), _ =>
        {
            ProfileController.passwordChanged(Host?.Settings, new1);
            App.showErr(ProfileController.ChangedText);
        });
    }

    /// <summary>An inline error: shown in the error colour, then faded out over 2 s; a new one restarts the fade.</summary>
    void showError(int label, string id)
    {
        var l = plTxts[label];
        l.Node.KillTweens();
        // Restores the full colour, since an earlier fade leaves the label transparent.
        l.Color = plClolors[0];
        l.Node.SetActive(true);
        l.FadeTo(0, 2).SetId(id).OnComplete(() => l.Node.SetActive(false));
    }

    // ---- avatar ----

    const int AvatarColumns = 6;

    void openChangeAva()
    {
        if (CPlayer.loginType == "fb") return;
        foreach (var c in avatarCells.ToList()) c.DestroyNow();
        var sprites = LoadingControl.instance?.avaSpriteLs ?? [];
        for (var i = 0; i < sprites.Count; i++)
        {
            var cell = plGojs[AvatarCell].Clone(plGojs[AvatarCell].Parent);
            cell.Name = "Avatar" + i;
            // Centres the rows and columns on the grid, using integer division. With 14 sprites
            // the last row is 13 / 6 = 2, so the first row sits at y = 2 / 2 * 100 = 100. Sprite 0
            // goes to x = (0 - 2.5) * 110 = -275, and sprite 13, in column 1 of row 2, to (-165,
            // -100).
            cell.AnchoredPosition = new((i % AvatarColumns - (AvatarColumns - 1) / 2f) * 110, ((sprites.Count - 1) / AvatarColumns / 2f - i / AvatarColumns) * 100);
            cell.Find("Picture")!.GetComponent<Image>()!.Sprite = sprites[i];
            // A for loop has one i for all its closures, so without this copy each click would
            // pass sprites.Count.
            var index = i;
            cell.GetComponent<Button>()!.OnClick.AddListener(() =>
            {
                closeSub(AvatarPanel);
                chooseAvatar(index);
            });
            cell.SetActive(true);
        }
        openSub(AvatarPanel);
    }

    /// <summary>Shows a built-in avatar here and in the lobby until the lobby loads the player's own again; nothing is sent or kept.</summary>
    public void chooseAvatar(int index)
    {
        if (LoadingControl.instance is not { } ov || index < 0 || index >= ov.avaSpriteLs.Count) return;
        var sprite = ov.avaSpriteLs[index];
        CPlayer.avatarSpriteToSave = sprite;
        plImgs[0].Sprite = sprite;
        if (LobbyControl.instance is { } lobby && lobby.lobbyImgList.Count > LobbyControl.AvatarImage)
            lobby.lobbyImgList[LobbyControl.AvatarImage].OverrideSprite = sprite;
    }

    // ---- close ----

    /// <summary>Slides the parts away and hides; then the recharge panel opens (for "recharge") or the profile comes back.</summary>
    public void Close(bool openRecharge)
    {
        historyPage = 1;
        plTxts[PageText].Text = "1";
        gameKey = "all";
        foreach (var i in new[] { TopPart, TopPart2 }) slide(i, TopAway);
        slide(CardPart, CardAway);
        slide(HistoryPart, HistoryAway);
        // All parts take SlideSeconds, so the end of this slide stands for the end of them all;
        // hiding the node earlier would cut them short. The next screen opens last: recharge
        // through the lobby, otherwise the lobby's player info, or ProfileController when there is
        // no lobby.
        slide(BottomPart, BottomAway).OnComplete(() =>
        {
            // Hidden again so the next opening shows none of them until its own profile reply.
            plGojs[VipBlock].SetActive(false);
            plGojs[VerifyButton].SetActive(false);
            plTxts[PhoneText].Node.SetActive(false);
            Node.SetActive(false);
            if (openRecharge) LobbyControl.instance?.OpenRecharge(true);
            else if (LobbyControl.instance is { } lobby) lobby.OpenPlayerInfo(false);
            else ProfileController.instance?.Show();
        });
    }

    /// <summary>The close button; while a sub-panel is open (Escape reaches the button through it) only that one closes.</summary>
    void closeButton()
    {
        // With no panel open, IndexOf looks for null, returns -1 and falls to default, which
        // closes the whole screen.
        switch (plRtfs.IndexOf(openSubPanel!))
        {
            case PasswordPanel: DoAction("closeChangePass"); break;
            case AvatarPanel: DoAction("closeChangeAva"); break;
            case DatePanel: DoAction("closeDateSelect"); break;
            case GamePanel: DoAction("closeGameSelect"); break;
            default: Close(false); break;
        }
    }
}
