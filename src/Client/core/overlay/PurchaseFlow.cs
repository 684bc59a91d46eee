using System.Text.Json;

namespace Client;

/// <summary>
/// Purchase of GOLD through the platform's store. The overlay hosts it because a purchase must outlive scene changes;
/// a bought product stays pending with the store until the server has credited it.
/// </summary>
public sealed class PurchaseFlow : OverlayPart, IStoreListener
{
    public const string IapInitFailedText = "Thiết lập IAP bị lỗi, vui lòng thử lại. Nguyên nhân: ";
    public const string IapStartingText = "Thiết lập IAP đang được khởi tạo. Vui lòng thử lại sau một vài giây";
    public const string IapProcessingText = "Hệ thống đang xử lý giao dịch của bạn...";
    public const string IapUnverifiedText = "Hệ thống không xác minh được giao dịch này từ Google. Vui lòng liên hệ NPH để được hỗ trợ";
    public const string IapRestoreNotReadyText = "Đã có lỗi xảy ra với thiết lập IAP của bạn!";
    public const string IapRestoreUnsupportedText = "Không hỗ trợ trên nền tảng này!";

    /// <summary>The product ids the cashier offers; the store is started with them.</summary>
    public readonly List<string> productIdBundle = new();

    /// <summary>The started store; kept for the whole run.</summary>
    public static IStoreController? m_StoreController;
    /// <summary>The started store's platform services; kept for the whole run.</summary>
    public static IStoreExtensions? m_StoreExtensionProvider;

    static bool storeReady => m_StoreController != null && m_StoreExtensionProvider != null;

    /// <summary>Starts the store with the current product ids, unless it is ready.</summary>
    public void InitializePurchasing()
    {
        if (storeReady) return;
        Platform.Store.Initialize(productIdBundle.ToArray(), this);
    }

    /// <summary>Starts the purchase of a product.</summary>
    public void BuyChipIAP(string productId)
    {
        if (!storeReady)
        {
            App.showErr(IapStartingText);
            return;
        }
        var product = m_StoreController!.WithId(productId);
        if (product is { availableToPurchase: true }) m_StoreController.InitiatePurchase(product);
        else App.showErr("Sản phẩm " + productId + " không khả dụng để mua lúc này. Vui lòng thử một sản phẩm khác");
    }

    /// <summary>Asks the store to deliver earlier purchases again where the platform has that.</summary>
    public void RestorePurchases()
    {
        if (!storeReady)
        {
            App.showErr(IapRestoreNotReadyText);
            return;
        }
        if (!OperatingSystem.IsIOS() && !OperatingSystem.IsMacOS())
        {
            App.showErr(IapRestoreUnsupportedText);
            return;
        }
        m_StoreExtensionProvider!.RestoreTransactions(ok => App.trace("RestorePurchases: " + ok));
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
    }

    public void OnInitializeFailed(StoreInitFailure reason) => App.showErr(IapInitFailedText + reason);

    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        App.showErr(IapProcessingText);
        if (IapReceipt.Read(product.receipt) is not { } receipt)
        {
            // Nothing the server could check: the store may drop it.
            App.showErr(IapUnverifiedText);
            return PurchaseProcessingResult.Complete;
        }
        send(IapReceipt.recharge(receipt), m =>
        {
            var credited = m.readLong();
            App.showErr("Giao dịch thành công. Tài khoản của bạn được cộng " + App.formatMoney(credited) + " Gold. Mã giao dịch " + receipt.transactionId);
            m_StoreController?.ConfirmPendingPurchase(product);
        });
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailure reason) =>
        App.trace("Giao dịch IAP thất bại. Nguyên nhân: " + reason);
}

/// <summary>The fields of a store receipt that the server checks.</summary>
public sealed record IapReceipt(string packageName, string productId, string purchaseToken, string transactionId)
{
    /// <summary>
    /// Reads a receipt: "TransactionID", and from "Payload" (a JSON text) its "json" member (a JSON text) with
    /// "packageName", "productId" and "purchaseToken". Null when the receipt is empty or not of that shape.
    /// </summary>
    public static IapReceipt? Read(string? receipt)
    {
        if (string.IsNullOrEmpty(receipt)) return null;
        try
        {
            using var outer = JsonDocument.Parse(receipt);
            if (outer.RootElement.ValueKind != JsonValueKind.Object) return null;
            var transaction = text(outer.RootElement, "TransactionID");
            using var payload = JsonDocument.Parse(text(outer.RootElement, "Payload"));
            using var inner = JsonDocument.Parse(text(payload.RootElement, "json"));
            var json = inner.RootElement;
            return new IapReceipt(text(json, "packageName"), text(json, "productId"), text(json, "purchaseToken"), transaction);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // The exception text can quote the receipt, so it is not logged.
            App.trace("unreadable purchase receipt");
            return null;
        }
    }

    static string text(JsonElement e, string name) => e.GetProperty(name).GetString() ?? throw new InvalidOperationException();

    /// <summary>RECHARGE_BY_IAP_ANDROID with the four texts in the server's order.</summary>
    public static OutBounMessage recharge(IapReceipt r)
    {
        var m = OutBounMessage.start("RECHARGE_BY_IAP_ANDROID");
        m.writeString(r.packageName);
        m.writeString(r.productId);
        m.writeString(r.purchaseToken);
        m.writeString(r.transactionId);
        return m;
    }

    /// <summary>The record's text leaves the token out, so a stray trace shows nothing secret.</summary>
    public override string ToString() => $"IapReceipt {{ productId = {productId}, transactionId = {transactionId} }}";
}
