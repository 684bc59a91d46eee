/*
 * Opens, fills and closes the candy window's inner panels. History and honour board show at once
 * with empty rows, then a server request fills them when its answer arrives. The honour board
 * keeps both answers in gloryPotBreak and gloryBigWin, so changing tabs redraws from memory
 * without asking again.
 */
using System.Globalization;
using Engine;

namespace Client;

// The candy window's panels: the player's own spins, the honour board with its pot-break and big-win tabs, the guide.
public partial class SlotZombie
{
    public static readonly Color TabOn = new(1, 237 / 255f, 0), TabOff = Color.White;

    public void ZombieHistory()
    {
        view.historyPanel.SetActive(true);
        clearRows(view.historyRow);
        numList[2] = 1;
        requests.send(CandyMessages.history(), m =>
        {
            var rows = FiveReelMessages.readHistory(m);
            // Cleared again on arrival: if the panel was opened twice, both answers come in and
            // the second would otherwise repeat the rows.
            clearRows(view.historyRow);
            foreach (var r in rows) addRow(view.historyRow, r.session.ToString(CultureInfo.InvariantCulture), r.time, r.bet, r.change, r.balance);
        });
    }

    public void CloseZombieHistory() => view.historyPanel.SetActive(false);

    public void ZombieGlory()
    {
        view.gloryPanel.SetActive(true);
        clearRows(view.gloryRow);
        gloryPotBreak.Clear();
        gloryBigWin.Clear();
        requests.send(CandyMessages.gloryBoard(), m =>
        {
            var (pot, big) = CandyMessages.readGlory(m);
            gloryPotBreak = pot;
            gloryBigWin = big;
            // Draws the rows only after both lists are stored, and each load opens on the pot tab.
            ChangeTypeGlory("pot");
        });
    }

    /// <summary>Shows one tab of the honour board: "pot" or "bigwin"; any other name only clears the rows.</summary>
    public void ChangeTypeGlory(string tab)
    {
        // Precedes the switch so that an unknown tab still empties the list.
        clearRows(view.gloryRow);
        List<string> rows;
        switch (tab)
        {
            case "pot": rows = gloryPotBreak; break;
            case "bigwin": rows = gloryBigWin; break;
            default: return;
        }
        view.gloryTabTexts[0].Color = tab == "pot" ? TabOn : TabOff;
        view.gloryTabTexts[1].Color = tab == "pot" ? TabOff : TabOn;
        foreach (var row in rows)
        {
            var f = row.Split('|');
            // Missing fields become empty cells and those past the fourth are ignored: "a|b" fills
            // two columns and leaves two blank.
            string at(int i) => i < f.Length ? f[i] : "";
            addRow(view.gloryRow, at(0), at(1), at(2), at(3));
        }
    }

    public void CloseZombieGlory() => view.gloryPanel.SetActive(false);

    public void OpenGuideZombie(bool show) => view.guidePanel.SetActive(show);

    static void clearRows(Node template) => SlotRows.Clear(template);

    static void addRow(Node template, params string[] texts) => SlotRows.Add(template, texts);
}
