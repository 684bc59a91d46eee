using System.Collections;
using Engine;

namespace Client;

/// <summary>
/// The lobby's start-up: the one connection, the maintenance and version checks a second after it opens, the
/// country lookup (the server's lookup address, then the fallback service) and the lost-password address.
/// </summary>
public sealed class LobbyStartup : LobbyPart
{
    /// <summary>The player's country code from the lookup; sent in the logins.</summary>
    public string countryCode = "";

    /// <summary>The account page address from LOST_PWD.URL.</summary>
    public string forgetPassURL = "";

    /// <summary>Body of the last successful lookup download, or null when there has been none.</summary>
    public string? lastDownloadedText;

    /// <summary>Opens the connection unless the session already runs one; once open, the lookups go out.</summary>
    public void Connect()
    {
        if (App.needStartSocket) return;
        App.start();
        // A refused server address leaves no client; the lobby still sets itself up and a login says so.
        if (App.ws is { } ws)
            run(ws.getWS().Connect(() =>
            {
                getCountryCodeURL(null);
                getForgetPassURL();
            }));
    }

    /// <summary>A second after start-up: maintenance first, then the version.</summary>
    public void StartChecks() => run(checkRoutine());

    IEnumerator checkRoutine()
    {
        yield return Wait.Seconds(1);
        checkMaintain(() => checkNewUpdate(() => { }, showUpdate, showRequiredUpdate), showMaintain, showRequiredMaintain);
    }

    /// <summary>Sends APP.MAINTAIN and runs one of the three actions on its answer.</summary>
    public void checkMaintain(Action none, Action<string> optional, Action<string> forced) =>
        request(LobbyMessages.maintain(App.getDevicePlatform(), App.getProvider()), m =>
        {
            var r = LobbyMessages.readMaintain(m);
            if (r.answer == LobbyMessages.CheckAnswer.No) none();
            else if (r.answer == LobbyMessages.CheckAnswer.Optional) optional(r.message);
            else forced(r.message);
        });

    /// <summary>Sends APP.NEW_VERSION and runs one of the three actions on its answer.</summary>
    public void checkNewUpdate(Action none, Action<string, string> optional, Action<string, string> forced) =>
        request(LobbyMessages.newVersion(App.getDevicePlatform(), App.getProvider(), ClientSettings.Current.AppId, App.getVersion()), m =>
        {
            var r = LobbyMessages.readNewVersion(m);
            if (r.answer == LobbyMessages.CheckAnswer.No) none();
            else if (r.answer == LobbyMessages.CheckAnswer.Optional) optional(r.message, r.address);
            else forced(r.message, r.address);
        });

    public void showMaintain(string message)
    {
        var first = openNotice(message);
        setNoticeActions(first, () => services.closeCheckVer(first));
    }

    public void showRequiredMaintain(string message) => setNoticeActions(openNotice(message));

    public void showUpdate(string message, string address)
    {
        var first = openNotice(message);
        setNoticeActions(first, () => openAddress(address), () => services.closeCheckVer(first));
    }

    public void showRequiredUpdate(string message, string address) => setNoticeActions(openNotice(message), () => openAddress(address));

    /// <summary>
    /// The notice's shared button gets exactly these actions, replacing those of an earlier showing (so one tap opens
    /// the store once, and an earlier optional notice's close cannot close a forced one); without actions it is hidden.
    /// </summary>
    static void setNoticeActions(bool firstLayout, params Action[] actions)
    {
        if (noticeButton(firstLayout) is not { } button) return;
        button.SetActive(actions.Length > 0);
        if (button.GetComponent<Button>()?.OnClick is not { } click) return;
        click.RemoveAllListeners();
        foreach (var action in actions) click.AddListener(action);
    }

    /// <summary>Opens the update dialog of the orientation's layout; true for the first layout.</summary>
    static bool openNotice(string message)
    {
        var first = Platform.Screen.Orientation == ScreenOrientation.LandscapeLeft;
        services.showCheckVer(message, first);
        return first;
    }

    static Node? noticeButton(bool firstLayout) => services.overlayElement(firstLayout ? LoadingControl.UpdateCloseButton : LoadingControl.UpdateCloseButton2);

    /// <summary>Opens a server-given address in the browser; anything but an absolute http(s) address is ignored.</summary>
    static void openAddress(string address)
    {
        if (LobbyServices.isWebAddress(address)) Platform.Urls.Open(address);
    }

    /// <summary>Country lookup: the server's lookup address, then the fallback service; the action gets the code.</summary>
    public void getCountryCodeURL(Action<string>? action) =>
        request(LobbyMessages.ipLookup(App.getProvider()), m =>
        {
            var address = m.readStrings();
            run(countryLookup(address, action));
        });

    IEnumerator countryLookup(string address, Action<string>? action)
    {
        var first = download(address);
        yield return Wait.Until(() => first.IsCompleted);
        if (first.IsCompletedSuccessfully)
        {
            lastDownloadedText = first.Result;
            takeCountry(first.Result);
            action?.Invoke(countryCode);
            yield break;
        }
        var second = download(ClientSettings.Current.CountryFallbackUrl);
        yield return Wait.Until(() => second.IsCompleted);
        if (second.IsCompletedSuccessfully) lastDownloadedText = second.Result;
        if (lastDownloadedText != null) takeCountry(lastDownloadedText);
        else services.overlayCountryCode = countryCode;
        action?.Invoke(countryCode);
    }

    static Task<string> download(string address)
    {
        if (!LobbyServices.isWebAddress(address)) return Task.FromException<string>(new ArgumentException("Not a web address."));
        try
        {
            return LobbyServices.fetchText(address);
        }
        catch (Exception e)
        {
            return Task.FromException<string>(e);
        }
    }

    /// <summary>Keeps a looked-up code when it is two letters A-Z; anything else leaves the previous code.</summary>
    void takeCountry(string body)
    {
        var code = body.Trim().ToUpperInvariant();
        if (code.Length == 2 && code.All(c => c is >= 'A' and <= 'Z')) countryCode = code;
        services.overlayCountryCode = countryCode;
    }

    /// <summary>Sends LOST_PWD.URL and keeps the answer in <see cref="forgetPassURL"/>.</summary>
    public void getForgetPassURL() =>
        request(LobbyMessages.lostPassword(App.getProvider()), m => forgetPassURL = m.readStrings());
}
