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

    public StatsManager? StatsManager { get; set; }
    public ControllerSound? ControllerSound { get; set; }
    public PopupGuard Guard { get; } = new();
    public bool IsSpinning { get; set; }
    public int SpinCount { get; set; }
    public int PrizeId { get; set; }
    public float PrizeAngle { get; set; }
    public GameObject? Overlay { get; set; }
    public GameObject? Popup { get; set; }
    public GameObject? Wheel { get; set; }
    public GameObject? PrizePicture { get; set; }
    public GameObject? SpinnerButton { get; set; }
    public GameObject? PopupCamera { get; set; }
    public List<GameObject> OtherPopups { get; } = new();
    public List<Prefab> PrizeEffects { get; } = new();
    public Text? TitleLabel { get; set; }
    public Text? PrizeAmountLabel { get; set; }
    public List<string> PrizeSprites { get; } = new();

    /// <summary>The notice that says what a spin cut off by quitting paid at the next start.</summary>
    public Prefab? NoticePrefab { get; set; }

    /// <summary>The spin button, greyed while a press would be refused; its pictures usable, then greyed.</summary>
    public GameObject? SpinButton { get; set; }
    public List<string> SpinButtonSprites { get; } = new();
    bool? spinShownUsable;

    /// <summary>Degrees turned in the first phase of this spin.</summary>
    float turned;

    public bool IsOpening => Guard.IsOpening;
    static bool TutorialRuns => Guide.Instance is { IsRunning: true };
    StatsManager? Stats => StatsManager ?? StatsManager.Instance;

    protected internal override void Start()
    {
        StatsManager = StatsManager.Instance;
        ControllerSound = ControllerSound.Instance;
        StartCoroutine(delayPayPending());
    }

    protected internal override void Update(float deltaTime)
    {
        if (IsSpinning) RotateSpin(deltaTime);
        ShowSpinButton();
    }

    public void BtnShowSpin()
    {
        if (Popup == null || Popup.ActiveSelf || TutorialRuns) return;
        if (TitleLabel != null) TitleLabel.Value = Localized.Pick(Services, "Vòng Quay", "Fantastic Spin");
        foreach (var p in OtherPopups) p.SetActive(false);
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        StartCoroutine(delayOnPopup(Popup));
    }

    public void BtnExitSpin()
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        if (Popup != null) StartCoroutine(delayOffPopup(Popup));
    }

    public void BtnSpin()
    {
        var stats = Stats;
        if (stats == null || stats.Gold < Price || IsSpinning)
        {
            ControllerSound?.Sound1(FarmSounds.Tap);
            if (SpinButton != null)
                RefusalLine.Show(SpinButton, IsSpinning ? Localized.Pick(Services, "Chờ vòng quay dừng lại", "Wait for the wheel to stop")
                    : Localized.Pick(Services, "Cần " + Price + " vàng", "Needs " + Price + " gold"));
            return;
        }
        ControllerSound?.Sound3(FarmSounds.WheelSpin);
        ControllerSound?.Sound1(FarmSounds.Coins);
        PrizeId = Utils.Random(0, Segments.Length - 1);
        PrizeAngle = Segments[PrizeId].Angle;
        // The gold and the drawn prize are stored together: a spin never costs without paying.
        using (Services.Store.Group())
        {
            stats.MinusStats(StatsManager.IdGold, Price);
            Services.Store.SetInt(PendingKey, PrizeId);
        }
        if (Wheel != null) Wheel.LocalRotation = 0;
        SpinCount = 0;
        turned = 0;
        if (PrizeAmountLabel != null) PrizeAmountLabel.Value = "...";
        ShowPrizePicture(HiddenPrize, animate: true);
        IsSpinning = true;
    }

    /// <summary>The wheel's angle in degrees, 0 to under 360, as the pointer reads it.</summary>
    public float Angle => Wheel == null ? 0 : Wrap(Wheel.LocalRotation);

    /// <summary>One frame of the wheel's motion.</summary>
    public void RotateSpin(float deltaTime)
    {
        if (Wheel == null) return;
        if (SpinCount == 0)
        {
            float step = FirstSpeed * deltaTime;
            Wheel.LocalRotation = Wrap(Wheel.LocalRotation - step);
            turned += step;
            // One whole pass at full speed, then the slow approach: whatever the frame time.
            if (turned >= FullTurn) SpinCount = 1;
            return;
        }
        float slow = SecondSpeed * deltaTime;
        float left = Wrap(Angle - PrizeAngle);
        if (left <= slow || left < 1 || left > FullTurn - 1)
        {
            Wheel.LocalRotation = PrizeAngle;
            StopSpin();
            return;
        }
        Wheel.LocalRotation = Wrap(Wheel.LocalRotation - slow);
        SpinCount++;
    }

    void StopSpin()
    {
        IsSpinning = false;
        ControllerSound?.Sound3(FarmSounds.Success);
        Pay(PrizeId, Popup is { ActiveInHierarchy: true } ? Wheel : null);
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
        if (PrizeAmountLabel != null) PrizeAmountLabel.Value = paid.ToString();
        ShowPrizePicture(id, animate: false);
        if (id < PrizeEffects.Count)
        {
            var effect = wheel != null ? PopupEffect.Over(Scene, PrizeEffects[id], wheel) : Scene.Instantiate(PrizeEffects[id], ButtonOnFarm);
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
        if (IsSpinning || !Services.Store.HasKey(PendingKey)) yield break;
        int id = Services.Store.GetInt(PendingKey, -1);
        if (id < 0 || id >= Segments.Length)
        {
            Services.Store.DeleteKey(PendingKey);
            yield break;
        }
        PrizeId = id;
        int amount = Pay(id, null);
        RewardNotice.Show(Scene, NoticePrefab, PopupCamera, Localized.Pick(Services, "Phần thưởng vòng quay: ", "Your spin's prize: ")
            + RewardNotice.Amount(Services, Segments[id].Resource, amount), RewardNotice.PaidAtStartSeconds);
    }

    /// <summary>The point of the farm under the HUD's wheel button.</summary>
    Vector3 ButtonOnFarm
    {
        get
        {
            if (SpinnerButton == null || Scene.MainCamera is not { } camera) return Vector3.Zero;
            var p = SpinnerButton.Position;
            return SpinnerButton.Canvas is { ScreenSpace: true } ? new Vector3(camera.CanvasToWorld(new Vector2(p.X, p.Y)), 0) : p;
        }
    }

    // Greyed with less than the price or while the wheel turns; the picture changes only when that does.
    void ShowSpinButton()
    {
        bool usable = !IsSpinning && (Stats?.Gold ?? 0) >= Price;
        if (usable == spinShownUsable || SpinButton?.GetComponent<SpriteRenderer>() is not { } picture || SpinButtonSprites.Count < 2) return;
        spinShownUsable = usable;
        picture.Sprite = SpinButtonSprites[usable ? 0 : 1];
    }

    void ShowPrizePicture(int index, bool animate)
    {
        if (PrizePicture == null) return;
        if (PrizePicture.GetComponent<SpriteRenderer>() is { } picture && index < PrizeSprites.Count)
        {
            picture.Sprite = PrizeSprites[index];
            picture.SetNativeSize();
        }
        if (PrizePicture.GetComponent<Animator>() is { } animator) animator.Playing = animate;
    }

    public IEnumerator delayOnPopup(GameObject popup) => PopupSequence.Open(Guard, popup, Overlay, PopupCamera, OpenStyle);

    /// <summary>The wheel closes at once, even while it opens; during the tutorial the camera stays held.</summary>
    public IEnumerator delayOffPopup(GameObject popup) =>
        PopupSequence.Close(popup, Overlay, releaseCamera: !TutorialRuns);

    static float Wrap(float degrees)
    {
        float z = degrees % FullTurn;
        return z < 0 ? z + FullTurn : z;
    }
}
