using Engine;

namespace Client;

/// <summary>Opens one of the overlay's dialogs or forms as soon as the overlay exists, to look at it ("--preview NAME").</summary>
public static class OverlayPreview
{
    static readonly Dictionary<string, Action<LoadingControl>> views = new()
    {
        ["login"] = o => o.showLogPanel(true),
        ["register"] = o => o.showRegPanel(true),
        ["error"] = o => o.showError("Mất kết nối tới máy chủ. Vui lòng kiểm tra mạng và thử lại sau ít phút."),
        ["error2"] = o => o.showError2("Bạn không đủ Gold."),
        ["update"] = o => o.showCheckVer("Đã có phiên bản mới. Vui lòng cập nhật để tiếp tục chơi."),
        ["confirm"] = o => o._showNotEnoughMoney("Bạn không đủ Gold để vào bàn này. Nạp thêm ngay?"),
        ["disconnect"] = o => o.showDisconnectPanel(true),
        ["activate"] = o => o.showAuthen(true),
        ["password"] = o => o.showPassLostPanel(true),
        ["events"] = o => o.StartRoutine(o.previewEvents()),
        ["xiangqi"] = o => Chess.ChessScenes.OpenPreview(o.Host!, hidden: false),
        ["coup"] = o => Chess.ChessScenes.OpenPreview(o.Host!, hidden: true),
        ["dropball"] = o => o.StartRoutine(BonusPreview.Open(o, treasure: false)),
        ["treasure"] = o => o.StartRoutine(BonusPreview.Open(o, treasure: true)),
        ["baidep"] = o => o.StartRoutine(VuaBaiDepController.Preview(o)),
    };

    public static IEnumerable<string> Names => views.Keys;

    /// <summary>Opens the named view once the loading scene has set up the overlay; false for an unknown name.</summary>
    public static bool Arm(Host host, string name)
    {
        if (!views.TryGetValue(name, out var open)) return false;
        void OnLoaded(string scene)
        {
            if (scene != App.getSceneName("Loading") || LoadingControl.instance is not { } overlay) return;
            host.Scenes.SceneLoaded -= OnLoaded;
            open(overlay);
        }
        host.Scenes.SceneLoaded += OnLoaded;
        return true;
    }
}
