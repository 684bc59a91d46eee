/*
 * Builds the panel once, filling lists that the other methods read by fixed index, and reloads the
 * stored values each time the node is enabled. The switches and captioned buttons go through
 * DoAction: switch actions change state and leave the panel open, while the others end in Close,
 * which writes the three values back. Sound and music states live in switchStates, but the refusal
 * of invitations lives on the LoadingControl overlay, so the overlay must still exist when Close
 * runs.
 */
using System.Numerics;
using Engine;
using static Client.LayoutKit;

namespace Client;

/// <summary>
/// The settings panel: sound, music and invitation switches, feedback, the top-players board and the service's pages.
/// The switches keep their values in the settings store under "mute", "mute_bg" and "invite".
/// </summary>
public sealed class SettingControl : Behaviour
{
    /// <summary>
    /// Knob centres measured from the left edge of a switch 108 wide. The knob is 46 wide, so it
    /// covers 4 to 50 at 27 and 58 to 104 at 81, leaving a margin of 4 on either side.
    /// </summary>
    public const float KnobOn = 27, KnobOff = 81;
    public const string SwitchOn = "setting_switch_on", SwitchOff = "setting_switch_off";
    static readonly Vector2 BodySize = new(560, 800);

    /// <summary>0: the body; 1..3: the knobs of the sound, music and invitation switches.</summary>
    public readonly List<Node> settingRtfs = [];
    /// <summary>1: the part shown only in the lobby.</summary>
    public readonly List<Node> gojs = [];
    /// <summary>The three switch backgrounds.</summary>
    public readonly List<Image> imgs = [];
    /// <summary>
    /// Indexed by state, 0 for off and 1 for on; the names must be those Build registers with
    /// Painters.
    /// </summary>
    public readonly string[] sprts = [SwitchOff, SwitchOn];
    /// <summary>0: sound effects off; 1: music off; 2: the effects flag.</summary>
    public readonly bool[] switchStates = new bool[3];

    /// <summary>
    /// Held by the overlay, not by the panel. Without an overlay it reads false and a write is
    /// dropped.
    /// </summary>
    static bool invitationsRefused
    {
        get => LoadingControl.instance?.bandInvitation ?? false;
        set { if (LoadingControl.instance is { } o) o.bandInvitation = value; }
    }

    ISettingsStore? store => Host?.Settings;

    protected override void OnEnable()
    {
        // A missing store gives null, which is not 1, so the state becomes false, just as with a
        // key never stored.
        switchStates[0] = store?.GetInt("mute", 0) == 1;
        switchStates[1] = store?.GetInt("mute_bg", 0) == 1;
        invitationsRefused = store?.GetInt("invite", 0) == 1;
        for (var i = 0; i < 3; i++) showSwitch(i, stateOf(i), animate: false);
        // Feedback, the top board and logout sit in this part, so they can be reached only in the
        // lobby scene.
        gojs[1].SetActive(Host?.Scenes.ActiveSceneName == "LobbyTarvo");
        var body = settingRtfs[0];
        body.AnchoredPosition = new(520, 0);
        body.AnchorMoveTo(Vector2.Zero, 0.25);
    }

    /// <summary>
    /// Switch 2 shows the invitation flag; switchStates[2] is a separate flag that no switch
    /// displays.
    /// </summary>
    bool stateOf(int i) => i == 2 ? invitationsRefused : switchStates[i];

    /// <summary>
    /// Moves a knob and changes the background only when it has arrived; without animation both
    /// happen at once. The arrived callback runs last in either case.
    /// </summary>
    void showSwitch(int i, bool on, bool animate, Action? arrived = null)
    {
        // Index 0 is the body, so the knob of switch i is at i + 1.
        var knob = settingRtfs[i + 1];
        var to = new Vector2(on ? KnobOn : KnobOff, 0);
        void done()
        {
            imgs[i].Sprite = sprts[on ? 1 : 0];
            arrived?.Invoke();
        }
        if (!animate)
        {
            knob.AnchoredPosition = to;
            done();
            return;
        }
        knob.AnchorMoveTo(to, 0.1).OnComplete(done);
    }

    /// <summary>
    /// Cases that return keep the panel as it is; those that break, and an unknown action, fall
    /// through to Close.
    /// </summary>
    public void DoAction(string action)
    {
        var sound = SoundManager.instance;
        switch (action)
        {
            case "changeSound":
                switchStates[0] = !switchStates[0];
                // The states mean "off" and the manager's flags mean "enabled", hence the
                // negation. Without a manager the state still changes and is stored by Close.
                if (sound != null) sound.isEnableMusic = !switchStates[0];
                showSwitch(0, switchStates[0], animate: true);
                return;
            case "changeB_gSound":
                switchStates[1] = !switchStates[1];
                if (sound != null) sound.isEnableBGM = !switchStates[1];
                showSwitch(1, switchStates[1], animate: true);
                return;
            case "changeInvite":
                invitationsRefused = !invitationsRefused;
                var refused = invitationsRefused;
                // The value is copied into a local, so the callback stores the result of this tap
                // when the knob arrives.
                showSwitch(2, refused, animate: true, () => store?.SetInt("invite", refused ? 1 : 0));
                return;
            case "changeFx":
                switchStates[2] = !switchStates[2];
                return;
            case "logout":
                logout();
                return;
            case "reply":
                LoadingControl.instance?.showPmPanel("admin", "PHẢN HỒI, GÓP Ý");
                break;
            case "top":
                // The lobby's own chart opens only if the lobby is alive and its scene is the
                // active one; anywhere else the overlay's board is shown.
                if (LobbyControl.instance is { IsDestroyed: false } lobby && Host?.Scenes.ActiveSceneName == "LobbyTarvo") lobby.OpenChart(true);
                else LoadingControl.instance?.loadingGojList.ElementAtOrDefault(LoadingControl.TopPlayersBoard)?.SetActive(true);
                break;
            case "fb":
                open(ClientSettings.Current.FanPageUrl);
                break;
            case "hotline":
                open(ClientSettings.Current.HotlineUrl);
                break;
            case "homepage":
                open(ClientSettings.Current.HomepageUrl);
                break;
        }
        Close();
    }

    /// <summary>
    /// Logs the player out and starts again from "Main" with a new overlay. The switches are stored first: the panel
    /// lives on the overlay that goes away.
    /// </summary>
    void logout()
    {
        // Must come before the overlay is destroyed: Close reads the invitation flag from it, and
        // without an overlay would store 0.
        Close();
        var host = Host;
        // Stops running animations so that none goes on working on nodes about to be destroyed.
        host?.Tweens.KillAll();
        StopAllRoutines();
        var overlay = LoadingControl.instance;
        if (CPlayer.showEvent) overlay?.loadingGojList.ElementAtOrDefault(LoadingControl.EventsButton)?.SetActive(false);
        overlay?.loadingGojList.ElementAtOrDefault(LoadingControl.LauncherGroup)?.SetActive(false);
        CPlayer.Clear();
        App.ws?.getWS().Logout();
        if (host != null && host.Scenes.Has("Main")) host.Scenes.Load("Main");
        // Last, because this panel is destroyed along with the overlay.
        overlay?.Node.DestroyNow();
    }

    static void open(string url)
    {
        // Without a browser the player gets the address to copy.
        if (!Platform.Urls.Open(url)) App.showErr(AccountForms.NoBrowserText + "\n" + url);
    }

    /// <summary>Stores the three switches, clicks and hides the panel.</summary>
    public void Close()
    {
        // Written as 1 or 0, the form OnEnable compares with on the next opening.
        store?.SetInt("mute", switchStates[0] ? 1 : 0);
        store?.SetInt("mute_bg", switchStates[1] ? 1 : 0);
        store?.SetInt("invite", invitationsRefused ? 1 : 0);
        SoundManager.instance?.PlayUISound("sl7_click");
        Node.SetActive(false);
    }

    /// <summary>Builds the panel as a right-hand column on its overlay element.</summary>
    public static SettingControl Build(Node window)
    {
        Painters.Register(SwitchOn, (canvas, image, _) => Painters.PaintPanel(canvas, image, Green));
        Painters.Register(SwitchOff, (canvas, image, _) => Painters.PaintPanel(canvas, image, FieldBack));
        window.Size = Host.CanvasSize;
        Dim(window);
        var control = window.AddComponent<SettingControl>();
        // Anchored to the right edge: the centre lies 560 / 2 + 30 = 310 to its left, which leaves
        // a margin of 30.
        var column = Box(window, "Column", BodySize, new(-BodySize.X / 2 - 30, 0), new(1, 0.5f));
        var body = Box(column, "Body", BodySize);
        var plate = body.AddComponent<Image>();
        plate.Color = Navy;
        plate.CornerRadius = 26;
        plate.OutlineWidth = 4;
        plate.OutlineColor = Gold;
        // The body has to be added before the knobs, since OnEnable slides in entry 0.
        control.settingRtfs.Add(body);
        Title(body, "CÀI ĐẶT");
        CloseBtn(body, control.Close);

        string[] captions = ["Âm thanh", "Nhạc nền", "Từ chối lời mời"];
        string[] actions = ["changeSound", "changeB_gSound", "changeInvite"];
        for (var i = 0; i < 3; i++)
        {
            // The three rows stand at 250, 160 and 70.
            var y = 250 - i * 90;
            Text(body, "Caption" + i, captions[i], new(300, 50), new(-80, y), 28, Cream, align: TextAlign.Left);
            var back = Box(body, "Switch" + i, new(108, 54), new(180, y));
            var img = back.AddComponent<Image>();
            img.CornerRadius = 27;
            img.OutlineWidth = 2;
            img.OutlineColor = GoldDark;
            control.imgs.Add(img);
            // Copied for each pass, because the for loop shares one i among its lambdas;
            // actions[i] inside the handler would be read with i at 3, past the end.
            var action = actions[i];
            back.AddComponent<Button>().OnClick.AddListener(() => control.DoAction(action));
            var knob = back.AddChild(new Node("Knob") { Anchor = new(0, 0.5f), Pivot = new(0.5f, 0.5f), Size = new(46, 46) });
            var k = knob.AddComponent<Image>();
            k.Color = Cream;
            k.RoundMask = true;
            control.settingRtfs.Add(knob);
        }

        // Takes index 0 so that the lobby part lands at index 1, which OnEnable shows or hides.
        control.gojs.Add(Box(body, "Common", new(10, 10)));
        var lobbyPart = Box(body, "LobbyOnly", new(BodySize.X, 300), new(0, -120));
        control.gojs.Add(lobbyPart);
        (string caption, string action, float y, Color fill)[] lobbyButtons =
        [
            ("Góp ý", "reply", 90, Gold), ("Bảng xếp hạng", "top", 10, Gold), ("Đăng xuất", "logout", -70, ErrorRed),
        ];
        foreach (var (caption, action, y, fill) in lobbyButtons)
            Btn(lobbyPart, caption, caption, new(400, 64), new(0, y), fill, 26).OnClick.AddListener(() => control.DoAction(action));
        (string caption, string action, float x)[] pages = [("Fanpage", "fb", -170), ("Hotline", "hotline", 0), ("Trang chủ", "homepage", 170)];
        // Added to the body rather than the lobby part, so these stay visible in other scenes.
        // Centres 170 apart with a width of 160 leave gaps of 10.
        foreach (var (caption, action, x) in pages)
            Btn(body, caption, caption, new(160, 56), new(x, -340), NavyLight, 22).OnClick.AddListener(() => control.DoAction(action));
        return control;
    }
}
