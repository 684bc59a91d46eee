/*
 * Maps the protocol's command names to their numeric codes and back, for callers holding a name, a
 * code text or the two header bytes of a message. One private array of pairs is the sole source:
 * the constructor turns it into a dictionary keyed by code text, derives one keyed by number from
 * that, and leaves the one keyed by name until it is first asked for. The text lookups throw on an
 * unknown key, while the numeric lookup reports failure and the header lookup turns that into "?".
 * Nothing changes the dictionaries once they are built, so all callers share a single instance.
 */
namespace Client;

/// <summary>The protocol's fixed command table: every command name with its 16-bit code, both as decimal texts.</summary>
public sealed class CommandTranslator
{
    /// <summary>
    /// The delay matters for initialization order: static fields are initialized from top to
    /// bottom, and the pair array stands below this one. Constructing the instance right here would
    /// loop over an array that is still null. Lazy with a factory also runs the constructor once
    /// even when several threads ask together, and it keeps an exception from the factory, so a bad
    /// table fails again at each access.
    /// </summary>
    private static readonly Lazy<CommandTranslator> single = new(() => new CommandTranslator());

    /// <summary>Code as a decimal text ("604") to command name ("PLAYER_PROFILE").</summary>
    public readonly IReadOnlyDictionary<string, string> nameByCode;

    /// <summary>
    /// Reverse of nameByCode, filled at the first name lookup. Two codes sharing one name therefore
    /// go unnoticed during construction and throw only at that lookup, and again at each later one.
    /// </summary>
    private readonly Lazy<IReadOnlyDictionary<string, string>> codeByNameOnce;
    /// <summary>
    /// Same pairs as nameByCode under integer keys, so a code taken from a header is looked up
    /// without first being formatted as text.
    /// </summary>
    private readonly Dictionary<int, string> nameByNumber;

    /// <summary>
    /// Private, so that the lazy field above stays the only creator. The steps depend on their
    /// order: the map must be filled before the numeric dictionary is derived from it.
    /// </summary>
    private CommandTranslator()
    {
        var map = new Dictionary<string, string>();
        buildCommandTable(map);
        // Keeps the same dictionary, not a copy; the read-only interface type is what keeps
        // callers from adding to it.
        nameByCode = map;
        // Parses each key back to its number, "604" to 604, with the same invariant culture that
        // wrote it. ToDictionary copies the entries at once, so a pair added to the map later
        // would be missing here.
        nameByNumber = map.ToDictionary(e => int.Parse(e.Key, System.Globalization.CultureInfo.InvariantCulture), e => e.Value);
        // Swaps key and value, so "PLAYER_PROFILE" leads to "604". The lambda reads nameByCode
        // only when it runs, and the ordinal comparer makes "player_profile" an unknown name.
        codeByNameOnce = new(() => nameByCode.ToDictionary(e => e.Value, e => e.Key, StringComparer.Ordinal));
    }

    /// <summary>The single instance for the whole run.</summary>
    public static CommandTranslator instance => single.Value;

    /// <summary>The single instance for the whole run, created with its table on first use.</summary>
    public static CommandTranslator getInstance() => single.Value;

    /// <summary>Command name to code text; built from <see cref="nameByCode"/> on first use.</summary>
    public IReadOnlyDictionary<string, string> codeByName => codeByNameOnce.Value;

    /// <summary>The code text of a command name (exact, case-sensitive); an unknown name throws.</summary>
    public string getCommandId(string name) =>
        codeByName.TryGetValue(name, out var code) ? code : throw new KeyNotFoundException("Unknown command name: " + name);

    /// <summary>The command name of a code text; an unknown code throws.</summary>
    public string getCommandCode(string code) =>
        nameByCode.TryGetValue(code, out var name) ? name : throw new KeyNotFoundException("Unknown command code: " + code);

    /// <summary>The name of a numeric code, for traces; false for a code outside the table.</summary>
    public bool tryGetName(int code, out string name)
    {
        // Header bytes 2 and 92 arrive here as 2 * 256 + 92 = 604 and give "PLAYER_PROFILE". Code
        // 316 has no row, so it falls through to the failure result.
        if (nameByNumber.TryGetValue(code, out var found)) { name = found; return true; }
        // An unknown code yields an empty name rather than null, so a caller that ignores the
        // result still holds a usable string.
        name = "";
        return false;
    }

    /// <summary>Name of the command in a message's 2 header bytes, or "?" when the code is not in the table.</summary>
    public string nameOfHeader(byte high, byte low) => tryGetName(high << 8 | low, out var name) ? name : "?";

    /// <summary>
    /// Static because it runs before the instance's dictionaries are assigned; it touches only the
    /// map it is given and the pair array.
    /// </summary>
    private static void buildCommandTable(Dictionary<string, string> map)
    {
        // Add, unlike assignment through the indexer, throws on a repeated code, so a duplicate
        // row stops construction instead of silently replacing the earlier name. The invariant
        // culture keeps the key text independent of the machine's regional settings.
        foreach (var (code, name) in table)
            map.Add(code.ToString(System.Globalization.CultureInfo.InvariantCulture), name);
    }

    /// <summary>
    /// A new command needs only a row here, since all three dictionaries come from this array.
    /// Codes must be unique, and so must names, compared with case. A code has to fit the two
    /// header bytes, at most 65535, or no header could match it. Gaps are allowed, and the order of
    /// rows does not affect any lookup.
    /// </summary>
    private static readonly (int code, string name)[] table =
    [
        (300, "PONG"), (301, "PING"), (302, "LOGIN"), (303, "ALERT"), (304, "RIBBON_MESSAGE"), (305, "FEEDBACK"),
        (306, "RELOAD"), (307, "RELOAD_APP"), (308, "NAVIGATE"), (309, "ACHM_ACHIEVED"), (310, "PM.UNREAD"), (311, "BROADCAST"),
        (312, "INVITE"), (313, "GET_CLIENT_MODE"), (314, "SET_CLIENT_MODE"), (315, "CONFIG"), (317, "TRANSFER"), (324, "CHANGE_PASSWORD"),
        (325, "UPDATE_PROFILE"), (329, "REPORT_ABUSE"), (331, "CHAT.SEND"), (332, "CHAT.SUBS"), (333, "CHAT.LOAD"), (334, "GET_REMAIN_DURATION"),
        (335, "CHAT.MSG"), (337, "HONOUR"), (352, "GET_SC_RECHARGE_DATA"), (354, "GET_SMS_RECHARGE_DATA"), (355, "RECHARGE_BY_GIFT_CODE"), (356, "GET_GOOGLE_RECHARGE_DATA"),
        (358, "GET_IOS_RECHARGE_DATA"), (360, "GET_SC_RECHARGE_DATA_EX"),
        (401, "ENTER_PLACE"), (402, "ENTER_CHILD_PLACE"), (403, "ENTER_PARENT_PLACE"), (404, "ENTER_SIBLING_PLACE"), (405, "CREATE_RULE"), (408, "QUICK_PLAY"),
        (410, "KICK_PLAYER"), (411, "LIST_ZONE_TABLE"), (412, "LIST_ZONE_ROOM"), (413, "LIST_BET_AMT"), (414, "GET_TABLE_DATA"), (415, "TABLE_IN_ROOM_CHANGED"),
        (416, "SLOT_IN_TABLE_CHANGED"), (417, "START_MATCH"), (418, "GAMEOVER"), (419, "ENTER_STATE"), (420, "SET_TURN"), (421, "SET_PLAYER_STATUS"),
        (422, "SET_PLAYER_POINT"), (423, "SET_PLAYER_ATTR"), (425, "SPIN_LUCKY_WHEEL"), (426, "GET_REMAIN_SPIN"), (429, "BUY_ITEM"), (430, "GET_CURRENT_PATH"),
        (431, "BALANCE_CHANGED"), (432, "OWNER_CHANGED"), (433, "GET_TABLE_DATA_EX"),
        (501, "BET"), (502, "PLAY"), (518, "HIGHLIGHT"), (521, "TAKE_CARD"), (522, "SHOW_PLAYER_CARD"), (523, "CLEAR_CARDS"),
        (524, "SET_CARDS"), (525, "SELECT_CARDS"), (528, "SEND_CARD"), (529, "MOVE"), (530, "CHANGE_PIECE"), (531, "SET_REMAIN_TURN"),
        (533, "ASK_DRAW"), (534, "SURRENDER"), (537, "HIT"), (538, "STAY"), (539, "FIRE_CARD"), (540, "PASS_TURN"),
        (541, "SORT_CARD"), (542, "TAKE"), (543, "EAT"), (544, "REMOVE"), (545, "DROP_BAND"), (547, "DROP_AVAILABLE_BAND"),
        (549, "SUBMIT"), (553, "IGNORE"), (554, "GRAB"), (555, "DROP"), (556, "RAISE"), (557, "CHECK"),
        (558, "DEAL"), (559, "CALL"), (560, "FOLD"), (561, "OPEN"), (562, "DIVIDE_CHIP"), (563, "SPREAD"),
        (571, "UNBET"), (572, "SIDE_BET"), (573, "SELL_GATE"), (574, "BUY_GATE"),
        (601, "LOGIN_EX"), (602, "TOP_RICH_PLAYER"), (604, "PLAYER_PROFILE"), (605, "LIST_ZONE_PLAYER"), (606, "NOTIFY_ALL"), (607, "LOGIN_NEW"),
        (608, "PHONE.ACTIVE"),
        (701, "PM.LIST"), (702, "PM.CREATE"), (703, "PM.DELETE"), (711, "PLAYER.LIST"), (721, "FRIEND.LIST"), (722, "FRIEND.CREATE"),
        (723, "FRIEND.DELETE"), (724, "LIST_MATCH"), (725, "GET_MATCH_DATA"), (744, "PM.SUBS"),
        (801, "GET_CASH_SHOP_DATA"), (802, "BUY_CASH_SHOP_ITEM"), (812, "REGISTER_ACCOUNT_EX"), (821, "CASH_OUT.GET_DATA"), (822, "CASH_OUT.EXCHANGE_ITEM"), (823, "CASH_OUT.GET_POLICY"),
        (824, "CASH_OUT.GET_PLAYER_VIP_POINT"), (825, "CASH_OUT.GET_HISTORY"), (826, "CASH_OUT.GET_HISTORY_ALL"), (827, "CASH_OUT.CANCEL"), (831, "ROULETTE.GET_DATA"), (841, "PAYMENT.LIST"),
        (842, "PAYMENT.SMS_PLUS"), (843, "PAYMENT.SMS_PLUS_EX"), (844, "PAYMENT.LIST_EX"), (851, "RECHARGE_BY_SC_EX"), (861, "UTIL.STORE_REVIEW_BYPASS"), (862, "UTIL.GET_HEADLINES"),
        (863, "UTIL.TOP_XOC_DIA_PLAYER"), (865, "UTIL.TOP_GAME_PLAYER"), (866, "UTIL.STORE_REVIEW_BYPASS_EX"), (871, "XENG.GET_INFO"), (872, "XENG.GET_GUIDE"), (873, "XENG.GET_HISTORY"),
        (874, "XENG.START"), (875, "XENG.END"), (881, "VUACO.TOP_GAME_RECORD"), (891, "SOCIAL.VALIDATE_FB_SHARING"), (892, "SOCIAL.COMPLETE_FB_SHARING"), (893, "GAME.EXIT"),
        (901, "TAIXIU.GET_INFO"), (902, "TAIXIU.ENTER"), (903, "TAIXIU.EXIT"), (904, "TAIXIU.PREPARE"), (905, "TAIXIU.START"), (906, "TAIXIU.SELL_GATE"),
        (907, "TAIXIU.GAMEOVER"), (908, "TAIXIU.BET"), (909, "TAIXIU.UPDATE_POT"), (910, "TAIXIU.REFUND"), (911, "TAIXIU.DIVIDE_CHIP"), (912, "TAIXIU.SHOW_RESULT"),
        (913, "TAIXIU.TIME_CHANGED"), (914, "TAIXIU.REPORT"), (915, "TAIXIU.MATCH_INFO"), (921, "EGGY.GET_INFO"), (922, "EGGY.POT_CHANGED"), (923, "EGGY.START"),
        (924, "EGGY.GET_HISTORY"), (931, "SLOT_MACHINE.GET_INFO"), (932, "SLOT_MACHINE.START"), (933, "SLOT_MACHINE.GET_HISTORY"), (934, "SLOT_MACHINE.POT_CHANGED"), (935, "SLOT_MACHINE.GET_INFO_DETAIL"),
        (936, "SLOT_MACHINE.GLORY_BOARD"), (937, "SLOT_MACHINE.GET_POT_ALL"), (940, "SLOT_GOLD_RUSH.GET_INFO"), (941, "SLOT_GOLD_RUSH.START"), (942, "SLOT_GOLD_RUSH.GET_HISTORY"), (943, "SLOT_GOLD_RUSH.GET_INFO_DETAIL"),
        (950, "GOLD_RUSH.START"), (951, "RECHARGE_BY_IAP_IOS"), (952, "RECHARGE_BY_IAP_ANDROID"), (953, "RECHARGE_BY_IAP_IOS_LIST"), (954, "RECHARGE_BY_IAP_ANDROID_LIST"), (960, "MATCH.HISTORY"),
        (961, "EVENT.LIST"), (962, "EVENT.DETAIL"), (970, "MINIPOKER.GET_INFO"), (971, "MINIPOKER.START"), (980, "CAOTHAP.GET_INFO"), (981, "CAOTHAP.START"),
        (982, "CAOTHAP.END_GAME"), (990, "MINIGAME.GET_POT_ALL"), (991, "MINIGAME.POT_CHANGED"), (992, "BONUS_BUTTON.SHOW"),
        (1001, "XENGFULL.START"), (1002, "XENGFULL.TAIXIU_START"), (1010, "MINIGAME.LUCKY_STATUS"), (1011, "MINIGAME.LUCKY_START"), (1020, "LOGIN_NOW"), (1021, "LOGIN_NOW.CAPTCHA"),
        (1022, "LOGIN_CAPTCHA.SUCCESS"), (1030, "KEOHOLO.GET_INFO"), (1031, "KEOHOLO.START"), (1032, "KEOHOLO.HISTORY"), (1033, "KEOHOLO.GLORY_BOARD"), (1050, "PIGS.GET_INFO"),
        (1051, "PIGS.START"), (1052, "PIGS.GET_HISTORY"), (1053, "PIGS.GLORY_BOARD"), (1054, "PIGS.COMPLETED"), (1060, "BAUCUA.GET_INFO"), (1061, "BAUCUA.ENTER"),
        (1062, "BAUCUA.EXIT"), (1063, "BAUCUA.BET"), (1064, "BAUCUA.REPORT"), (1065, "BAUCUA.PREPARE"), (1066, "BAUCUA.START"), (1067, "BAUCUA.COMPLETED"),
        (1068, "BAUCUA.SHOW_RESULT"), (1069, "BAUCUA.DIVIDE_CHIP"), (1070, "BAUCUA.GAMEOVER"), (1071, "BAUCUA.UPDATE_POT"), (1080, "GOBLINS.GET_INFO"), (1081, "GOBLINS.START"),
        (1082, "GOBLINS.GET_HISTORY"), (1083, "GOBLINS.GET_INFO_DETAIL"), (1084, "GOBLINS.GLORY_BOARD"), (1085, "GOBLINS.RUSH"), (1090, "GUMMY.GET_INFO"), (1091, "GUMMY.START"),
        (1092, "GUMMY.GET_HISTORY"), (1093, "GUMMY.GLORY_BOARD"),
        (1101, "XBOX.GET_INFO"), (1102, "XBOX.START"), (1104, "REDBLACK.START"), (1105, "DROPBALL.GET_INFO"), (1106, "DROPBALL.START"), (1107, "DROPBALL.SHOWUP"),
        (1108, "REDBLACK.SHOWUP"), (1109, "XBOX.SHOWUP"), (1111, "EGYPT.GET_INFO"), (1112, "EGYPT.START"), (1113, "EGYPT.GET_HISTORY"), (1114, "EGYPT.GET_INFO_DETAIL"),
        (1115, "EGYPT.GLORY_BOARD"), (1116, "69C.GET_INFO"), (1117, "69C.START"), (1118, "69C.GET_HISTORY"), (1119, "69C.GET_INFO_DETAIL"), (1120, "69C.GLORY_BOARD"),
        (1121, "XPOT.INFO"), (1122, "IP_LOOKUP.URL"), (1123, "LOST_PWD.URL"), (1124, "APP.NEW_VERSION"), (1125, "APP.MAINTAIN"),
    ];
}
