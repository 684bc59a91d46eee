/*
 * Covers the jackpot list message from its bytes to its listeners. List writes messages in the
 * wire layout, and PotList and PotListWalk read them back, whole, by game or by level. FeedOf then
 * gives the CPlayer feeds one common shape, so the same tests can raise, subscribe to and inspect
 * each of them. PotFeedListenerTests adds windows that listen through ScreenRequests. The feeds
 * and their stored lists are static, so both classes run serially and must remove what they
 * subscribe.
 */
using Client;

namespace Client.Tests.Session;

[Collection(SessionStateCollection.Name)]
public class PotListTests : IDisposable
{
    public PotListTests() => CPlayer.Clear();

    public void Dispose()
    {
        CPlayer.Clear();
        // These two lists outlive CPlayer.Clear, so they are emptied by hand. Otherwise the next
        // feed test would find a stored list before it had subscribed.
        CPlayer.res_potMiniGame3X3 = CPlayer.res_potMiniGameOneLineSlot = null;
    }

    /// <summary>A pot list as the server writes it, behind a header.</summary>
    static InBoundMessage List(params (string code, (int bet, int pot)[] levels)[] games)
    {
        // Layout after the header: a byte with the number of games, then per game its code, a byte
        // with the number of levels, and a bet and a pot as two ints per level.
        var m = new OutBounMessage("MINIGAME.GET_POT_ALL");
        m.addHead();
        m.writeByte(games.Length);
        foreach (var (code, levels) in games)
        {
            m.writeString(code);
            m.writeByte(levels.Length);
            foreach (var (bet, pot) in levels) { m.writeInt(bet); m.writeInt(pot); }
        }
        m.writeInt(0x7A7A7A7A); // a trailing field that no reader may touch
        return new InBoundMessage(m.getReq());
    }

    /// <summary>
    /// The games have two, three, two and no levels, so a reader that assumes a fixed size loses
    /// its place. The pots -1 and 2,000,000,000 check that values are read as signed ints over a
    /// wide range.
    /// </summary>
    static InBoundMessage Sample() => List(
        ("nile", [(100, 5000), (1000, 50000)]),
        ("kimcuong", [(100, 7000), (500, 9000), (1000, 11000)]),
        ("caothap", [(1000, -1), (10000, 2_000_000_000)]),
        ("empty", []));

    [Theory]
    [InlineData("nile", "100:5000,1000:50000", "kimcuong")]
    [InlineData("kimcuong", "100:7000,500:9000,1000:11000", "caothap")]
    [InlineData("caothap", "1000:-1,10000:2000000000", "empty")]
    [InlineData("empty", "", null)]
    public void reader_skips_other_games_and_stops_after_its_own(string code, string expected, string? nextGame)
    {
        // Read moves the given reader forward, and its position afterwards is part of what is
        // tested. Asking for "kimcuong" passes nile's two levels, returns three, and leaves
        // "caothap" as the next string. After the last game only the trailing int remains.
        var list = Sample();
        var levels = PotList.Read(list, code);
        // A game that is present without levels gives an empty list; null is kept for a game that
        // is not in the message.
        Assert.NotNull(levels);
        Assert.Equal(expected, string.Join(",", levels.Select(l => $"{l.bet}:{l.pot}")));
        if (nextGame != null) Assert.Equal(nextGame, list.readString());
        else Assert.Equal(0x7A7A7A7A, list.readInt());
    }

    [Fact]
    public void unknown_game_reads_nothing_found_and_leaves_only_trailing_fields()
    {
        var list = Sample();
        // The capital N matches nothing, so all four games are passed over and the reader stands
        // at the trailing field.
        Assert.Null(PotList.Read(list, "Nile"));
        Assert.Equal(0x7A7A7A7A, list.readInt());
    }

    [Fact]
    public void empty_list_is_valid()
    {
        var list = List();
        Assert.Null(PotList.Read(list, "nile"));
        // getLength counts the bytes still unread: the zero game count is gone and the four bytes
        // of the trailing int are left.
        Assert.Equal(4, list.getLength());
    }

    /// <summary>
    /// Null covers two misses: a known game without that bet (10000 exists only under caothap) and
    /// a game not in the list.
    /// </summary>
    [Theory]
    [InlineData("kimcuong", 500, 9000)]
    [InlineData("kimcuong", 10000, null)]
    [InlineData("vongquay", 100, null)]
    public void ReadPot_picks_one_level(string code, int bet, int? pot)
    {
        Assert.Equal(pot, PotList.ReadPot(Sample(), code, bet));
    }

    [Fact]
    public void a_short_list_fails_with_a_format_error()
    {
        var m = new OutBounMessage("MINIGAME.GET_POT_ALL");
        m.addHead();
        m.writeByte(1);
        m.writeString("nile");
        // Two levels are announced, but the message ends after the first bet, so the missing pot
        // has to surface as a format error and not as a short result.
        m.writeByte(2);
        m.writeInt(100);
        Assert.Throws<MessageFormatException>(() => PotList.Read(new InBoundMessage(m.getReq()), "nile"));
    }

    /// <summary>What a walk of the list finds: each game as the code it matched ("?" for none) and its levels.</summary>
    static string Walked(InBoundMessage list, string[] codes, string[]? unread = null)
    {
        // Calls must nest in this order: NextGame moves to a game, then CodeIs and NextLevel speak
        // about that game until the next NextGame.
        var walk = new PotListWalk(list);
        var games = new List<string>();
        while (walk.NextGame())
        {
            var code = "?";
            // The code is compared in place with each candidate, so the first match in the
            // caller's order wins.
            foreach (var c in codes)
                if (walk.CodeIs(c)) { code = c; break; }
            var levels = new List<string>();
            // A game may be passed without reading its levels; the walk still finds the next one.
            if (unread?.Contains(code) != true)
                while (walk.NextLevel(out var level)) levels.Add($"{level.bet}:{level.pot}");
            games.Add(code + "=" + string.Join(",", levels));
        }
        return string.Join(" ", games);
    }

    /// <summary>
    /// The second case uses near misses: another case, one letter short and one letter long. All
    /// must show as "?", so a code matches only in full. The third case leaves the levels of two
    /// games unread.
    /// </summary>
    [Theory]
    [InlineData(new[] { "nile", "kimcuong", "caothap", "empty" }, new string[0], "nile=100:5000,1000:50000 kimcuong=100:7000,500:9000,1000:11000 caothap=1000:-1,10000:2000000000 empty=")]
    [InlineData(new[] { "kimcuong", "Nile", "caotha", "empty2" }, new string[0], "?=100:5000,1000:50000 kimcuong=100:7000,500:9000,1000:11000 ?=1000:-1,10000:2000000000 ?=")]
    [InlineData(new[] { "nile", "kimcuong", "caothap", "empty" }, new[] { "nile", "caothap" }, "nile= kimcuong=100:7000,500:9000,1000:11000 caothap= empty=")]
    public void a_walk_finds_every_game_and_level_the_whole_list_reader_does(string[] codes, string[] unread, string expected)
    {
        var list = Sample();
        Assert.Equal(expected, Walked(list, codes, unread));
        // The walked reader is left unread, and the whole-list reader finds the same.
        var read = PotList.ReadAll(list).Select(g => (codes.Contains(g.gameCode) ? g.gameCode : "?") + "="
            + (unread.Contains(g.gameCode) ? "" : string.Join(",", g.levels.Select(l => $"{l.bet}:{l.pot}"))));
        // The text is rebuilt with the same "?" and skipped-level rules, so any difference comes
        // from the two readers and not from the formatting.
        Assert.Equal(expected, string.Join(" ", read));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(14)]
    public void a_walk_of_a_cut_list_fails_before_it_reads_anything(int cutAfter)
    {
        // Even the whole message is short: the second game announces one level but has just its
        // bet. The cuts keep the first two bytes and then 0 to 14 more.
        var m = new OutBounMessage("MINIGAME.GET_POT_ALL");
        m.addHead();
        m.writeByte(2);
        m.writeString("nile");
        m.writeByte(1);
        m.writeInt(100);
        m.writeInt(5000);
        m.writeString("ocean");
        m.writeByte(1);
        m.writeInt(100);
        var whole = m.getReq();
        var cut = whole[..(2 + cutAfter)];
        // Constructing the walk is enough to fail. The layout is checked up front, so a caller
        // cannot act on the first game before learning that a later one is broken.
        Assert.Throws<MessageFormatException>(() => new PotListWalk(new InBoundMessage(cut)));
        Assert.Throws<MessageFormatException>(() => new PotListWalk(new InBoundMessage(whole)));
        Assert.Throws<MessageFormatException>(() => PotList.ReadAll(new InBoundMessage(whole)));
    }

    /// <summary>Each feed: raise it, subscribe to it, and read its stored list.</summary>
    static readonly string[] feedNames =
    [
        "ChangePot", "ChangePot1", "ChangePotTx", "ChangePotCaoThap", "ChangePotVQMM", "ChangePotDapTrung",
        "ChangePotMiniPocker", "ChangePotZombieSlot", "ChangePot3X3Slot", "ChangePotOneLineSlot",
    ];

    /// <summary>
    /// The theory gets names because a Feed holds delegates; FeedOf turns the name back into a feed
    /// inside the test.
    /// </summary>
    public static TheoryData<string> Feeds => new(feedNames);

    /// <summary>
    /// The stored list is read through a function because the CPlayer field changes during a test.
    /// keptByClear marks the feeds whose list survives CPlayer.Clear.
    /// </summary>
    sealed record Feed(Action<InBoundMessage> change, Action<Action> subscribe, Action<Action> unsubscribe, Func<InBoundMessage?> stored, bool keptByClear);

    static Feed FeedOf(string name)
    {
        // Subscriptions go through one wrapper per listener so unsubscribe finds an equal delegate.
        var wrappers = new Dictionary<Action, Delegate>();
        // The events have delegate types of their own, so an Action cannot be added directly. The
        // wrapper binds to the Action's own target and method, and the cache returns the same
        // wrapper for removal.
        T wrap<T>(Action a) where T : Delegate => (T)(wrappers.TryGetValue(a, out var d) ? d : wrappers[a] = Delegate.CreateDelegate(typeof(T), a.Target, a.Method));
        return name switch
        {
            "ChangePot" => new(CPlayer.ChangePot, a => CPlayer.potchanged += wrap<CPlayer.PotChanged>(a), a => CPlayer.potchanged -= wrap<CPlayer.PotChanged>(a), () => CPlayer.res_pot, false),
            "ChangePot1" => new(CPlayer.ChangePot1, a => CPlayer.potchanged1 += wrap<CPlayer.PotChanged>(a), a => CPlayer.potchanged1 -= wrap<CPlayer.PotChanged>(a), () => CPlayer.res_pot1, false),
            "ChangePotTx" => new(CPlayer.ChangePotTx, a => CPlayer.potchangedTx += wrap<CPlayer.PotChangedTx>(a), a => CPlayer.potchangedTx -= wrap<CPlayer.PotChangedTx>(a), () => CPlayer.res_potMiniGameTx, false),
            "ChangePotCaoThap" => new(CPlayer.ChangePotCaoThap, a => CPlayer.potchangedCaoThap += wrap<CPlayer.PotChangedCaoThap>(a), a => CPlayer.potchangedCaoThap -= wrap<CPlayer.PotChangedCaoThap>(a), () => CPlayer.res_potMiniGameCaoThap, false),
            "ChangePotVQMM" => new(CPlayer.ChangePotVQMM, a => CPlayer.potchangedVQMM += wrap<CPlayer.PotChangedVQMM>(a), a => CPlayer.potchangedVQMM -= wrap<CPlayer.PotChangedVQMM>(a), () => CPlayer.res_potMiniGameVQMM, false),
            "ChangePotDapTrung" => new(CPlayer.ChangePotDapTrung, a => CPlayer.potchangedDapTrung += wrap<CPlayer.PotChangedDapTrung>(a), a => CPlayer.potchangedDapTrung -= wrap<CPlayer.PotChangedDapTrung>(a), () => CPlayer.res_potMiniGameDapTrung, false),
            "ChangePotMiniPocker" => new(CPlayer.ChangePotMiniPocker, a => CPlayer.potchangedMiniPocker += wrap<CPlayer.PotChangedMiniPocker>(a), a => CPlayer.potchangedMiniPocker -= wrap<CPlayer.PotChangedMiniPocker>(a), () => CPlayer.res_potMiniGameMiniPocker, false),
            "ChangePotZombieSlot" => new(CPlayer.ChangePotZombieSlot, a => CPlayer.potchangedZombieSlot += wrap<CPlayer.PotChangedZombieSlot>(a), a => CPlayer.potchangedZombieSlot -= wrap<CPlayer.PotChangedZombieSlot>(a), () => CPlayer.res_potMiniGameSlotZombie, false),
            "ChangePot3X3Slot" => new(CPlayer.ChangePot3X3Slot, a => CPlayer.potChanged3X3MiniGame += wrap<CPlayer.PotChanged3X3MiniGame>(a), a => CPlayer.potChanged3X3MiniGame -= wrap<CPlayer.PotChanged3X3MiniGame>(a), () => CPlayer.res_potMiniGame3X3, true),
            "ChangePotOneLineSlot" => new(CPlayer.ChangePotOneLineSlot, a => CPlayer.potChangedOneLineSlotMiniGame += wrap<CPlayer.PotChangedOneLineSlotMiniGame>(a), a => CPlayer.potChangedOneLineSlotMiniGame -= wrap<CPlayer.PotChangedOneLineSlotMiniGame>(a), () => CPlayer.res_potMiniGameOneLineSlot, true),
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [MemberData(nameof(Feeds))]
    public void feed_keeps_the_list_only_while_listened_to(string name)
    {
        var feed = FeedOf(name);
        var first = Sample();
        // With nobody listening the list is dropped, so the stored field stays null.
        feed.change(first);
        Assert.Null(feed.stored());

        var calls = 0;
        List<PotLevel>? seen = null;
        // The listener gets no argument; it has to find the list already stored when it is called,
        // so storing must come before raising.
        Action listener = () => { calls++; seen = PotList.Read(feed.stored()!, "kimcuong"); };
        feed.subscribe(listener);
        try
        {
            var second = Sample();
            feed.change(second);
            Assert.Same(second, feed.stored());
            Assert.Equal(1, calls);
            Assert.Equal(3, seen!.Count);

            CPlayer.Clear();
            // Clear empties the stored list for eight feeds and leaves it for the 3X3 and one-line
            // slots.
            Assert.Equal(feed.keptByClear, feed.stored() != null);
            feed.change(Sample());
            Assert.Equal(2, calls); // pot listeners survive Clear
        }
        finally
        {
            feed.unsubscribe(listener);
        }
        var third = Sample();
        feed.change(third);
        // NotSame is used and not Null because the list stored while listening may still be there;
        // what matters is that the new one was not taken.
        Assert.NotSame(third, feed.stored());
    }

    [Fact]
    public void ChangeAllPots_gives_each_feed_its_own_reader_in_order()
    {
        var order = new List<string>();
        var found = new List<int>();
                var subs = new List<(Feed feed, Action listener)>();
        foreach (var name in feedNames)
        {
            var feed = FeedOf(name);
            Action listener = () =>
            {
                order.Add(name);
                // Reading moves a reader forward, so a reader shared between feeds would already
                // stand past "caothap" for the second listener and Read would give null.
                found.Add(PotList.Read(feed.stored()!, "caothap")!.Count);
            };
            feed.subscribe(listener);
            subs.Add((feed, listener));
        }
        try
        {
            var list = Sample();
            var before = list.getLength();
            CPlayer.ChangeAllPots(list);
            // The caller's message must come back unread, with as many bytes left as before.
            Assert.Equal(before, list.getLength());
            // The expected order differs from the subscription order, where ChangePot came first,
            // so it can only come from ChangeAllPots itself.
            Assert.Equal(["ChangePot1", "ChangePot", "ChangePotCaoThap", "ChangePotDapTrung", "ChangePotTx", "ChangePotVQMM",
                "ChangePotMiniPocker", "ChangePotZombieSlot", "ChangePot3X3Slot", "ChangePotOneLineSlot"], order);
            Assert.All(found, n => Assert.Equal(2, n));
            var readers = subs.Select(s => s.feed.stored()).ToList();
            // Ten different objects for ten feeds: no two feeds store the same reader.
            Assert.Equal(10, readers.Distinct().Count());
        }
        finally
        {
            foreach (var (feed, listener) in subs) feed.unsubscribe(listener);
        }
    }
}

/// <summary>
/// Raises the feeds with plain event listeners and ScreenRequests listeners side by side, to pin
/// their order, their isolation from each other's exceptions, and the end of listening when a
/// window's node is destroyed.
/// </summary>
[Collection(SessionStateCollection.Name)]
public class PotFeedListenerTests
{
    /// <summary>
    /// An empty component is enough, as it only serves as the owner whose node ends the
    /// subscription.
    /// </summary>
    sealed class Window : Engine.Behaviour;

    static InBoundMessage Sample()
    {
        var m = OutBounMessage.start("MINIGAME.GET_POT_ALL");
        m.writeByte(2);
        foreach (var (code, pot) in new[] { ("minipoker", 700), ("candy", 900) })
        {
            m.writeString(code);
            m.writeByte(1);
            m.writeInt(100);
            m.writeInt(pot);
        }
        return new InBoundMessage(m.getReq());
    }

    /// <summary>
    /// Takes the first level of each game, so it needs lists like Sample's, where each game has
    /// one.
    /// </summary>
    static string Read(InBoundMessage list) => string.Join(",", PotList.ReadAll(list).Select(g => g.gameCode + ":" + g.levels[0].pot));

    [Fact]
    public void Two_windows_on_one_feed_both_read_the_whole_list_and_a_throwing_listener_stops_nobody()
    {
        var seen = new List<string>();
        var first = new Engine.Node("first").AddComponent<Window>();
        var second = new Engine.Node("second").AddComponent<Window>();
        var broken = new Engine.Node("broken").AddComponent<Window>();
        new ScreenRequests(first).listenPots(JackpotFeed.MiniPocker, m => seen.Add("first " + Read(m)));
        // The broken window subscribes between the two good ones, and the throwing event comes
        // before the reading one, so each exception has a listener after it that must still be
        // called.
        new ScreenRequests(broken).listenPots(JackpotFeed.MiniPocker, _ => throw new InvalidOperationException("broken window"));
        new ScreenRequests(second).listenPots(JackpotFeed.MiniPocker, m => seen.Add("second " + Read(m)));
        new ScreenRequests(second).listenPots(JackpotFeed.ZombieSlot, m => seen.Add("later feed " + Read(m)));
        CPlayer.PotChangedMiniPocker throwing = () => throw new InvalidOperationException("broken event listener");
        CPlayer.PotChangedMiniPocker reading = () => seen.Add("event " + Read(CPlayer.res_potMiniGameMiniPocker!));
        CPlayer.potchangedMiniPocker += throwing;
        CPlayer.potchangedMiniPocker += reading;
        try
        {
            CPlayer.ChangeAllPots(Sample());
            const string all = "minipoker:700,candy:900";
            // Event listeners run before window listeners, windows run in the order they
            // subscribed, and the ZombieSlot feed follows. The full text each time shows that no
            // listener used up the list for the next.
            Assert.Equal(["event " + all, "first " + all, "second " + all, "later feed " + all], seen);

            seen.Clear();
            // Destroying the node is all it takes to stop the first window; it makes no
            // unsubscribe call.
            first.Node.DestroyNow();
            CPlayer.ChangePotMiniPocker(Sample());
            Assert.Equal(["event " + all, "second " + all], seen);
        }
        finally
        {
            CPlayer.potchangedMiniPocker -= throwing;
            CPlayer.potchangedMiniPocker -= reading;
            // The feed is static, so windows left alive would keep receiving lists in later tests.
            foreach (var w in new[] { second, broken }) w.Node.DestroyNow();
        }
    }
}
