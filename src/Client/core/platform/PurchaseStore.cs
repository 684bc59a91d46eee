namespace Client;

/// <summary>Why the store could not start.</summary>
public enum StoreInitFailure { PurchasingUnavailable, NoProductsAvailable, AppNotKnown }

/// <summary>Why a purchase did not go through.</summary>
public enum PurchaseFailure { PurchasingUnavailable, ExistingPurchasePending, ProductUnavailable, SignatureInvalid, UserCancelled, PaymentDeclined, DuplicateTransaction, Unknown }

/// <summary>What the listener tells the store about a delivered purchase.</summary>
public enum PurchaseProcessingResult { Complete, Pending }

/// <summary>A product as the store knows it; <see cref="receipt"/> is set on a delivered purchase.</summary>
public sealed class StoreProduct(string id, bool availableToPurchase = true)
{
    public string id { get; } = id;
    public bool availableToPurchase { get; } = availableToPurchase;
    /// <summary>The store's receipt (a JSON text) of a delivered purchase; never to be logged.</summary>
    public string? receipt { get; set; }

    public override string ToString() => id;
}

/// <summary>The store's calls back into the client, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);
    void OnInitializeFailed(StoreInitFailure reason);
    /// <summary>A bought or re-delivered product; a pending one is delivered again until it is confirmed.</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);
    void OnPurchaseFailed(StoreProduct product, PurchaseFailure reason);
}

/// <summary>The started store: its products, purchases and confirmations.</summary>
public interface IStoreController
{
    /// <summary>The product of an id, or null when the store does not know it.</summary>
    StoreProduct? WithId(string id);
    void InitiatePurchase(StoreProduct product);
    /// <summary>Completes a pending purchase, so it is not delivered again.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}

/// <summary>Platform-specific store services.</summary>
public interface IStoreExtensions
{
    /// <summary>Asks the store to deliver earlier purchases again; the action gets whether it worked.</summary>
    void RestoreTransactions(Action<bool> done);
}

/// <summary>The platform's in-app purchase service.</summary>
public interface IPurchaseStore
{
    /// <summary>Starts the service with consumable products; the listener hears whether it started.</summary>
    void Initialize(IReadOnlyList<string> consumableIds, IStoreListener listener);
}

/// <summary>A desktop has no store: starting it always fails, so the player is told purchasing is unavailable.</summary>
public sealed class DesktopPurchaseStore : IPurchaseStore
{
    public void Initialize(IReadOnlyList<string> consumableIds, IStoreListener listener) =>
        listener.OnInitializeFailed(StoreInitFailure.PurchasingUnavailable);
}
