using Verdalia.Platform;

/// <summary>
/// What the timers of trees and stones share: a tool stores the time it was used under
/// <see cref="Key"/>, and the pictures follow the time left until the tree or stone can be used again.
/// </summary>
public abstract class RegrowthTimer : Countdown
{
    public int idType;

    /// <summary>Regrowth pictures in order, the first just used, the last grown.</summary>
    public List<string> listSpriteStates = new();

    /// <summary>
    /// Per picture, the part of it that shows the tree (a stump, a sapling), as shares of the picture's
    /// width and height standing on its bottom edge: the tap and the hover tip find it there. None keeps the collider.
    /// </summary>
    public List<System.Numerics.Vector2> listHitShares = new();

    /// <summary>Where the time of the last use is stored.</summary>
    public abstract string Key { get; }

    protected override void LoadDelayed()
    {
        // One never used starts from a stamp long past, so it is grown.
        var store = Services.Store;
        if (!store.HasKey(Key)) store.SetString(Key, Regrowth.NeverUsed);
        LoadTime();
    }

    /// <summary>Stores now as the moment of the last use.</summary>
    public void SaveTime() => Services.Store.SetString(Key, TimeStamp.Now(Services.Clock));

    /// <summary>Brings the pictures up to date from the stamp: grown, or growing back with a countdown.</summary>
    public override void LoadTime()
    {
        timeRemaining = finishBuild ? 0 : Regrowth.Remaining(Services.Store.GetString(Key), timeEnd, Services.Clock);
        ShowStage();
        StartCountdown();
    }

    protected override void OnSecond() => ShowStage();

    /// <summary>The picture for the time left, and whether the tool can be used again.</summary>
    protected abstract void ShowStage();

    protected void ShowPicture(int index)
    {
        if (index >= listSpriteStates.Count || GameObject.GetComponent<SpriteRenderer>() is not { } picture) return;
        picture.Sprite = listSpriteStates[index];
        if (index < listHitShares.Count && GameObject.GetComponent<BoxCollider>() is { } collider)
        {
            var size = picture.Size;
            var share = listHitShares[index];
            collider.Size = size * share;
            collider.Offset = new System.Numerics.Vector2(0, (share.Y - 1) * size.Y / 2);
        }
    }
}
