using System.Collections;
using Verdalia.Platform;

/// <summary>
/// The main house: its look by house level, and the level popup that shows what each level brings.
/// </summary>
public sealed class HomeManager : Singleton<HomeManager>
{
    public static readonly PopupOpenStyle OpenStyle = new(0, 0.8f, Ease.OutBack, 0.8f, Ease.OutBack);

    public readonly PopupGuard guard = new();
    public int numberLevelHome = 1;
    public bool checkUpdate;
    public GameObject? popupLevel;
    public GameObject? shadowFloor;
    public GameObject? cam;
    public List<GameObject> listPopup = new();
    public SpriteRenderer? house;
    public Text? txtTitle;
    public List<string> listSpriteHouse = new();

    public bool checkClick => guard.checkClick;

    protected internal override void Start() => StartCoroutine(delayLoad());

    IEnumerator delayLoad()
    {
        yield return new WaitForSeconds(0.1f);
        Save.Instance?.LoadLevel();
        ShowHouse();
    }

    public void ShowHouse()
    {
        if (house == null || listSpriteHouse.Count == 0) return;
        house.Sprite = listSpriteHouse[Math.Clamp(numberLevelHome - 1, 0, listSpriteHouse.Count - 1)];
    }

    /// <summary>Opens the level popup from code (a level-up); nothing while the tutorial runs.</summary>
    public void OnPopupLevel()
    {
        if (Guide.Instance is { IsRunning: true }) return;
        foreach (var p in listPopup) p.SetActive(false);
        StartCoroutine(delayOnPopup());
    }

    public IEnumerator delayOnPopup() =>
        popupLevel == null ? Enumerable.Empty<object>().GetEnumerator()
            : PopupSequence.Open(guard, popupLevel, shadowFloor, cam, OpenStyle, RefreshPopup);

    void RefreshPopup()
    {
        int level = LevelManager.Instance?.numberLevel ?? 1;
        if (txtTitle != null) txtTitle.Value = Localized.Pick(Services, "Cấp " + level, "Level " + level);
    }

    public IEnumerator delayOffPopup() =>
        popupLevel == null ? Enumerable.Empty<object>().GetEnumerator()
            : PopupSequence.Close(popupLevel, shadowFloor, guard, after: () => MobileFullVideo.instance?.RequestInterstitial());
}
