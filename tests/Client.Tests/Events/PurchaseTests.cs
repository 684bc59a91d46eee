/*
 * Checks the in-app purchase flow of the overlay from store start to confirmed receipt, with a
 * TestStore in place of the platform's. StartStore registers the product ids and initializes;
 * BuyChipIAP then makes the store deliver a receipt, which the client sends to the scripted
 * server. The purchase stays pending in the store until the server has credited it. Store,
 * controller, extension provider and trace sink are static, so the constructor sets them and
 * Dispose restores or clears them.
 */
using Client;
using Client.Tests.Chat;

namespace Client.Tests.Events;

public class PurchaseTests : ChatTest
{
    readonly IPurchaseStore oldStore = Client.Platform.Store;
    readonly Action<string>? oldSink = App.traceSink;
    readonly TestStore store = new();
    readonly List<string> traces = new();

    public PurchaseTests()
    {
        Client.Platform.Store = store;
        // Cleared so that each test begins with a store that is not ready, whatever ran before.
        LoadingControl.m_StoreController = null;
        LoadingControl.m_StoreExtensionProvider = null;
        App.traceSink = line => { lock (traces) traces.Add(line); };
        store.products["gold_20k"] = new StoreProduct("gold_20k");
        // Known to the store but not for sale, unlike "gold_unknown", which is not in products at
        // all.
        store.products["gold_old"] = new StoreProduct("gold_old", availableToPurchase: false);
    }

    /// <summary>The traces so far; the socket thread may add to the list while a test reads it.</summary>
    string[] Snapshot()
    {
        lock (traces) return traces.ToArray();
    }

    public override void Dispose()
    {
        Client.Platform.Store = oldStore;
        LoadingControl.m_StoreController = null;
        LoadingControl.m_StoreExtensionProvider = null;
        App.traceSink = oldSink;
        base.Dispose();
    }

    /// <summary>
    /// TestStore calls its listener back inside Initialize, so the store is ready, or has failed,
    /// when this returns and no pumping is needed.
    /// </summary>
    void StartStore()
    {
        ov.productIdBundle.AddRange(["gold_20k", "gold_old"]);
        ov.InitializePurchasing();
    }

    [Fact]
    public void The_desktop_store_fails_to_start_and_says_why()
    {
        Client.Platform.Store = new DesktopPurchaseStore();
        ov.InitializePurchasing();
        Assert.Equal(PurchaseFlow.IapInitFailedText + "PurchasingUnavailable", ErrorText);
        Assert.True(ov[LoadingControl.ErrorDialog].ActiveSelf);
        Assert.Null(LoadingControl.m_StoreController);
    }

    [Fact]
    public void A_store_that_cannot_start_names_its_reason_and_stays_not_ready()
    {
        store.failStartWith = StoreInitFailure.AppNotKnown;
        StartStore();
        Assert.Equal(PurchaseFlow.IapInitFailedText + "AppNotKnown", ErrorText);
        // The failed start left no controller, so buying gets the same answer as before any start.
        ov.BuyChipIAP("gold_20k");
        Assert.Equal(PurchaseFlow.IapStartingText, ErrorText);
    }

    [Fact]
    public void Starting_keeps_the_store_and_a_second_start_does_nothing()
    {
        StartStore();
        Assert.Equal(["gold_20k", "gold_old"], store.startedWith);
        Assert.Same(store, LoadingControl.m_StoreController);
        ov.productIdBundle.Add("gold_50k");
        ov.InitializePurchasing();
        // Still the two ids of the first start: a second Initialize would have been given three.
        Assert.Equal(2, store.startedWith.Count);
    }

    [Fact]
    public void Buying_before_the_store_is_ready_asks_to_wait_and_buys_nothing()
    {
        ov.BuyChipIAP("gold_20k");
        Assert.Equal(PurchaseFlow.IapStartingText, ErrorText);
        Assert.Empty(store.bought);
    }

    [Theory]
    [InlineData("gold_unknown")]
    [InlineData("gold_old")]
    public void A_product_the_store_cannot_sell_is_named_in_the_text(string id)
    {
        StartStore();
        ov.BuyChipIAP(id);
        Assert.Equal("Sản phẩm " + id + " không khả dụng để mua lúc này. Vui lòng thử một sản phẩm khác", ErrorText);
        Assert.Empty(store.bought);
    }

    [Fact]
    public void A_credited_purchase_is_confirmed_after_the_server_reply_and_the_amount_is_shown()
    {
        server.Answer("RECHARGE_BY_IAP_ANDROID", (_, m) => m.writeLong(1_250_000));
        StartStore();
        ov.BuyChipIAP("gold_20k");
        Assert.Equal(PurchaseFlow.IapProcessingText, ErrorText);
        // Still pending here, because confirming before the server has credited the gold could
        // lose a paid purchase.
        Assert.Single(store.pending);

        var request = WaitFor("RECHARGE_BY_IAP_ANDROID").Reader();
        // The body holds four strings in this order: package name, product id and purchase token
        // from the innermost JSON, then the transaction id from the outer one. The array reads
        // them left to right, so the order is checked too.
        Assert.Equal(["club.tarvo.desktop", "gold_20k", "token-gold_20k", "GPA.3345-0001"],
            new[] { request.readStrings(), request.readStrings(), request.readStrings(), request.readStrings() });
        Pump(() => store.pending.Count == 0);
        Assert.Equal("Giao dịch thành công. Tài khoản của bạn được cộng 1,250,000 Gold. Mã giao dịch GPA.3345-0001", ErrorText);
        Assert.Single(store.confirmed);
        // The purchase token and the raw receipt must not show up in the trace log.
        Assert.DoesNotContain(Snapshot(), t => t.Contains("token-gold_20k") || t.Contains("Payload") || t.Contains("signature"));
    }

    [Fact]
    public void A_refused_receipt_stays_pending_and_is_sent_again_when_the_store_delivers_it_again()
    {
        server.AnswerError("RECHARGE_BY_IAP_ANDROID", "Giao dịch chưa được xác nhận");
        StartStore();
        ov.BuyChipIAP("gold_20k");
        WaitFor("RECHARGE_BY_IAP_ANDROID");
        Pump(() => ErrorText == "Giao dịch chưa được xác nhận");
        Assert.Single(store.pending);
        Assert.Empty(store.confirmed);

        server.Answer("RECHARGE_BY_IAP_ANDROID", (_, m) => m.writeLong(20_000));
        // Hands the same pending product to the listener again, so the second request comes from
        // the stored receipt and not from a new purchase.
        store.Redeliver();
        WaitFor("RECHARGE_BY_IAP_ANDROID", 2);
        Pump(() => store.pending.Count == 0);
        Assert.StartsWith("Giao dịch thành công. Tài khoản của bạn được cộng 20,000 Gold.", ErrorText);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[]")]
    [InlineData("{\"TransactionID\":\"GPA.1\"}")]
    [InlineData("{\"TransactionID\":\"GPA.1\",\"Payload\":\"{broken\"}")]
    [InlineData("{\"TransactionID\":\"GPA.1\",\"Payload\":\"{\\\"json\\\":\\\"{}\\\"}\"}")]
    public void An_unreadable_receipt_is_dropped_with_its_text_and_nothing_reaches_the_server(string receipt)
    {
        StartStore();
        store.nextReceipt = receipt;
        ov.BuyChipIAP("gold_20k");
        Assert.Equal(PurchaseFlow.IapUnverifiedText, ErrorText);
        Assert.Empty(store.pending);
        // Confirmed although nothing was credited, as an unreadable receipt left pending would be
        // delivered again with the same result.
        Assert.Single(store.confirmed);
        // Gives a wrongly sent request time to arrive; without it the zero count could pass too
        // early.
        Settle();
        Assert.Equal(0, Count("RECHARGE_BY_IAP_ANDROID"));
    }

    [Fact]
    public void A_failed_purchase_shows_nothing_and_only_writes_the_reason_to_the_debug_log()
    {
        ov.showErrorPanel(false);
        // Called directly because TestStore has no path that reports a failed purchase.
        ov.OnPurchaseFailed(new StoreProduct("gold_20k"), PurchaseFailure.UserCancelled);
        Assert.Contains("Giao dịch IAP thất bại. Nguyên nhân: UserCancelled", Snapshot());
        Assert.Equal("", ErrorText);
    }

    [Fact]
    public void Restoring_needs_a_ready_store_and_is_not_offered_on_this_platform()
    {
        ov.RestorePurchases();
        Assert.Equal(PurchaseFlow.IapRestoreNotReadyText, ErrorText);
        StartStore();
        ov.RestorePurchases();
        // TestStore would answer a restore with true, so this text comes from the client's own
        // platform check.
        Assert.Equal(PurchaseFlow.IapRestoreUnsupportedText, ErrorText);
    }

    [Fact]
    public void The_receipt_record_never_prints_its_token()
    {
        var r = IapReceipt.Read(TestStore.Receipt("gold_20k", "GPA.9", "very-secret-token"))!;
        Assert.Equal("very-secret-token", r.purchaseToken);
        // Guards against the token reaching a log through the record's printed form.
        Assert.DoesNotContain("very-secret-token", r.ToString());
    }
}
