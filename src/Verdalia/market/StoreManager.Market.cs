using Verdalia.Platform;

/// <summary>The market side of the inventory: the sell tiles that follow each item's count.</summary>
public sealed partial class StoreManager
{
    /// <summary>Sell buttons by item id (0 to 17), and their locked twins.</summary>
    public List<GameObject> listItemSell = new(), listItemSellShadow = new();

    void StartMarket() { }

    /// <summary>Shows the item's sell button while the player has some, its locked twin otherwise.</summary>
    public void CheckNumberItemPopup(int number, int id)
    {
        if (id < 0 || id >= listItemSell.Count) return;
        listItemSell[id].SetActive(number > 0);
        if (id < listItemSellShadow.Count) listItemSellShadow[id].SetActive(number <= 0);
    }
}
