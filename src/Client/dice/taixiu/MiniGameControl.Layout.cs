using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

// The bubble on the overlay: a round button with its ring and countdown resting at the right edge, and its games panel, which
// opens at the centre of the screen with the overlay games round the bubble.
public sealed partial class MiniGameControl
{
    public static readonly Vector2 BubbleSize = new(96, 96);
    /// <summary>The panel's own size; it opens at scale 1.7.</summary>
    public static readonly Vector2 PanelSize = new(300, 300);

    /// <summary>Puts the bubble and its games panel into a layer of the overlay; each game entry opens its window.</summary>
    public static MiniGameControl Build(Node layer, Node taiXiuWindow, IReadOnlyList<(string caption, string symbol, Action open)> games)
    {
        TaiXiuPainters.register();
        var panel = layer.AddChild(new Node("BubbleGames") { Size = PanelSize, Scale = new(0.01f, 0.1f) });
        var back = panel.AddComponent<Image>();
        back.Sprite = "tx_games_ring";
        var bubble = layer.AddChild(new Node("TaiXiuBubble") { Size = BubbleSize });
        var control = new MiniGameControl { gojTaiXiu = taiXiuWindow, gamesPanel = panel };

        for (var i = 0; i < games.Count; i++)
        {
            var (caption, symbol, open) = games[i];
            var angle = MathF.PI / 2 - i * MathF.Tau / games.Count;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 112;
            var entry = IconButton.Make(panel, "Game" + i, new(74, 70), at, 46, 8, symbol, caption, 11, () =>
            {
                if (control.gamesPanelOpen) control.show();
                open();
            });
            if (caption == "Tài Xỉu")
            {
                control.panelCountDown2 = Box(entry.Node, "Countdown", new(40, 18), new(22, 24));
                var plate = control.panelCountDown2.AddComponent<Image>();
                plate.Color = ErrorRed;
                plate.CornerRadius = 9;
                plate.RaycastTarget = false;
                control.txtCountDown2 = Number(control.panelCountDown2, "Text", "", control.panelCountDown2.Size, default, 12, Color.White, bold: true);
            }
        }
        if (control.panelCountDown2 == null)
        {
            control.panelCountDown2 = Box(panel, "Countdown", new(40, 18));
            control.txtCountDown2 = Number(control.panelCountDown2, "Text", "", control.panelCountDown2.Size, default, 12, Color.White, bold: true);
        }
        panel.SetActive(false);

        control.timeSpinFX = Box(bubble, "Ring", BubbleSize + new Vector2(14));
        var ring = control.timeSpinFX.AddComponent<Image>();
        ring.Sprite = "tx_ring";
        ring.RaycastTarget = false;
        control.graphics = bubble.AddComponent<Image>();
        control.graphics.Sprite = control.spriteList[0];
        control.graphics.RoundMask = true;
        Text(bubble, "Caption", "TÀI XỈU", new(90, 20), new(0, 22), 14, Gold, bold: true).Wrap = false;
        control.panelCountDown = Box(bubble, "Countdown", new(70, 40), new(0, -10));
        control.txtCountDown = Text(control.panelCountDown, "Text", "", control.panelCountDown.Size, default, 30, TXControl.colorTextTime[0], bold: true);
        control.txtCountDown.Wrap = false;
        bubble.AddComponent<SoundButton>();
        bubble.AddComponent<Button>().OnClick.AddListener(control.show);
        bubble.AddBehaviour(control);
        // At rest on the right edge, below the top-right buttons.
        control.close();
        return control;
    }
}
