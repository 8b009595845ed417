namespace Verdalia.TreesStones;

/// <summary>
/// What the timers of trees and stones share: a tool stores the time it was used under
/// <see cref="Key"/>, and the pictures follow the time left until the tree or stone can be used again.
/// </summary>
public abstract class RegrowthTimer : Countdown, ITellsTime
{
    public int Kind { get; set; }

    /// <summary>Regrowth pictures in order, the first just used, the last grown.</summary>
    public List<string> StageSprites { get; } = new();

    /// <summary>
    /// Per picture, the part of it that shows the tree (a stump, a sapling), as shares of the picture's
    /// width and height standing on its bottom edge: the tap and the hover tip find it there. None keeps the collider.
    /// </summary>
    public List<System.Numerics.Vector2> HitShares { get; } = new();

    ToolTarget? target;

    /// <summary>The tree or stone on the same object, which the tools are used on.</summary>
    ToolTarget? Target => target ??= GameObject.GetComponent<ToolTarget>();

    /// <summary>Where the time of the last use is stored.</summary>
    public abstract string Key { get; }

    protected internal override void OnEnable()
    {
        // The tree or stone on the same object says which one this is.
        if (Target is { } t)
        {
            TakePlace(t);
            Kind = t.Kind;
        }
        base.OnEnable();
    }

    /// <summary>Takes the place in the farm's layout of the tree or stone this timer belongs to.</summary>
    protected abstract void TakePlace(ToolTarget target);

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
        SecondsLeft = IsFinished ? 0 : Regrowth.Remaining(Services.Store.GetString(Key), Duration, Services.Clock);
        ShowStage();
        StartCountdown();
    }

    protected override void OnSecond() => ShowStage();

    /// <summary>The picture for the time left, and whether the tool can be used again.</summary>
    protected abstract void ShowStage();

    protected void ShowPicture(int index)
    {
        if (index >= StageSprites.Count || GameObject.GetComponent<SpriteRenderer>() is not { } picture) return;
        picture.Sprite = StageSprites[index];
        if (index < HitShares.Count && GameObject.GetComponent<BoxCollider>() is { } collider)
        {
            var size = picture.Size;
            var share = HitShares[index];
            collider.Size = size * share;
            collider.Offset = new System.Numerics.Vector2(0, (share.Y - 1) * size.Y / 2);
        }
    }

    /// <summary>Whether the time is up, and so whether the tree or stone takes a tool again.</summary>
    protected void MarkGrown(bool grown)
    {
        IsFinished = grown;
        if (Target is { } t) t.IsGrown = grown;
    }

    public abstract string? What();

    // A tree or stone gives when a tool is used on it, not when it is back.
    public string Gives() => "";

    public int TimeLeft() => Math.Max(0, SecondsLeft);

    public abstract string TimeLine(GameServices services, int secondsLeft);

    public abstract string? FinishedWithin(int seconds);

    /// <summary>Whether the last use's time ran out within the last <paramref name="seconds"/>; never for one never used.</summary>
    protected bool BackWithin(int seconds)
    {
        string stamp = Services.Store.GetString(Key);
        if (stamp == Regrowth.NeverUsed || !Regrowth.IsReadable(stamp)) return false;
        int over = TimeStamp.Elapsed(stamp, Services.Clock) - Duration;
        return over >= 0 && over < seconds;
    }
}
