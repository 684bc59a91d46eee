/*
 * Runs the player popup and the invite popup of the chess table, and adds the review and invite
 * buttons. buildPopups creates everything hidden; opening a popup clears its old rows, slides it
 * in from y 960 and asks the server for data, and the reply handlers onProfileLoaded and
 * onInviteList draw the rows. The player on show is kept in infoPlayerId, infoIsFriend and
 * CPlayer.friendNicName, which chessAddFriend uses. An achievement icon carries its index into
 * achievements as its node name, and openArchiment reads it back.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client.Chess;

// The player popup (profile, chess statistics, achievements, the friend button) and the invite popup.
public abstract partial class ChessTable
{
    /// <summary>
    /// The game codes that count as chess here: statistics and achievements of other games are left
    /// out of the popup.
    /// </summary>
    static readonly string[] chessGames = ["xiangqi", "mystery_xiangqi", "chess"];
    /// <summary>The time zone achievement dates are shown in.</summary>
    public static Func<TimeZoneInfo> localZone = () => TimeZoneInfo.Local;

    public Node chessInfoPopup = null!, chessInfoStatus = null!, statRows = null!, achievementRow = null!, arChimentPopup = null!, chessInvitePopUp = null!, inviteRows = null!;
    /// <summary>
    /// Used by index, in the order buildPopups adds them: 0 nick, 1 gold, 2 the friend button's
    /// caption, 3 status, 4 and 5 the two lines beneath. A label added in between would shift the
    /// later ones.
    /// </summary>
    public List<Label> chessInfoPopupText = [];
    public Image chessInfoImageAvatar = null!, arChimenPopupImage = null!;
    public Label arChimenPopupText = null!;
    public Button friendButton = null!, inviteButton = null!, chessReviewButton = null!;
    /// <summary>
    /// The friendship last known from the server; it decides whether the friend button adds or
    /// removes.
    /// </summary>
    public bool infoIsFriend;
    public long infoPlayerId;
    /// <summary>
    /// All achievements of the loaded profile, other games' included, because the icons are named
    /// by their index in this full list.
    /// </summary>
    public readonly List<ProfileAchievement> achievements = [];

    /// <summary>
    /// Runs last in buildLayout, since it needs root, the seats' info buttons and chessPopupBack.
    /// </summary>
    internal void buildPopups()
    {
        chessReviewButton = Btn(root, "Review", "XEM LẠI", new(150, 64), new(-250, -56), NavyLight, 24);
        chessReviewButton.Node.Anchor = new(1, 1);
        chessReviewButton.OnClick.AddListener(chessOpenChessReview);
        chessButton.Add(chessReviewButton);
        inviteButton = Btn(root, "Invite", "MỜI CHƠI", new(240, 56), new(640, -115), NavyLight, 24);
        inviteButton.OnClick.AddListener(() => chessOpenInvitePopup(true));
        chessButton.Add(inviteButton);
        // Table buttons lie under the leave and result panels, whose dim layers take the clicks meant for them.
        foreach (var b in new[] { chessReviewButton, inviteButton }) b.Node.SiblingIndex = chessPopupBack.SiblingIndex;
        for (var s = 0; s < 2; s++)
        {
            // A copy for each pass. The loop variable is shared by the lambdas and would be 2 by
            // the time of a click, past the end of the seat arrays.
            var slot = s;
            // The seat's data is read at click time, so the popup shows whoever sits there then.
            seats[s].info.OnClick.AddListener(() => chessShowInfoPopUp(seatNicks[slot], seatIds[slot], slot == 0 ? slot0Balance : slot1Balance, seatAvatars[slot], seatAvatarIds[slot]));
        }

        chessInfoPopup = Frame(root, "chessInfoPopup", active: false);
        chessInfoPopup.AnchoredPosition = new(0, 960);
        Dim(chessInfoPopup);
        FrontPanel.keep(chessInfoPopup);
        var plate = Plate(chessInfoPopup, "Content", new(1240, 720));
        Title(plate, "THÔNG TIN NGƯỜI CHƠI");
        CloseBtn(plate, chessCloseInfoPopUp);
        var ring = Box(plate, "AvatarFrame", new(170, 170), new(-470, 160)).AddComponent<Image>();
        ring.RoundMask = true;
        ring.Color = Gold;
        chessInfoImageAvatar = Box(ring.Node, "Avatar", new(160, 160)).AddComponent<Image>();
        chessInfoImageAvatar.RoundMask = true;
        chessInfoPopupText.Add(Text(plate, "Nick", "", new(340, 44), new(-470, 40), 30, Cream, bold: true));
        chessInfoPopupText.Add(Text(plate, "Gold", "", new(340, 40), new(-470, -5), 28, Gold, bold: true));
        friendButton = Btn(plate, "Friend", "Kết bạn", new(220, 64), new(-470, -240), Green, 26);
        friendButton.OnClick.AddListener(chessAddFriend);
        // Third in the list, so the caption is index 2, which onProfileLoaded and chessAddFriend
        // rewrite.
        chessInfoPopupText.Add(Caption(friendButton));
        chessInfoStatus = Box(plate, "Status", new(340, 70), new(-470, -70));
        var statusBack = chessInfoStatus.AddComponent<Image>();
        statusBack.Color = FieldBack;
        statusBack.CornerRadius = 14;
        chessInfoPopupText.Add(Text(chessInfoStatus, "Text", "", new(320, 60), default, 22, Cream));
        chessInfoPopupText.Add(Text(plate, "Line1", "", new(340, 34), new(-470, -130), 22, Cream.WithAlpha(0.8f)));
        chessInfoPopupText.Add(Text(plate, "Line2", "", new(340, 34), new(-470, -168), 22, Cream.WithAlpha(0.8f)));
        string[] heads = ["Trò chơi", "Thắng", "Hòa", "Thua", "Điểm", "Cấp", "Tiến độ"];
        // Positions relative to the plate, while the row texts are relative to statRows at x 150.
        // The first heading at -180 therefore stands over the row text at -330, as 150 - 330 =
        // -180; moving a column means changing both arrays.
        float[] xs = [-180, -40, 50, 140, 240, 340, 470];
        for (var i = 0; i < heads.Length; i++) Text(plate, "Head" + i, heads[i], new(150, 40), new(xs[i], 230), 24, Gold, bold: true);
        statRows = Box(plate, "Stats", new(820, 240), new(150, 90));
        Text(plate, "AchievementsTitle", "Thành tích", new(300, 40), new(150, -60), 26, Gold, bold: true);
        achievementRow = Box(plate, "Achievements", new(820, 110), new(150, -140));
        // A child of the plate, so it moves and hides with the player popup.
        arChimentPopup = Box(plate, "arChimentPopup", new(700, 300), new(150, -40));
        var detailBack = arChimentPopup.AddComponent<Image>();
        detailBack.Color = Navy;
        detailBack.CornerRadius = 20;
        detailBack.OutlineWidth = 3;
        detailBack.OutlineColor = Gold;
        arChimenPopupImage = Box(arChimentPopup, "Image", new(110, 110), new(-250, 40)).AddComponent<Image>();
        arChimenPopupImage.RoundMask = true;
        arChimenPopupText = Text(arChimentPopup, "Text", "", new(480, 200), new(70, 20), 24, Cream, align: TextAlign.Left);
        var close = Btn(arChimentPopup, "Close", "ĐÓNG", new(180, 56), new(0, -110), Gold, 24);
        close.OnClick.AddListener(closeArchiment);
        BackClose.Mark(close);
        arChimentPopup.SetActive(false);

        chessInvitePopUp = Frame(root, "chessInvitePopUp", active: false);
        chessInvitePopUp.AnchoredPosition = new(0, 960);
        Dim(chessInvitePopUp);
        FrontPanel.keep(chessInvitePopUp);
        var invitePlate = Plate(chessInvitePopUp, "Content", new(800, 640));
        Title(invitePlate, "MỜI NGƯỜI CHƠI");
        CloseBtn(invitePlate, () => chessOpenInvitePopup(false));
        inviteRows = Box(invitePlate, "Rows", new(720, 500), new(0, -30));
    }

    /// <summary>
    /// The review list of recent matches, offered only while the player could leave at once; the table's place is left
    /// first, as the back button leaves it, so the server holds no seat for a player without handlers.
    /// </summary>
    public void chessOpenChessReview()
    {
        // Refuses while the player sits in a running match, and while an earlier leave is still
        // under way.
        if ((isSeated && matchRunning) || leavingTable) return;
        // Set before the request goes out, so a second click cannot send another. A refusal clears
        // it again, leaving the table usable.
        leavingTable = true;
        requests.send(PlaceMessages.enterParent(CPlayer.clientCurrentMode), _ =>
        {
            // Done once the server has accepted, and before the scene changes.
            removeTableHandlers();
            // Records which chess scene the review was opened from, Vua or Tuong, by the type of
            // this table.
            CPlayer.chessPreScene = this is ChessTableVuaControll ? ChessControll.VuaScene : ChessControll.TuongScene;
            (Host ?? ClientScenes.Host).Scenes.Load(ReviewMatchScene.Name);
        }, refused: _ => leavingTable = false);
    }

    // ---------------------------------------------------------------- player popup

    public void chessShowInfoPopUp(string nick, long playerId, long balance, string avatar, int avatarId)
    {
        // ToList takes a copy because destroying a node changes the Children being walked. The
        // rows go at once, so the new ones never mix with the last player's.
        foreach (var c in statRows.Children.ToList()) c.DestroyNow();
        foreach (var c in achievementRow.Children.ToList()) c.DestroyNow();
        // Stored with infoPlayerId for chessAddFriend, which sends both.
        CPlayer.friendNicName = nick;
        infoPlayerId = playerId;
        chessInfoPopupText[0].Text = nick;
        // Groups the digits in the same way for every culture: 1234567 shows as 1,234,567.
        chessInfoPopupText[1].Text = balance.ToString("0,0", inv);
        // Blanks what only the profile reply can fill, so the previous player's status and lines
        // are not shown under the new nick.
        chessInfoPopupText[3].Text = chessInfoPopupText[4].Text = chessInfoPopupText[5].Text = "";
        chessInfoStatus.SetActive(false);
        StartRoutine(App.loadImg(chessInfoImageAvatar, App.getAvatarLink2(avatar ?? "", avatarId)));
        chessInfoPopup.SetActive(true);
        chessInfoPopup.SetAsLastSibling();
        // Sent as the popup opens, without waiting for the slide, so the reply may come before or
        // after it ends.
        requests.send(LobbyMessages.playerProfile(playerId), m => onProfileLoaded(PlayerProfileRecord.read(m)));
        // Stops a closing slide still running, which would otherwise pull against this one and
        // hide the popup at its end.
        chessInfoPopup.KillTweens();
        chessInfoPopup.AnchorMoveTo(Vector2.Zero, 0.3).OnComplete(() =>
        {
            // During a replay the reviewer's media node is hidden while the popup is open;
            // chessCloseInfoPopUp shows it again.
            if (CPlayer.typePlay == "replay" && reviewer != null) reviewer.media.SetActive(false);
        });
    }

    void onProfileLoaded(PlayerProfileRecord p)
    {
        // Texts shorter than two characters count as missing and show as "...".
        chessInfoPopupText[4].Text = p.field5.Length < 2 ? "..." : p.field5;
        chessInfoPopupText[3].Text = p.status;
        chessInfoStatus.SetActive(p.status.Length >= 2);
        chessInfoPopupText[5].Text = p.field12.Length < 2 ? "..." : p.field12;
        // Counts the rows drawn, not the entries read, so skipped games leave no gap.
        var row = 0;
        foreach (var g in p.gameStats.Where(g => chessGames.Contains(g.gameCode)))
        {
            // The name is formed before row++ takes effect, so name and place use the same number:
            // Stat0 at y 90, Stat1 at 20, Stat2 at -50.
            var line = Box(statRows, "Stat" + row, new(820, 60), new(0, 90 - 70 * row++));
            var back = line.AddComponent<Image>();
            back.Color = FieldBack;
            back.CornerRadius = 14;
            // value3 comes before value2 on purpose: the texts must follow the headings win, draw,
            // loss.
            string[] texts = [ReviewMessages.titleOf(g.gameCode, g.gameCode == "chess"), g.value1.ToString(inv), g.value3.ToString(inv), g.value2.ToString(inv), g.value4.ToString(inv)];
            float[] xs = [-330, -190, -100, -10, 90];
            for (var i = 0; i < texts.Length; i++) Text(line, "Text" + i, texts[i], new(150, 44), new(xs[i], 0), 24, Cream);
            var level = Box(line, "Level", new(50, 50), new(190, 0)).AddComponent<Image>();
            // Level 0 or below shows the badge for 1. The name matches the painter family in
            // ChessTablePainters, which draws the number.
            level.Sprite = ChessTablePainters.Level + Math.Max(1, (int)g.level).ToString(inv);
            var track = Box(line, "Track", new(180, 16), new(320, 8)).AddComponent<Image>();
            track.Color = Color.Black.WithAlpha(0.4f);
            track.CornerRadius = 8;
            var bar = Box(track.Node, "Bar", new(180, 16), new(-90, 0)).AddComponent<Image>();
            // The pivot is on the left edge and the bar starts at -90, the left end of the 180
            // wide track, so scaling in x fills it from left to right.
            bar.Node.Pivot = new(0, 0.5f);
            bar.Color = Green;
            bar.CornerRadius = 8;
            // A target of 0 draws an empty bar.
            bar.Node.Scale = new(g.progressGoal > 0 ? Math.Clamp((float)g.progress / g.progressGoal, 0, 1) : 0, 1);
            Text(line, "Progress", g.progress.ToString(inv) + "/" + g.progressGoal.ToString(inv), new(180, 26), new(320, -14), 18, Cream.WithAlpha(0.8f));
        }
        // Reached when no entry belongs to a chess game, even if the profile has statistics for
        // others.
        if (row == 0) Text(statRows, "None", "Chưa có ván cờ nào", new(600, 44), new(0, 60), 24, Cream.WithAlpha(0.6f));
        infoIsFriend = p.isFriend;
        chessInfoPopupText[2].Text = infoIsFriend ? "Hủy Kết bạn" : "Kết bạn";
        // The list is replaced before the icons are made, because their names index into it.
        achievements.Clear();
        achievements.AddRange(p.achievements);
        // Two counters: i is the index in the full list and becomes the icon's name, shown is its
        // place in the row. If the entry at 1 is of another game, icons "0" and "2" stand side by
        // side at x -360 and -260.
        var shown = 0;
        for (var i = 0; i < p.achievements.Count; i++)
        {
            var a = p.achievements[i];
            if (!chessGames.Contains(a.gameCode)) continue;
            var icon = Box(achievementRow, i.ToString(inv), new(90, 90), new(-360 + 100 * shown++, 0));
            var img = icon.AddComponent<Image>();
            img.RoundMask = true;
            var name = icon.Name;
            icon.AddComponent<Button>().OnClick.AddListener(() => openArchiment(name));
            // The remainder keeps the id below a million, so the cast to int cannot overflow:
            // 12345678 gives 345678.
            StartRoutine(App.loadImg(img, App.getAvatarLink2(a.avatar ?? "", (int)(a.playerId % 1_000_000))));
        }
    }

    /// <summary>
    /// The popup is switched off after the slide, not before, so that it stays visible on its way
    /// out.
    /// </summary>
    public void chessCloseInfoPopUp()
    {
        chessInfoPopup.KillTweens();
        chessInfoPopup.AnchorMoveTo(new Vector2(0, 960), 0.3).OnComplete(() =>
        {
            chessInfoPopup.SetActive(false);
            if (CPlayer.typePlay == "replay" && reviewer != null) reviewer.media.SetActive(true);
        });
    }

    public void openArchiment(string name)
    {
        var i = ChessTexts.firstNumber(name);
        // The list may have been replaced by a shorter one since the icon was made; an index past
        // its end opens nothing.
        if (i >= achievements.Count) return;
        var a = achievements[i];
        // timeMs is Unix time in milliseconds, so the day depends on the zone: 0 is 01-01-1970 in
        // UTC but 31-12-1969 five hours west. The zone is asked for on each call, so replacing
        // localZone takes effect at once.
        var date = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeMilliseconds(a.timeMs), localZone()).ToString("dd-MM-yyyy", CultureInfo.InvariantCulture);
        StartRoutine(App.loadImg(arChimenPopupImage, App.getAvatarLink2(a.avatar ?? "", (int)(a.playerId % 1_000_000))));
        arChimenPopupText.Text = "Thành tích: " + a.title + " \n Mô tả: " + a.text + " \n Ngày đạt: " + date;
        arChimentPopup.SetActive(true);
        arChimentPopup.SetAsLastSibling();
    }

    public void closeArchiment() => arChimentPopup.SetActive(false);

    public void chessAddFriend()
    {
        // The wanted state is fixed at the click. Flag and caption change in the reply handler, so
        // the button keeps its old text until the server answers.
        var create = !infoIsFriend;
        requests.send(ChatRequests.friend(create, infoPlayerId, CPlayer.friendNicName), _ =>
        {
            infoIsFriend = create;
            chessInfoPopupText[2].Text = create ? "Hủy Kết bạn" : "Kết bạn";
        });
    }

    // ---------------------------------------------------------------- invite popup

    public void chessOpenInvitePopup(bool show)
    {
        // Stops an opposite slide first: a closing one would end by hiding a popup just reopened,
        // and an opening one would still send its request after a close.
        chessInvitePopUp.KillTweens();
        if (!show)
        {
            chessInvitePopUp.AnchorMoveTo(new Vector2(0, 960), 0.3).OnComplete(() => chessInvitePopUp.SetActive(false));
            return;
        }
        // Each opening starts from an empty list and asks again, so players invited before can
        // appear once more.
        foreach (var c in inviteRows.Children.ToList()) c.DestroyNow();
        chessInvitePopUp.SetActive(true);
        chessInvitePopUp.SetAsLastSibling();
        // The list is asked once the popup has slid in.
        chessInvitePopUp.AnchorMoveTo(Vector2.Zero, 0.3).OnComplete(() => requests.send(ChatRequests.listZonePlayer(), m => onInviteList(ChessMessages.readIdlePlayers(m))));
    }

    void onInviteList(List<ChessIdlePlayer> players)
    {
        // Six rows are the limit of the box. Their centres run from y 210 down to -200, and at 72
        // high they stay within the 500 of inviteRows; further players are not shown.
        for (var i = 0; i < players.Count && i < 6; i++)
        {
            var p = players[i];
            // The node's name is the nick itself, and the invite click below sends it, so renaming
            // the row would invite someone else.
            var row = Box(inviteRows, p.nick, new(700, 72), new(0, 210 - 82 * i));
            var back = row.AddComponent<Image>();
            back.Color = FieldBack;
            back.CornerRadius = 16;
            var avatar = Box(row, "Avatar", new(60, 60), new(-300, 0)).AddComponent<Image>();
            avatar.RoundMask = true;
            StartRoutine(App.loadImg(avatar, App.getAvatarLink2(p.avatar ?? "", p.avatarId)));
            Text(row, "Nick", p.nick, new(280, 40), new(-110, 0), 26, Cream, bold: true, align: TextAlign.Left).Overflow = TextOverflow.ShrinkToFit;
            Text(row, "Gold", App.formatMoney(p.balance.ToString(inv)), new(180, 40), new(130, 0), 24, Gold);
            var button = Btn(row, "Invite", "MỜI", new(130, 56), new(280, 0), Green, 24);
            button.OnClick.AddListener(() =>
            {
                chessInvitePlayer(row.Name);
                // The row goes 0.2 seconds after the click without waiting for an answer, and the
                // rows below do not move up.
                row.Destroy(0.2f);
            });
        }
    }

    /// <summary>
    /// The reply is ignored, so nothing on the table shows whether the invitation got through.
    /// </summary>
    public void chessInvitePlayer(string nick) => requests.send(ChatRequests.invite(nick), _ => { });
}
