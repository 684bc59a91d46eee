using System.Text.Json;
using Client;

namespace Client.Tests.Events;

/// <summary>
/// A store that starts at once and delivers each purchase to its listener with a receipt of the platform's shape.
/// Pending purchases stay until confirmed and are delivered again by <see cref="Redeliver"/>, as a store does at its next start.
/// </summary>
sealed class TestStore : IPurchaseStore, IStoreController, IStoreExtensions
{
    public readonly Dictionary<string, StoreProduct> products = new();
    public readonly List<StoreProduct> pending = new();
    public readonly List<string> confirmed = new();
    public readonly List<string> bought = new();
    public IReadOnlyList<string> startedWith = [];
    public StoreInitFailure? failStartWith;
    /// <summary>The receipt the next delivered purchase carries; null gives a well-formed one.</summary>
    public string? nextReceipt;
    IStoreListener? listener;

    public void Initialize(IReadOnlyList<string> consumableIds, IStoreListener storeListener)
    {
        listener = storeListener;
        startedWith = consumableIds;
        if (failStartWith is { } reason) storeListener.OnInitializeFailed(reason);
        else storeListener.OnInitialized(this, this);
    }

    public StoreProduct? WithId(string id) => products.GetValueOrDefault(id);

    public void InitiatePurchase(StoreProduct product)
    {
        bought.Add(product.id);
        var delivered = new StoreProduct(product.id) { receipt = nextReceipt ?? Receipt(product.id, "GPA.3345-0001", "token-" + product.id) };
        if (listener!.ProcessPurchase(delivered) == PurchaseProcessingResult.Complete) confirmed.Add(delivered.receipt!);
        else if (!confirmed.Contains(delivered.receipt!)) pending.Add(delivered);
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        confirmed.Add(product.receipt ?? "");
        pending.Remove(product);
    }

    public void Redeliver()
    {
        foreach (var p in pending.ToArray()) listener!.ProcessPurchase(p);
    }

    public void RestoreTransactions(Action<bool> done) => done(true);

    /// <summary>A receipt as the store hands it over: the payload and its "json" member are JSON texts inside JSON.</summary>
    public static string Receipt(string productId, string transaction, string token)
    {
        var purchase = JsonSerializer.Serialize(new { packageName = "club.tarvo.desktop", productId, purchaseToken = token });
        var payload = JsonSerializer.Serialize(new { json = purchase, signature = "sig" });
        return JsonSerializer.Serialize(new { Store = "GooglePlay", TransactionID = transaction, Payload = payload });
    }
}
