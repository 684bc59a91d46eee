/*
 * Takes a player from the waiting room into a table by four ways: a list entry, a new table, quick
 * play or an invitation. The first and last ask the server for the table's data, fill a popup, and
 * enter through enterTable when the player confirms. Creation goes to the table scene as soon as
 * the new id arrives, and quick play enters the path the server answers with. All of them leave
 * their target in the static CPlayer fields (path, password, mode), which must be filled before
 * openTableScene runs, because that call also ends this screen's handlers.
 */
using System.Numerics;
using Engine;

namespace Client.Chess;

// Joining a table of the list, creating one, quick play and invitations, and the way into the table scene.
public sealed partial class ChessControll
{
    /// <summary>
    /// Room 1 and table 37 of xiangqi give "Lobby.xiangqi.1.37". The invariant culture keeps the
    /// number's form independent of the device's language.
    /// </summary>
    static string placePath(int room, string tableId) => "Lobby." + CPlayer.gameName + "." + room.ToString(inv) + "." + tableId;

    // ---------------------------------------------------------------- join popup

    public void chessGetTableData(string entryName)
    {
        clearRows(chessPlayerClone);
        // The name is the one setEntry composed: the table id followed by "True" when locked or
        // "False" when open, such as "37True". The comparison is case-sensitive, so both places
        // must spell the word alike.
        if (entryName.Contains("True", StringComparison.Ordinal))
        {
            joinNeedsPassword = true;
            chessPassPopupJoinRoom.SetActive(true);
        }
        else
        {
            // An open table must not be entered with the password left over from a locked table or
            // an invitation, and chessJoinRoom writes this field only for locked tables.
            CPlayer.passwordTableChess = "";
            joinNeedsPassword = false;
            chessPassPopupJoinRoom.SetActive(false);
        }
        chessPassInputfieldPopupJoinRoom.Text = "";
        var tableId = ChessTexts.firstNumber(entryName).ToString(inv);
        CPlayer.path = placePath(selectedRoom, tableId);
        // The id travels with the callback, so the answer is shown under the table that was asked
        // for.
        send(PlaceMessages.getTableData(CPlayer.path), m => onJoinTableData(m, tableId));
    }

    /// <summary>
    /// Fills the popup and stores the table's id, bet and room in CPlayer, from which enterTable
    /// later builds the path. The popup slides in last, when its texts and rows are ready.
    /// </summary>
    void onJoinTableData(InBoundMessage m, string tableId)
    {
        var data = PlaceMessages.readTableData(m);
        foreach (var p in data.players) addRow(chessPlayerClone, App.formatNickName(p.nick, 9), p);
        // readRule writes a label only when its attribute is present, so the four rule texts are
        // emptied first; otherwise a missing attribute would show the previous table's value.
        for (var i = 2; i < 6; i++) chessTextPopUp[i].Text = "";
        foreach (var (key, value) in data.attributes) readRule(key, value, chessTextPopUp[2], chessTextPopUp[3], chessTextPopUp[4], chessTextPopUp[5]);
        var bet = ChessTexts.plainBet(betAmounts, data.betLevel);
        chessTextPopUp[1].Text = bet == null ? "" : App.formatMoney(bet);
        chessTextPopUp[0].Text = "Bàn số " + tableId;
        CPlayer.tableToGoId = tableId;
        CPlayer.betAmtOfTableToGo = bet ?? "";
        CPlayer.roomId = selectedRoom;
        chessShowPopUpJoinRoom(true);
    }

    /// <summary>One attribute of a table into the popup's texts and the session's durations.</summary>
    static void readRule(string key, string value, Label match, Label turn, Label? acc, Label rule)
    {
        // Keys without a case are ignored. The durations also go to CPlayer, so reading a table's
        // rules changes session state and not just labels.
        switch (key)
        {
            case "matchDuration":
                match.Text = ChessTexts.matchText(value);
                CPlayer.currentTurnTimeout = ChessTexts.firstNumber(value);
                break;
            case "turnDuration":
                var n = ChessTexts.firstNumber(value);
                turn.Text = ChessTexts.turnText(n);
                CPlayer.currentTurnDurationvalue = n;
                break;
            // The invitation popup has no row for this value and passes null, which makes the
            // guard skip the case.
            case "accDuration" when acc != null:
                acc.Text = value + "s";
                break;
            case "blockSoftware":
                if (ChessTexts.ruleText(value) is { } text) rule.Text = text;
                break;
        }
    }

    /// <summary>
    /// Child 0 is the template that addRow clones, so the loop stops at 1. It runs backwards
    /// because each removal shifts the children behind it.
    /// </summary>
    void clearRows(Node template)
    {
        var parent = template.Parent!;
        for (var i = parent.Children.Count - 1; i >= 1; i--) parent.Children[i].DestroyNow();
    }

    /// <summary>
    /// Clones the hidden template beside itself and stacks the copy below the earlier rows. It
    /// relies on playerRow's structure: the nick label comes before the gold label, and the
    /// picture's node is called "Avatar".
    /// </summary>
    void addRow(Node template, string nick, PlaceMessages.TablePlayer p)
    {
        var row = template.Clone(template.Parent);
        row.Name = "Player" + (template.Parent!.Children.Count - 1).ToString(inv);
        var labels = row.GetComponentsInChildren<Label>(true).ToList();
        labels[0].Text = nick;
        labels[1].Text = App.formatMoney(p.balance.ToString(inv));
        var picture = row.Find("Avatar")!.GetComponent<Image>()!;
        row.SetActive(true);
        StartRoutine(App.loadImg(picture, App.getAvatarLink2(p.avatar ?? "", p.avatarId)));
        // The count leaves out the template but includes the new row. With a template 80 high, row
        // 1 lies on the template's place and row 2 lies 90 lower.
        var rows = template.Parent.Children.Count - 1;
        row.AnchoredPosition = template.AnchoredPosition - new Vector2(0, (rows - 1) * (template.Size.Y + 10));
    }

    /// <summary>Joins the table of the join popup with a play mode (1 play, 0 watch).</summary>
    public void chessJoinRoom(int mode)
    {
        // For an open table the password was already emptied when its entry was clicked.
        if (joinNeedsPassword) CPlayer.passwordTableChess = chessPassInputfieldPopupJoinRoom.Text;
        enterTable(mode);
    }

    /// <summary>
    /// Common to the join popup and to accepted invitations. The room comes from CPlayer.roomId and
    /// not from selectedRoom, because an invitation may point to a room other than the one shown.
    /// </summary>
    void enterTable(int mode)
    {
        CPlayer.path = placePath(CPlayer.roomId, CPlayer.tableToGoId);
        send(PlaceMessages.enterPlace(CPlayer.path, CPlayer.passwordTableChess, mode), _ => onPlaceEntered(mode));
    }

    /// <summary>
    /// Runs only on the server's answer, so the mode and the scene change wait until the place has
    /// been entered.
    /// </summary>
    void onPlaceEntered(int mode)
    {
        forget("INVITE");
        CPlayer.clientTargetMode = mode;
        openTableScene();
    }

    // ---------------------------------------------------------------- create

    public void chessCheckValueBetCreateTable(int button)
    {
        // Levels run on through the rooms, four to each: button 1 in room 2 gives 1 + 4 * 2 = 9,
        // the same level roomBetLevels holds for that room.
        if (selectedRoom is >= 0 and <= 2) newBetLevel = button + 4 * selectedRoom;
        markBet(button);
    }

    /// <summary>
    /// At most one mark stays visible; an index outside the list hides them all.
    /// </summary>
    void markBet(int button)
    {
        for (var i = 0; i < chessImageValueBetCreateTable.Count; i++) chessImageValueBetCreateTable[i].SetActive(i == button);
    }

    public void chessCreateTable()
    {
        newTableName = chessWaitInputField[0].Text;
        newTablePassword = chessWaitInputField[1].Text;
        // Each range check keeps the index inside its choice table; a value outside leaves the
        // earlier choice standing. Option 2 of the first dropdown gives 15 minutes, option 5 of
        // the second gives -1.
        if (chessWaitDropDow[0].Value is >= 0 and < 8) newMatchMinutes = matchChoices[chessWaitDropDow[0].Value];
        if (chessWaitDropDow[1].Value is >= 0 and < 6) newTurnSeconds = turnChoices[chessWaitDropDow[1].Value];
        // The last two dropdowns have no choice table: the option's index itself is sent.
        if (chessWaitDropDow[2].Value is >= 0 and < 4) newAccChoice = chessWaitDropDow[2].Value;
        if (chessWaitDropDow[3].Value is >= 0 and < 4) newBlockChoice = chessWaitDropDow[3].Value;
        send(ChessMessages.createTable(newBetLevel, newTableName, newTablePassword, newMatchMinutes, newTurnSeconds, newAccChoice, newBlockChoice), onTableCreated);
    }

    /// <summary>
    /// The answer carries the new table's id as ASCII text. No enterPlace request follows; the
    /// values just sent become the session's table data and the table scene opens in play mode.
    /// </summary>
    void onTableCreated(InBoundMessage m)
    {
        var id = m.readAscii();
        CPlayer.roomId = selectedRoom;
        CPlayer.betAmtOfTableToGo = ChessTexts.plainBet(betAmounts, newBetLevel) ?? "";
        CPlayer.tableToGoId = id;
        CPlayer.currentTurnTimeout = newMatchMinutes;
        CPlayer.currentTurnDurationvalue = newTurnSeconds;
        CPlayer.passwordTableChess = newTablePassword;
        CPlayer.clientTargetMode = 1;
        CPlayer.path = placePath(CPlayer.roomId, id);
        openTableScene();
    }

    // ---------------------------------------------------------------- quick play

    public void chessQuickPlay() => send(ChessMessages.quickPlay(), onQuickPlay);

    /// <summary>
    /// Quick play takes two requests: the first yields a complete place path, the second enters it
    /// in play mode with an empty password.
    /// </summary>
    void onQuickPlay(InBoundMessage m)
    {
        CPlayer.path = ChessMessages.readQuickPlay(m);
        // The server picked the table: no password of another table goes with it.
        CPlayer.passwordTableChess = "";
        send(PlaceMessages.enterPlace(CPlayer.path, "", 1), _ => onPlaceEntered(1));
    }

    // ---------------------------------------------------------------- invitations

    void chessHandlerWaitRoom() => listen("INVITE", onInviteReceived);

    /// <summary>
    /// Zero means invitations are accepted, and any other stored value refuses them. It is read
    /// anew on each use, so a changed setting takes effect at once.
    /// </summary>
    bool invitationsRefused => (Host ?? ClientScenes.Host).Settings.GetInt("invite") != 0;

    void onInviteReceived(InBoundMessage m)
    {
        var invite = ChessMessages.readInvite(m);
        // Refused in the settings, or a room or level this room does not know: the invitation is dropped untouched.
        if (invitationsRefused || invite.room is < 0 or > 2 || ChessTexts.plainBet(betAmounts, invite.level) is not { } bet) return;
        // Both popups keep their target in the same CPlayer fields. The join popup has to go
        // before they are overwritten, or its buttons would lead to the invited table.
        chessShowPopUpJoinRoom(false);
        chessInvitedText[0].Text = App.formatNickName(invite.inviter, 9);
        chessInvitedText[1].Text = App.formatMoney(bet);
        // Kept apart from CPlayer.passwordTableChess, which a click on a list entry may replace
        // before the player accepts.
        invitePassword = invite.password;
        CPlayer.passwordTableChess = invite.password;
        CPlayer.tableToGoId = invite.tableId.ToString(inv);
        CPlayer.betAmtOfTableToGo = bet;
        CPlayer.roomId = invite.room;
        chessShowRoomInvited(invite.tableId);
    }

    void chessShowRoomInvited(int tableId)
    {
        clearRows(chessElementPlayerInvited);
        CPlayer.path = placePath(CPlayer.roomId, tableId.ToString(inv));
        send(PlaceMessages.getTableData(CPlayer.path), onInvitedTableData);
    }

    void onInvitedTableData(InBoundMessage m)
    {
        var data = PlaceMessages.readTableData(m);
        foreach (var p in data.players) addRow(chessElementPlayerInvited, p.nick, p);
        // The label order differs from the join popup: here 4 is the match time, 3 the turn time
        // and 2 the rule.
        foreach (var (key, value) in data.attributes) readRule(key, value, chessInvitedText[4], chessInvitedText[3], null, chessInvitedText[2]);
        // A table without players brings up no popup.
        if (data.players.Count > 0) StartRoutine(showInvitationLater());
    }

    /// <summary>
    /// After the pause chessShowPopupInvited checks the setting again, so an invitation refused
    /// meanwhile stays hidden.
    /// </summary>
    System.Collections.IEnumerator showInvitationLater()
    {
        yield return Wait.Seconds(0.3);
        chessShowPopupInvited(true);
    }

    /// <summary>Accepts the shown invitation with its own table password.</summary>
    public void acceptInvitation(int mode)
    {
        CPlayer.passwordTableChess = invitePassword;
        chessShowPopupInvited(false);
        enterTable(mode);
    }

    // ---------------------------------------------------------------- popups

    public void chessShowPopUpJoinRoom(bool show) => slide(chessPopupJoinRoom, show, dim: true, () => chessPassPopupJoinRoom.SetActive(false));

    public void chessShowPopUpCreateTable(bool show) => slide(chessPopupCreateRoom, show, dim: false);

    public void chessShowPopupInvited(bool show)
    {
        // Refusal blocks only showing; a popup already on screen can still be closed.
        if (show && invitationsRefused) return;
        slide(chessInvitedPopup, show, dim: true);
    }

    /// <summary>
    /// Moves a popup between the centre and its resting place 960 units higher. Running tweens are
    /// killed first, so two opposite slides never pull at the same node.
    /// </summary>
    void slide(Node popup, bool show, bool dim, Action? afterOut = null)
    {
        popup.KillTweens();
        if (show)
        {
            popup.SetActive(true);
            if (dim) blackPanel.SetActive(true);
            // The order matters: the panel goes to the front first and the popup after it, which
            // leaves the panel directly beneath the popup.
            blackPanel.SetAsLastSibling();
            popup.SetAsLastSibling();
            popup.AnchorMoveTo(Vector2.Zero, SlideSeconds);
            return;
        }
        // A popup that is already hidden ends here, without a tween and without afterOut.
        if (!popup.ActiveSelf) return;
        popup.AnchorMoveTo(new Vector2(0, 960), SlideSeconds).OnComplete(() =>
        {
            popup.SetActive(false);
            // The popup is inactive by now and no longer counts, so the panel stays on only while
            // the other dimming popup is shown.
            if (dim) blackPanel.SetActive(chessPopupJoinRoom.ActiveSelf || chessInvitedPopup.ActiveSelf);
            afterOut?.Invoke();
        });
    }

    /// <summary>Slides out whichever popup is shown; false when none was.</summary>
    bool hidePopups()
    {
        // One popup is closed per call, the invitation first. A popup still sliding out is active
        // and therefore also makes the result true.
        if (chessInvitedPopup.ActiveSelf) chessShowPopupInvited(false);
        else if (chessPopupJoinRoom.ActiveSelf) chessShowPopUpJoinRoom(false);
        else if (chessPopupCreateRoom.ActiveSelf) chessShowPopUpCreateTable(false);
        else return false;
        return true;
    }

    // ---------------------------------------------------------------- into the table

    void openTableScene()
    {
        CPlayer.typePlay = "play";
        // Ends the handlers before the scene is loaded, so late answers cannot act on a screen
        // that is being replaced.
        leave();
        // The two xiangqi games share one table scene, and any other game name gets the second.
        var scene = CPlayer.gameName is "xiangqi" or "mystery_xiangqi" ? TuongScene : VuaScene;
        var host = Host ?? ClientScenes.Host;
        if (host.Scenes.Has(scene)) host.Scenes.Load(scene);
    }
}
