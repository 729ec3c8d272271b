using Taleweave.Engine;
using Taleweave.Engine.Services;
using Taleweave.Game.Foundation;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Services;

/// <summary>
/// The local stand-in of the app store, outside the game's own API. It sells the products of the sample
/// library's table: a purchase asks for confirmation on the local purchase sheet; on confirm the game's server
/// is told the purchase checked out, as a store's receipt check would tell it, and credits the product (or
/// sets the subscription of a VIP product); then the player's wallet is read again and the purchase reported.
/// </summary>
public sealed class StoreStandIn : IStoreService
{
    private readonly string? _tableFile;
    private StoreProductTable? _table;
    private bool _loaded;

    /// <param name="tableFile">The product table; without one the store is not available.</param>
    public StoreStandIn(string? tableFile = null)
    {
        _tableFile = tableFile;
    }

    public bool IsAvailable => Table != null;

    public StoreProductTable? Table
    {
        get
        {
            if (_loaded)
                return _table;
            _loaded = true;
            if (_tableFile == null)
                return null;
            try
            {
                _table = StoreProductTable.Parse(File.ReadAllText(_tableFile), _tableFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                EngineLog.Warning("Store: the product table cannot be read, the store is closed: " + e.Message);
            }
            return _table;
        }
    }

    public StoreProduct? FindProduct(string productId)
    {
        var table = Table;
        if (table?.Find(productId) is not { } entry)
            return null;
        return new StoreProduct(entry.Id, table.PriceText(entry), entry.Price, table.CurrencySymbol);
    }

    public void Buy(string productId, Action<StorePurchaseResult> done)
    {
        var table = Table;
        var entry = table?.Find(productId);
        if (table == null || entry == null)
        {
            MainThread.Post(() => done(new StorePurchaseResult(productId, StorePurchaseOutcome.Failed, "the store does not sell " + productId)));
            return;
        }
        if (!GUIController.InstanceExist)
        {
            MainThread.Post(() => done(new StorePurchaseResult(productId, StorePurchaseOutcome.Failed, "nowhere to confirm the purchase")));
            return;
        }
        GUIController.Instance.GetWindow<StoreConfirmationWindow>().Ask(productId, GivesText(entry), table.PriceText(entry), confirmed =>
        {
            if (!confirmed)
            {
                done(new StorePurchaseResult(productId, StorePurchaseOutcome.Cancelled, ""));
                return;
            }
            var callbacks = OutsideServices.ServerCallbacks;
            if (callbacks == null || !callbacks.StorePurchaseVerified(DeviceIdHelper.GetDeviceIdMd5(), productId))
            {
                done(new StorePurchaseResult(productId, StorePurchaseOutcome.Failed, "the game's server did not accept the purchase"));
                return;
            }
            var purchased = new StorePurchaseResult(productId, StorePurchaseOutcome.Purchased, "");
            if (GameManager.InstanceExist && PlayerManager.Instance.Player != null)
                GameManager.Instance.PlayerUpdateDataSilent(() => done(purchased));
            else
                done(purchased);
        });
    }

    private static string GivesText(StoreProductEntry entry)
    {
        var parts = entry.Gives.Select(g => "+" + g.Value + " " + g.Key).ToList();
        if (entry.VipDays > 0)
            parts.Add("VIP for " + entry.VipDays + " days");
        return string.Join(", ", parts);
    }
}
