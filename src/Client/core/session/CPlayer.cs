using Engine;

namespace Client;

/// <summary>The session state: who is logged in, balances, where the player is, the lobby's server flags, and their events.</summary>
public static partial class CPlayer
{
    // Identity and balances.
    public static long id;
    public static string nickName = "";
    public static string fullName = "";
    public static string avatar = "";
    public static string loginType = "";
    public static string phoneNum = "";
    public static string cdn = "";
    public static string currPath = "";
    public static string currPass = "";
    public static bool logedIn;
    public static long chipBalance;
    public static long manBalance;
    public static long preChipBalance;
    /// <summary>Sprite name of the player's own avatar, kept for the session.</summary>
    public static string? avatarSpriteToSave;
    public static bool fakeAva;

    // Place, table and client mode; these survive Clear.
    public static string gameName = "";
    public static string gameNameFull = "";
    public static string preScene = "";
    public static int roomId;
    public static int betAmtId;
    public static string tableToGoId = "";
    public static string betAmtOfTableToGo = "";
    public static int tableMaxBet;
    public static int clientCurrentMode;
    public static int clientTargetMode;
    public static string notEnouChipMess = "";
    public static string statusKick = "";
    public static string friendNicName = "";
    public static string baiDep = "";
    public static bool baidepActive;
    public static string currMess = "";

    // Server flags of the lobby.
    public static bool hidePayment;
    public static bool showGifCode;
    public static bool showEvent;
    public static bool hadShowEvent;
    public static bool openButtonEvent;
    public static string titleEvent = "";
    public static string contentEvent = "";
    public static bool needRetryToLoadPhone;

    // Chess and match review.
    public static string path = "";
    public static string passwordTableChess = "";
    public static int currentTurnTimeout;
    public static int currentTurnDurationvalue;
    public static int currentChanel;
    public static string typePlay = "";
    public static string chessPreScene = "";
    public static string reviewMatchGameId = "";
    public static long reviewMatchId;
    public static Node? currSceneChess;

    // Declared for screens that may use them later.
    public static string currMiniGame = "";
    public static string phoneNumber = "";
    public static int unread;
    public static long playerReviewId;
    public static string? avatarSprite;
    public static bool erroShowing;
    public static bool errorShowing;
    public static bool lobbyBtnBackIsPressed;

    /// <summary>Sample chat lines.</summary>
    public static readonly IReadOnlyList<string> defaultStatus =
    [
        "Nó đang đến, cái lạnh của mùa đông...",
        "Vừa đổi thưởng 50k rồi ae...",
        "Cao thủ Mậu Binh đây, solo đê",
        "Solo TLMN 10K pm nhé",
        "Đang rảnh quẩy Xóc đĩa đi ae ơi",
        "Mình là girl, nhường mình Phỏm nha :v",
        "Vừa chơi được iQuay được 50k nè. Ahhii",
        "Đập trúng cái hũ 20k. Hên v~ lúa",
        "Thắng lớn slot rồi ae ơi =))",
        "Kết bạn với mình nha!!!",
    ];

    public delegate void balanceChanged(string type);
    public delegate void ForceStopGameEvent(string text, int code);

    /// <summary>Raised by <see cref="change"/> with "chip" or "man".</summary>
    public static event balanceChanged? changed;
    /// <summary>Raised by <see cref="StopGame"/>.</summary>
    public static event ForceStopGameEvent? forceStopGameEvent;

    /// <summary>Resets the session values for a restart or logout; place values, pot-feed listeners and two pot lists stay.</summary>
    public static void Clear()
    {
        id = 0;
        nickName = fullName = avatar = loginType = phoneNum = "";
        cdn = currPath = currPass = "";
        logedIn = false;
        chipBalance = manBalance = preChipBalance = 0;
        avatarSpriteToSave = null;
        fakeAva = false;
        currMess = "";
        hidePayment = showGifCode = false;
        showEvent = hadShowEvent = openButtonEvent = false;
        titleEvent = contentEvent = "";
        path = passwordTableChess = "";
        currentTurnTimeout = currentTurnDurationvalue = currentChanel = 0;
        typePlay = chessPreScene = reviewMatchGameId = "";
        currSceneChess = null;
        reviewMatchId = -1;
        playerReviewId = -1;
        errorShowing = lobbyBtnBackIsPressed = false;
        changed = null;
        ClearPots();
    }

    /// <summary>A fresh process: the session values and the game the player is in.</summary>
    [SessionState]
    static void resetSession()
    {
        Clear();
        gameName = "";
    }

    /// <summary>Sets a balance and tells the listeners; ignored entirely while nobody listens.</summary>
    public static void change(string type, long value)
    {
        var listeners = changed;
        if (listeners == null) return;
        if (type == "chip")
        {
            preChipBalance = chipBalance;
            chipBalance = value;
        }
        else if (type == "man")
        {
            manBalance = value;
        }
        listeners(type);
    }

    /// <summary>Asks the running game windows to stop; ignored without listeners.</summary>
    public static void StopGame(string text, int code) => forceStopGameEvent?.Invoke(text, code);
}
