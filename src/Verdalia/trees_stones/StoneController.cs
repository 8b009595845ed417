using System.Collections;
using System.Numerics;
using Verdalia.Platform;

/// <summary>
/// One stone of the farm. A tap on a stone that is there opens its popup; one explosive blasts it
/// for 2 stone, and the spot stays empty until its <see cref="TimeStone"/> brings the stone back.
/// A press anywhere but on something tagged "stone" (a stone or a stone's popup) puts the popup away.
/// </summary>
public sealed class StoneController : Component, IPointerHandler
{
    public const string Tag = "stone";
    public const int BlastStone = 2;

    public ControllerSound? controllerSound;
    public StatsManager? statsManager;
    public StoreManager? storeManager;

    public int idStone;

    /// <summary>The stone's kind: 0 a boulder, 1 a small rock.</summary>
    public int idType;

    /// <summary>The stone is there and can be blasted; set by its timer, cleared by a blast.</summary>
    public bool checkAdult;

    public GameObject? eff;
    public Prefab? effHarvest;
    public GameObject? popupExplosives;
    public Text? txtNumberExplosives;
    public ToolSlot? slotExplosives;

    /// <summary>What a blast gives, by kind.</summary>
    public List<string> listIconHarvest = new();

    TapRule tap;
    TimeStone? timeStone;

    public TimeStone? Timer => timeStone ??= GameObject.GetComponent<TimeStone>();

    int Explosives => storeManager?.GetCount(Items.IdExplosives) ?? 0;

    protected internal override void Start()
    {
        controllerSound = ControllerSound.Instance;
        statsManager = StatsManager.Instance;
        storeManager = StoreManager.Instance;
    }

    protected internal override void Update(float deltaTime)
    {
        if (Services.Input.PointerPressed) RayCast();
    }

    void RayCast()
    {
        if (popupExplosives is not { ActiveSelf: true }) return;
        if (!ToolPopup.PressHits(this, Tag)) StartCoroutine(delayHidePopupStone());
    }

    public void OnPointerDown(Vector2 screenPosition) => tap.Press(screenPosition);

    public void OnPointerUp(Vector2 screenPosition)
    {
        if (!tap.IsTap(screenPosition, Scene.Game.Pointer.IsPointerOverUI())) return;
        if (!checkAdult)
        {
            controllerSound?.Sound3(FarmSounds.NotReady);
            return;
        }
        StartCoroutine(delayShowPopupStone());
    }

    IEnumerator delayShowPopupStone()
    {
        popupExplosives?.SetActive(true);
        if (slotExplosives != null) slotExplosives.Show(Explosives, Explosives < 1 ? ToolTexts.NoTool(Services) : null);
        else if (txtNumberExplosives != null) txtNumberExplosives.Value = Explosives.ToString(System.Globalization.CultureInfo.InvariantCulture);
        yield return new WaitForSeconds(ToolPopup.WaitSeconds);
    }

    IEnumerator delayHidePopupStone()
    {
        popupExplosives?.SetActive(false);
        yield return new WaitForSeconds(ToolPopup.WaitSeconds);
    }

    /// <summary>One explosive blasts the stone for 2 stone; the spot then waits for the stone to come back.</summary>
    public void BtnExplosives()
    {
        if (!checkAdult || popupExplosives is not { ActiveSelf: true } || Explosives < 1) return;
        Effect();
        controllerSound?.Sound2(FarmSounds.ConstructionOrBlast);
        storeManager?.MinusStore(Items.IdExplosives, 1);
        statsManager?.AddStats(StatsManager.IdStone, BlastStone);
        checkAdult = false;
        if (Timer is { } timer)
        {
            timer.finishBuild = false;
            timer.SaveTime();
            timer.LoadTime();
        }
        StartCoroutine(delayHidePopupStone());
    }

    void Effect()
    {
        if (effHarvest == null) return;
        eff = Scene.Instantiate(effHarvest, GameObject.Position);
        string? icon = idType >= 0 && idType < listIconHarvest.Count ? listIconHarvest[idType] : null;
        for (int i = 0; i < 2 && i < eff.ChildCount; i++)
            if (icon != null && eff.GetChild(i).GetComponent<SpriteRenderer>() is { } picture) picture.Sprite = icon;
    }
}
