namespace Verdalia.TreesStones;

/// <summary>
/// What a tree and a stone do alike. A tap on one that is ready opens its tool popup, a tap on one
/// that is not plays the "not ready" sound; a press on anything not carrying its tag puts the popup
/// away. A use shows what it gave and sends its <see cref="RegrowthTimer"/> back to the start.
/// </summary>
public abstract class ToolTarget : Component, IPointerHandler
{
    public ControllerSound? ControllerSound { get; set; }
    public StatsManager? StatsManager { get; set; }
    public StoreManager? StoreManager { get; set; }

    /// <summary>Ready for a tool; set by its timer, cleared by a use.</summary>
    public bool IsGrown { get; set; }

    /// <summary>The kind, which picks the icon of what a use gives.</summary>
    public int Kind { get; init; }

    /// <summary>The harvest effect of the last use.</summary>
    public GameObject? Effect { get; set; }
    public Prefab? HarvestEffect { get; init; }

    /// <summary>What a use gives, by kind.</summary>
    public List<string> HarvestIconSprites { get; } = new();

    TapRule tap;

    /// <summary>The tag this object and its popup carry.</summary>
    protected abstract string PopupTag { get; }

    protected abstract GameObject? Popup { get; }

    // A tool works only while the object is ready and its popup is up, so a second press before the
    // popup is gone, or a press just after a use, spends nothing.
    protected bool PopupUp => IsGrown && Popup is { ActiveSelf: true };

    protected internal override void Start()
    {
        ControllerSound = ControllerSound.Instance;
        StatsManager = StatsManager.Instance;
        StoreManager = StoreManager.Instance;
    }

    protected internal override void Update(float deltaTime)
    {
        if (Services.Input.PointerPressed) RayCast();
    }

    /// <summary>A press that lands on nothing carrying the tag puts the popup away.</summary>
    void RayCast()
    {
        if (Popup is not { ActiveSelf: true }) return;
        if (!ToolPopup.PressHits(this, PopupTag)) StartCoroutine(DelayHidePopup());
    }

    public void OnPointerDown(Vector2 screenPosition) => tap.Press(screenPosition);

    public void OnPointerUp(Vector2 screenPosition)
    {
        if (!tap.IsTap(screenPosition, Scene.Game.Pointer.IsPointerOverUI())) return;
        if (!IsGrown)
        {
            ControllerSound?.Sound3(FarmSounds.NotReady);
            return;
        }
        StartCoroutine(DelayShowPopup());
    }

    IEnumerator DelayShowPopup()
    {
        RefreshSlots();
        // One tool popup at a time: the one of another tree or stone goes.
        foreach (var other in Scene.FindAll<ToolTarget>())
            if (other != this) other.Popup?.SetActive(false);
        Popup?.SetActive(true);
        yield return new WaitForSeconds(ToolPopup.WaitSeconds);
    }

    IEnumerator DelayHidePopup()
    {
        Popup?.SetActive(false);
        yield return new WaitForSeconds(ToolPopup.WaitSeconds);
    }

    /// <summary>Writes each tool's count and whether it can be used here.</summary>
    protected abstract void RefreshSlots();

    /// <summary>The harvest effect with two pictures of what the use gave; null without one.</summary>
    protected GameObject? ShowEffect()
    {
        if (HarvestEffect == null) return null;
        Effect = Scene.Instantiate(HarvestEffect, GameObject.Position);
        string? icon = Kind >= 0 && Kind < HarvestIconSprites.Count ? HarvestIconSprites[Kind] : null;
        for (int i = 0; i < 2 && i < Effect.ChildCount; i++)
            if (icon != null && Effect.GetChild(i).GetComponent<SpriteRenderer>() is { } picture) picture.Sprite = icon;
        return Effect;
    }

    /// <summary>Used: its stamp is now, it shows its first picture, counts down again and the popup goes.</summary>
    protected void Regrow()
    {
        IsGrown = false;
        if (GameObject.GetComponent<RegrowthTimer>() is { } timer)
        {
            timer.IsFinished = false;
            timer.SaveTime();
            timer.LoadTime();
        }
        StartCoroutine(DelayHidePopup());
    }
}
