using System.Globalization;
using System.Numerics;
using Engine;

namespace Client;

// The create-table panel: the bet-level and max-bet sliders with their bubbles, the seat choice, and creating the table.
public partial class TableList
{
    Node panelBody => sliderRtf[1];
    Node panelRoot => slider[0].Node.Parent!.Parent!.Parent!.Parent!;
    Node maxBetRow => slider[1].Node.Parent!;
    Node seatGroup => tog[0].Node.Parent!.Parent!;

    /// <summary>True while the create-table panel is on screen (opening, open or closing).</summary>
    public bool createPanelOpen => panelRoot.ActiveSelf;

    /// <summary>Opens (true) or closes (false) the create-table panel.</summary>
    public void showCreateTablePanels(bool open)
    {
        if (!open)
        {
            panelBody.KillTweens();
            panelBody.AnchorMoveYTo(1000, 0.5).OnComplete(() => panelBody.Parent?.SetActive(false));
            return;
        }
        // Without levels there is nothing to create a table at.
        if (betAmounts.Count == 0) return;
        maxBetRow.SetActive(false);
        var g = game;
        if (g?.seatChoice == SeatChoice.Shown) seatGroup.SetActive(true);
        else if (g?.seatChoice == SeatChoice.Hidden) seatGroup.SetActive(false);
        var budget = g?.budget(CPlayer.chipBalance) ?? 0;
        if (g?.code is "xito" or "poker")
        {
            maxBetRow.SetActive(true);
            slider[1].Value = maxBetOptions.Length - 1;
            sliderChanged(MaxBetSlider);
        }
        // Without the max-bet row the seat row moves up into its place, so no gap opens between the rows.
        seatGroup.AnchoredPosition = new Vector2(0, maxBetRow.ActiveSelf ? -120 : 10);
        slider[0].MaxValue = betAmounts.Count - 1;
        sliderTxt[0].Text = App.formatMoney(betAmounts[0]);
        slider[0].Value = 0;
        // The largest level the player can afford among those the list does not grey out.
        for (var i = betAmounts.Count - 1; i >= 0; i--)
        {
            if (!((double)budget > betAmounts[i]) || i < betLevelOpen.Count && !betLevelOpen[i]) continue;
            sliderTxt[0].Text = App.formatMoney(betAmounts[i]);
            slider[0].Value = i;
            break;
        }
        sliderChanged(BetSlider);
        panelBody.KillTweens();
        panelBody.AnchoredPosition = new Vector2(0, 1000);
        panelRoot.SetActive(true);
        panelBody.AnchorMoveYTo(0, 0.5);
    }

    /// <summary>Shows the value of a slider ("chonmuccuoc" bet, "cuoctoida" max bet) and turns its bubble to stay on screen.</summary>
    public void sliderChanged(string which)
    {
        int v, threshold;
        Node bubble;
        Label label;
        if (which == BetSlider)
        {
            v = (int)slider[0].Value;
            if (v < 0 || v >= betAmounts.Count) return;
            label = sliderTxt[0];
            label.Text = App.formatMoney(betAmounts[v]);
            bubble = sliderRtf[0];
            threshold = 6;
        }
        else if (which == MaxBetSlider)
        {
            v = (int)slider[1].Value;
            label = sliderTxt[1];
            label.Text = App.formatMoney(maxBetOptions[Math.Clamp(v, 0, maxBetOptions.Length - 1)]);
            bubble = sliderRtf[2];
            threshold = 2;
        }
        else return;
        var right = v > threshold;
        var scale = new Vector2(right ? 1 : -1, 1);
        bubble.Scale = scale;
        label.Node.Scale = scale;
        bubble.AnchoredPosition = right ? new Vector2(-105, 60) : new Vector2(140, 60);
    }

    /// <summary>Moves the bet slider one step up (nonzero) or down.</summary>
    public void changeSliderValue(int up) => slider[0].Value += up != 0 ? 1 : -1;

    /// <summary>Moves the max-bet slider one step up (nonzero) or down.</summary>
    public void changeSliderValue2(int up) => slider[1].Value += up != 0 ? 1 : -1;

    /// <summary>Creates a table at the panel's level in that level's room.</summary>
    public void createTalbe()
    {
        var level = (int)slider[0].Value;
        if (level < 0 || level >= betAmounts.Count) return;
        var room = level / 4;
        CPlayer.roomId = room;
        CPlayer.clientCurrentMode = 0;
        var fourSeats = tog[0].IsOn;
        request(PlaceMessages.enterSibling(room.ToString(CultureInfo.InvariantCulture)), _ =>
        {
            if (CPlayer.gameName == "poker") CPlayer.tableMaxBet = chosenMaxBet;
            createTable(level, fourSeats);
        });
    }
}
