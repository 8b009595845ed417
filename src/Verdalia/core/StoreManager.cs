using Verdalia.Platform;

/// <summary>
/// The player's inventory: one count per item (crops, animal products, fruits, tools), changed only
/// through <see cref="AddStore"/> and <see cref="MinusStore"/>, each of which saves the whole inventory.
/// The market's sell and buy popups live on this component too.
/// </summary>
public sealed partial class StoreManager : Singleton<StoreManager>
{
    /// <summary>Items 0 to 17 are sold at the market; 18 to 21 are the tools it sells.</summary>
    public const int ItemCount = 22, SellableCount = 18;
    public const int IdAxe = 18, IdExplosives = 19, IdBasket = 20, IdSaw = 21;

    public int numberRice, numberPotato, numberCorn, numberTomato, numberPea, numberEggplant,
        numberPumpskin, numberStrawberry, numberWatermelon, numberCane,
        numberFruit0, numberFruit1, numberFruit2,
        numberEgg, numberBeef, numberRabbitMeat, numberSheepMilk, numberPork,
        numberAxe, numberExplosives, numberBasket, numberSaw;

    protected internal override void Start()
    {
        StartMarket();
        StartCoroutine(delayLoad());
    }

    System.Collections.IEnumerator delayLoad()
    {
        yield return new WaitForSeconds(0.1f);
        Save.Instance?.LoadStore();
    }

    /// <summary>The count of an item by its id, or null for an id the inventory does not have.</summary>
    public ref int Count(int id, out bool known)
    {
        known = true;
        switch (id)
        {
            case 0: return ref numberRice;
            case 1: return ref numberPotato;
            case 2: return ref numberCorn;
            case 3: return ref numberTomato;
            case 4: return ref numberPea;
            case 5: return ref numberEggplant;
            case 6: return ref numberPumpskin;
            case 7: return ref numberStrawberry;
            case 8: return ref numberWatermelon;
            case 9: return ref numberCane;
            case 10: return ref numberEgg;
            case 11: return ref numberBeef;
            case 12: return ref numberRabbitMeat;
            case 13: return ref numberSheepMilk;
            case 14: return ref numberPork;
            case 15: return ref numberFruit0;
            case 16: return ref numberFruit1;
            case 17: return ref numberFruit2;
            case 18: return ref numberAxe;
            case 19: return ref numberExplosives;
            case 20: return ref numberBasket;
            case 21: return ref numberSaw;
        }
        known = false;
        return ref unknownItem;
    }

    int unknownItem;

    public int GetCount(int id)
    {
        int value = Count(id, out bool known);
        return known ? value : 0;
    }

    public void AddStore(int id, int value) => ChangeStore(id, value);

    public void MinusStore(int id, int value) => ChangeStore(id, -value);

    void ChangeStore(int id, int delta)
    {
        ref int count = ref Count(id, out bool known);
        if (known)
        {
            count += delta;
            if (id < SellableCount) CheckNumberItemPopup(count, id);
        }
        unknownItem = 0;
        Save.Instance?.SaveStore();
    }
}
