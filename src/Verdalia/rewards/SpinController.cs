using Verdalia.Tutorial;

namespace Verdalia.Rewards;

/// <summary>
/// The lucky wheel: 100 gold for a spin, the prize drawn at once, then the wheel turns one full
/// pass at 100 degrees a second and slows to 70 until the prize's segment rests under the pointer.
/// The drawn segment is stored while the wheel turns, so a spin cut off by quitting pays at the next
/// start.
/// </summary>
public sealed class SpinController : Component
{
    public const int Price = 100;
    public const float FirstSpeed = 100, SecondSpeed = 70, FullTurn = 360;
    public const int HiddenPrize = 8, MinAmount = 5, MaxAmount = 14, GoldFactor = 5;

    /// <summary>The segment of a spin still turning; absent when none is.</summary>
    public const string PendingKey = "spinControlleridGift";

    /// <summary>Per segment: the resource it pays and the wheel angle that brings it under the pointer.</summary>
    public static readonly (int Resource, float Angle)[] Segments =
    [
        (StatsManager.IdStar, 337.5f), (StatsManager.IdWood, 292.5f), (StatsManager.IdWater, 247.5f),
        (StatsManager.IdStar, 202.5f), (StatsManager.IdStone, 157.5f), (StatsManager.IdWater, 112.5f),
        (StatsManager.IdGold, 67.5f), (StatsManager.IdStone, 22.5f),
    ];

    public static readonly PopupOpenStyle OpenStyle = new(0, 0.6f, Ease.OutBack, 0, Ease.Linear, Moves: false);

    public StatsManager? statsManager;
    public ControllerSound? controllerSound;
    public readonly PopupGuard guard = new();
    public bool checkSpin;
    public int countSpin;
    public int idGift;
    public float angleGift;
    public GameObject? shadowFloor, popupSpin, spin, imgGift, btnSpinner, cameraObject;
    public List<GameObject> listPopup = new();
    public List<Prefab> listGiftEffect = new();
    public Text? txtNameSpin, txtNumberGift;
    public List<string> listImgGift = new();

    /// <summary>The notice that says what a spin cut off by quitting paid at the next start.</summary>
    public Prefab? notice;

    /// <summary>The spin button, greyed while a press would be refused; its pictures usable, then greyed.</summary>
    public GameObject? spinButton;
    public List<string> listSpriteBtnSpin = new();
    bool? spinShownUsable;

    /// <summary>Degrees turned in the first phase of this spin.</summary>
    float turned;

    public bool checkClick => guard.checkClick;
    static bool TutorialRuns => Guide.Instance is { IsRunning: true };
    StatsManager? Stats => statsManager ?? StatsManager.Instance;

    protected internal override void Start()
    {
        statsManager = StatsManager.Instance;
        controllerSound = ControllerSound.Instance;
        StartCoroutine(delayPayPending());
    }

    protected internal override void Update(float deltaTime)
    {
        if (checkSpin) RotateSpin(deltaTime);
        ShowSpinButton();
    }

    public void BtnShowSpin()
    {
        if (popupSpin == null || popupSpin.ActiveSelf || TutorialRuns) return;
        if (txtNameSpin != null) txtNameSpin.Value = Localized.Pick(Services, "Vòng Quay", "Fantastic Spin");
        foreach (var p in listPopup) p.SetActive(false);
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        StartCoroutine(delayOnPopup(popupSpin));
    }

    public void BtnExitSpin()
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        if (popupSpin != null) StartCoroutine(delayOffPopup(popupSpin));
    }

    public void BtnSpin()
    {
        var stats = Stats;
        if (stats == null || stats.numberGold < Price || checkSpin)
        {
            controllerSound?.Sound1(FarmSounds.Tap);
            if (spinButton != null)
                RefusalLine.Show(spinButton, checkSpin ? Localized.Pick(Services, "Chờ vòng quay dừng lại", "Wait for the wheel to stop")
                    : Localized.Pick(Services, "Cần " + Price + " vàng", "Needs " + Price + " gold"));
            return;
        }
        controllerSound?.Sound3(FarmSounds.WheelSpin);
        controllerSound?.Sound1(FarmSounds.Coins);
        idGift = Utils.Random(0, Segments.Length - 1);
        angleGift = Segments[idGift].Angle;
        // The gold and the drawn prize are stored together: a spin never costs without paying.
        using (Services.Store.Group())
        {
            stats.MinusStats(StatsManager.IdGold, Price);
            Services.Store.SetInt(PendingKey, idGift);
        }
        if (spin != null) spin.LocalRotation = 0;
        countSpin = 0;
        turned = 0;
        if (txtNumberGift != null) txtNumberGift.Value = "...";
        ShowPrizePicture(HiddenPrize, animate: true);
        checkSpin = true;
    }

    /// <summary>The wheel's angle in degrees, 0 to under 360, as the pointer reads it.</summary>
    public float Angle => spin == null ? 0 : Wrap(spin.LocalRotation);

    /// <summary>One frame of the wheel's motion.</summary>
    public void RotateSpin(float deltaTime)
    {
        if (spin == null) return;
        if (countSpin == 0)
        {
            float step = FirstSpeed * deltaTime;
            spin.LocalRotation = Wrap(spin.LocalRotation - step);
            turned += step;
            // One whole pass at full speed, then the slow approach: whatever the frame time.
            if (turned >= FullTurn) countSpin = 1;
            return;
        }
        float slow = SecondSpeed * deltaTime;
        float left = Wrap(Angle - angleGift);
        if (left <= slow || left < 1 || left > FullTurn - 1)
        {
            spin.LocalRotation = angleGift;
            StopSpin();
            return;
        }
        spin.LocalRotation = Wrap(spin.LocalRotation - slow);
        countSpin++;
    }

    void StopSpin()
    {
        checkSpin = false;
        controllerSound?.Sound3(FarmSounds.Success);
        Pay(idGift, popupSpin is { ActiveInHierarchy: true } ? spin : null);
    }

    /// <summary>
    /// Pays segment <paramref name="id"/> with a freshly drawn amount and shows its effect: over the
    /// wheel when it is given (the popup is up), otherwise on the farm under the wheel button. Returns what was paid.
    /// </summary>
    int Pay(int id, GameObject? wheel)
    {
        int a = Utils.Random(MinAmount, MaxAmount);
        var (resource, _) = Segments[id];
        int amount = resource == StatsManager.IdGold ? GoldFactor * a : a;
        // A full store takes what fits; the prize shows what was paid.
        int paid = Stats?.Fits(resource, amount) ?? amount;
        if (txtNumberGift != null) txtNumberGift.Value = paid.ToString();
        ShowPrizePicture(id, animate: false);
        if (id < listGiftEffect.Count)
        {
            var effect = wheel != null ? PopupEffect.Over(Scene, listGiftEffect[id], wheel) : Scene.Instantiate(listGiftEffect[id], ButtonOnFarm);
            WritePaid(effect, paid, paid < amount ? StoreFullTexts.Short(Services) : null);
        }
        using (Services.Store.Group())
        {
            Services.Store.DeleteKey(PendingKey);
            Stats?.AddWhatFits(resource, paid);
        }
        return paid;
    }

    /// <summary>Writes on a prize effect the amount that reached the store and, when a full store cut it, the line that says so.</summary>
    public static void WritePaid(GameObject effect, int paid, string? cut)
    {
        if (effect.Find("TxtAmount")?.GetComponent<Text>() is { } amount) amount.Value = "+" + paid;
        if (effect.Find("TxtCut")?.GetComponent<Text>() is { } note)
        {
            note.Value = cut ?? "";
            note.GameObject.SetActive(cut != null);
        }
    }

    /// <summary>A spin that was still turning when the game closed pays now, once the resources are loaded.</summary>
    IEnumerator delayPayPending()
    {
        if (!Services.Store.HasKey(PendingKey)) yield break;
        yield return new WaitForSeconds(0.2f);
        if (checkSpin || !Services.Store.HasKey(PendingKey)) yield break;
        int id = Services.Store.GetInt(PendingKey, -1);
        if (id < 0 || id >= Segments.Length)
        {
            Services.Store.DeleteKey(PendingKey);
            yield break;
        }
        idGift = id;
        int amount = Pay(id, null);
        RewardNotice.Show(Scene, notice, cameraObject, Localized.Pick(Services, "Phần thưởng vòng quay: ", "Your spin's prize: ")
            + RewardNotice.Amount(Services, Segments[id].Resource, amount), RewardNotice.PaidAtStartSeconds);
    }

    /// <summary>The point of the farm under the HUD's wheel button.</summary>
    Vector3 ButtonOnFarm
    {
        get
        {
            if (btnSpinner == null || Scene.MainCamera is not { } camera) return Vector3.Zero;
            var p = btnSpinner.Position;
            return btnSpinner.Canvas is { ScreenSpace: true } ? new Vector3(camera.CanvasToWorld(new Vector2(p.X, p.Y)), 0) : p;
        }
    }

    // Greyed with less than the price or while the wheel turns; the picture changes only when that does.
    void ShowSpinButton()
    {
        bool usable = !checkSpin && (Stats?.numberGold ?? 0) >= Price;
        if (usable == spinShownUsable || spinButton?.GetComponent<SpriteRenderer>() is not { } picture || listSpriteBtnSpin.Count < 2) return;
        spinShownUsable = usable;
        picture.Sprite = listSpriteBtnSpin[usable ? 0 : 1];
    }

    void ShowPrizePicture(int index, bool animate)
    {
        if (imgGift == null) return;
        if (imgGift.GetComponent<SpriteRenderer>() is { } picture && index < listImgGift.Count)
        {
            picture.Sprite = listImgGift[index];
            picture.SetNativeSize();
        }
        if (imgGift.GetComponent<Animator>() is { } animator) animator.Playing = animate;
    }

    public IEnumerator delayOnPopup(GameObject popup) => PopupSequence.Open(guard, popup, shadowFloor, cameraObject, OpenStyle);

    /// <summary>The wheel closes at once, even while it opens; during the tutorial the camera stays held.</summary>
    public IEnumerator delayOffPopup(GameObject popup) =>
        PopupSequence.Close(popup, shadowFloor, releaseCamera: !TutorialRuns);

    static float Wrap(float degrees)
    {
        float z = degrees % FullTurn;
        return z < 0 ? z + FullTurn : z;
    }
}
