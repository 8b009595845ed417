namespace Verdalia.Core;

/// <summary>
/// The player's inventory: one count per item (crops, animal products, fruits, tools), changed only
/// through <see cref="AddStore"/> and <see cref="MinusStore"/>, each of which saves the whole inventory.
/// </summary>
public sealed class StoreManager : Singleton<StoreManager>
{
    public const int ItemCount = Items.Count, SellableCount = Items.SellableCount;
    public const int IdAxe = Items.IdAxe, IdExplosives = Items.IdExplosives, IdBasket = Items.IdBasket, IdSaw = Items.IdSaw;

    /// <summary>A sellable item's new count and its id, for the market's tiles.</summary>
    public event Action<int, int>? SellableChanged;

    /// <summary>The count of each item, by item id.</summary>
    readonly int[] counts = new int[Items.Count];

    protected internal override void Start()
    {
        StartCoroutine(delayLoad());
    }

    System.Collections.IEnumerator delayLoad()
    {
        yield return new WaitForSeconds(0.1f);
        Save.Instance?.LoadStore();
    }

    /// <summary>The count of an item by its id; 0 for an id the inventory does not have.</summary>
    public int GetCount(int id) => Items.Of(id) != null ? counts[id] : 0;

    /// <summary>Sets a count as it was saved (the save reads only ids the inventory has).</summary>
    internal void LoadCount(int id, int value)
    {
        if (Items.Of(id) != null) counts[id] = value;
    }

    public void AddStore(int id, int value) => ChangeStore(id, value);

    public void MinusStore(int id, int value) => ChangeStore(id, -value);

    void ChangeStore(int id, int delta)
    {
        if (Items.Of(id) is { } item)
        {
            counts[id] = Counters.Add(counts[id], delta);
            if (item.Sellable) SellableChanged?.Invoke(counts[id], id);
        }
        Save.Instance?.SaveStore();
    }
}
