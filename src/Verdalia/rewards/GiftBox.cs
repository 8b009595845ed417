using Verdalia.Platform.Store;
using Verdalia.Shell.Ads;
using Verdalia.Ui.Dialog;

namespace Verdalia.Rewards;

/// <summary>
/// The gift box: five gifts, each earned by watching a rewarded video to its end, five times a
/// calendar day. The dialog's child 1 lists the gifts with their watch buttons, child 2 is the
/// reward panel with the collect button. A video watched to its end stores its gift and uses its view
/// at once, in that frame; the stored gift is paid once, by the collect button or Escape, when the
/// dialog is put away by anything else, or at the next start, with a notice, if the game ended first.
/// </summary>
public sealed class GiftBox : Singleton<GiftBox>
{
    public const int GiftCount = 5, ViewsPerDay = 5;
    public const string DayKey = "ngay", DateKey = "ngayDate", ViewsKey = "xem";
    public const float NoticeSeconds = 1;

    /// <summary>The gift earned by a watched video and not yet paid; absent when none waits.</summary>
    public const string PendingKey = "btnQuaTangma";

    /// <summary>Seconds after the start at which a gift left unpaid is paid, once the resources are loaded.</summary>
    public const float PayPendingDelay = 0.2f;

    /// <summary>Per gift: the resource, the amount, and the resource's name in the reward panel's message, in both languages.</summary>
    public static readonly (int Resource, int Amount, string Vi, string En)[] Gifts =
    [
        (StatsManager.IdGold, 100, "vàng", "gold"),
        (StatsManager.IdStone, 20, "đá", "stone"),
        (StatsManager.IdWater, 20, "nước", "water"),
        (StatsManager.IdWood, 20, "gỗ", "wood"),
        (StatsManager.IdOil, 10, "dầu", "oil"),
    ];

    /// <summary>The reward panel's message for <paramref name="amount"/> of gift <paramref name="id"/>: "Congratulations on receiving 20 water".</summary>
    public static string Message(GameServices services, int id, int amount) => Localized.Pick(services,
        "Chúc mừng bạn nhận được " + amount + " " + Gifts[id].Vi, "Congratulations on receiving " + amount + " " + Gifts[id].En);

    public static readonly (string Vi, string En) NoViewsLeft = ("Lượt xem trong ngày của bạn đã hết!", "No views left today!");
    public static readonly (string Vi, string En) NoVideo = ("Kiểm tra kết nối internet của bạn!", "Check your internet connection!");

    public static GiftBox? instance;
    public StatsManager? StatsManager { get; set; }
    public GameObject? Dialog { get; set; }
    public GameObject? PopupCamera { get; set; }

    /// <summary>The dim layer behind the dialog, which also keeps presses off the farm.</summary>
    public GameObject? Overlay { get; set; }
    public int GiftId { get; set; }
    public Text? RewardMessage { get; set; }

    /// <summary>The reward panel's picture of the gift being paid.</summary>
    public SpriteRenderer? GiftPicture { get; set; }
    public Prefab? NoticePrefab { get; set; }
    public List<Prefab> RewardEffects { get; } = new();

    /// <summary>The "views left" label of each gift.</summary>
    public List<Text> ViewCountLabels { get; } = new();

    /// <summary>Each gift's amount, its watch button, and the line under the button that says why it is greyed.</summary>
    public List<Text> AmountLabels { get; } = new();
    public List<GameObject> WatchButtons { get; } = new();
    public List<Text> ReasonLabels { get; } = new();

    StatsManager? Stats => StatsManager ?? StatsManager.Instance;
    IStoredSettings Store => Services.Store;

    /// <summary>A stored gift waits for its reward panel to be collected or put away.</summary>
    bool rewardWaiting;

    protected internal override void Start()
    {
        instance = this;
        StatsManager = StatsManager.Instance;
        MobileRewardAd.Rewarded = ShowRewardPanel;
        CheckDay();
        if (Store.HasKey(PendingKey)) StartCoroutine(delayPayPending());
    }

    protected internal override void Update(float deltaTime)
    {
        // The reward panel put away by another popup (the exit question, the level popup) pays its gift now.
        if (rewardWaiting && !RewardPanelShown) PayPending(EffectAtView, tell: false);
    }

    bool RewardPanelShown => Dialog is { ActiveInHierarchy: true } && Dialog.ChildCount > 2
        && Dialog.GetChild(2).ActiveSelf;

    Vector3 EffectAtView => PopupCamera == null ? Vector3.Zero : new Vector3(PopupCamera.Position.X, PopupCamera.Position.Y, 0);

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (MobileRewardAd.Rewarded == ShowRewardPanel) MobileRewardAd.Rewarded = null;
    }

    /// <summary>
    /// Refills every gift's views when the calendar day (local time) moves forward past the stored one: at
    /// start, on opening, on a watch. A clock set back keeps the views left, so setting it back and forth
    /// never refills them twice in a day.
    /// </summary>
    public void CheckDay()
    {
        var today = Services.Clock.LocalNow;
        string date = today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        string stored = Store.GetString(DateKey, "");
        // A save from before the full date was kept: its day of the month decides, this once.
        if (!Store.HasKey(DateKey) && Store.HasKey(DayKey) && Store.GetInt(DayKey) == today.Day) stored = date;
        bool seen = DateTime.TryParseExact(stored, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var storedDay);
        if (stored == date || (seen && storedDay > today.Date))
        {
            if (!Store.HasKey(DateKey)) Store.SetString(DateKey, date);
            ShowViews();
            return;
        }
        using (Store.Group())
        {
            Store.SetString(DateKey, date);
            Store.SetInt(DayKey, today.Day);
            for (int id = 0; id < GiftCount; id++) Store.SetInt(ViewsKey + id, ViewsPerDay);
        }
        ShowViews();
    }

    /// <summary>Views left today for a gift; a stored count out of range reads as none.</summary>
    public int ViewsLeft(int id)
    {
        if (id < 0 || id >= GiftCount) return 0;
        int views = Store.GetInt(ViewsKey + id, 0);
        return views is >= 0 and <= ViewsPerDay ? views : 0;
    }

    void ShowViews()
    {
        for (int id = 0; id < ViewCountLabels.Count && id < GiftCount; id++)
            ViewCountLabels[id].Value = Localized.Pick(Services, "Lượt xem: ", "Views: ") + ViewsLeft(id) + "/" + ViewsPerDay;
        for (int id = 0; id < WatchButtons.Count && id < GiftCount; id++) ShowWatch(id);
    }

    /// <summary>How much of gift <paramref name="id"/> its store takes now.</summary>
    public int Fits(int id) => Stats?.Fits(Gifts[id].Resource, Gifts[id].Amount) ?? Gifts[id].Amount;

    // The amount is what the store takes now. A gift whose store is full would pay nothing: its button
    // greys, with the store's line under it. With no views left the button greys too, and a press still
    // answers with why.
    void ShowWatch(int id)
    {
        int fits = Fits(id);
        bool full = fits <= 0;
        if (id < AmountLabels.Count) AmountLabels[id].Value = fits.ToString(CultureInfo.InvariantCulture);
        var button = WatchButtons[id];
        if (button.GetComponent<Button>() is { } b) b.Interactable = !full;
        if (button.GetComponent<SpriteRenderer>() is { } look) look.Sprite = PopupPanel.BuySprites[full || ViewsLeft(id) <= 0 ? 1 : 0];
        if (id < ReasonLabels.Count)
        {
            ReasonLabels[id].Value = full ? StoreFullTexts.Line(Services, Gifts[id].Resource) : "";
            ReasonLabels[id].GameObject.SetActive(full);
        }
    }

    public void OpenDialog()
    {
        if (Dialog == null) return;
        CheckDay();
        if (PopupCamera != null) Dialog.Position = new Vector3(PopupCamera.Position.X, PopupCamera.Position.Y, 0);
        ShowPanel(list: true);
        PopupSequence.ShowOverlay(Overlay);
        Dialog.SetActive(true);
        PopupSequence.MarkOpen(Dialog);
        TouchCamera.FollowFactor = 0;
    }

    public void CloseDialog()
    {
        if (Dialog == null) return;
        Dialog.SetActive(false);
        // Another popup still up keeps the camera held and the dim layer.
        if (PopupSequence.OtherPopupOpen(Dialog)) return;
        TouchCamera.FollowFactor = TouchCamera.NormalFollow;
        Overlay?.GetComponent<Animator>()?.SetTrigger(PopupSequence.Dawn);
        Overlay?.SetActive(false);
    }


    /// <summary>The watch button of gift <paramref name="id"/>.</summary>
    public void BtnWatch(int id)
    {
        if (id < 0 || id >= GiftCount) return;
        CheckDay();
        GiftId = id;
        if (ViewsLeft(id) <= 0)
        {
            ShowNotice(NoViewsLeft.Vi, NoViewsLeft.En);
            return;
        }
        if (Fits(id) <= 0)
        {
            ShowWatch(id);
            RewardNotice.Show(Scene, NoticePrefab, PopupCamera, StoreFullTexts.Line(Services, Gifts[id].Resource), NoticeSeconds);
            return;
        }
        var video = MobileRewardAd.instance?.RewardedVideo;
        if (video != null && video.IsLoaded()) video.Show(Scene);
        else ShowNotice(NoVideo.Vi, NoVideo.En);
    }

    /// <summary>
    /// A rewarded video ran to its end: the gift last asked for is stored and its view used, in the
    /// frame the card's countdown ends, and its reward panel shows.
    /// </summary>
    public void ShowRewardPanel()
    {
        if (Dialog == null || !IsAlive) return;
        if (rewardWaiting) PayPending(EffectAtView, tell: false);
        ShowPanel(list: false);
        if (GiftId is < 0 or >= GiftCount) return;
        using (Store.Group())
        {
            Store.SetInt(PendingKey, GiftId);
            Store.SetInt(ViewsKey + GiftId, Math.Max(0, ViewsLeft(GiftId) - 1));
        }
        rewardWaiting = true;
        ShowViews();
        // The message tells what reaches the store: a gift that only partly fits says the part.
        int fits = Fits(GiftId);
        if (RewardMessage != null) RewardMessage.Value = fits > 0 ? Message(Services, GiftId, fits) : StoreFullTexts.Line(Services, Gifts[GiftId].Resource);
        if (GiftPicture != null)
        {
            // The gift pops up on its rays.
            GiftPicture.Sprite = RewardArt.GiftBox(GiftId);
            GiftPicture.GameObject.LocalScale = new Vector3(0.6f);
            EffectUI.EFFSpriteManager.ScaleAndFade(GiftPicture, 1, 0.35f, 1, 0.2f, null);
        }
    }

    /// <summary>The collect button (and Escape on the reward panel): what of the stored gift fits is paid and the dialog closes.</summary>
    public void BtnCollect()
    {
        if (Dialog is not { ActiveInHierarchy: true }) return;
        var pointer = Scene.MainCamera?.ScreenToWorld(Services.Input.PointerPosition) ?? Vector2.Zero;
        PayPending(new Vector3(pointer, 0), tell: false);
        CloseDialog();
    }

    /// <summary>
    /// Pays the stored gift once, what of it fits, with its effect; <paramref name="tell"/> also says what was
    /// paid. A store that filled up since the video took nothing, so the gift's view is given back.
    /// </summary>
    void PayPending(Vector3 effectAt, bool tell)
    {
        rewardWaiting = false;
        ShowPanel(list: true);
        if (!Store.HasKey(PendingKey)) return;
        int id = Store.GetInt(PendingKey, -1);
        if (id is < 0 or >= GiftCount)
        {
            Store.DeleteKey(PendingKey);
            return;
        }
        var gift = Gifts[id];
        int paid = Fits(id);
        if (id < RewardEffects.Count)
            SpinController.WritePaid(Scene.Instantiate(RewardEffects[id], effectAt), paid, paid < gift.Amount ? StoreFullTexts.Short(Services) : null);
        using (Store.Group())
        {
            Store.DeleteKey(PendingKey);
            if (paid > 0) Stats?.AddWhatFits(gift.Resource, paid);
            else Store.SetInt(ViewsKey + id, Math.Min(ViewsPerDay, ViewsLeft(id) + 1));
        }
        ShowViews();
        if (tell)
            RewardNotice.Show(Scene, NoticePrefab, PopupCamera, Localized.Pick(Services, "Quà của bạn: ", "Your gift: ")
                + RewardNotice.Amount(Services, gift.Resource, paid), RewardNotice.PaidAtStartSeconds);
    }

    /// <summary>A gift watched before the game ended and not yet paid is paid now, and the notice says so.</summary>
    IEnumerator delayPayPending()
    {
        yield return new WaitForSeconds(PayPendingDelay);
        if (!rewardWaiting) PayPending(EffectAtView, tell: true);
    }

    /// <summary>A short notice over the middle of the view, gone a second later, in the player's language.</summary>
    public void ShowNotice(string vietnamese, string english) =>
        RewardNotice.Show(Scene, NoticePrefab, PopupCamera, Localized.Pick(Services, vietnamese, english), NoticeSeconds);

    void ShowPanel(bool list)
    {
        if (Dialog == null || Dialog.ChildCount < 3) return;
        Dialog.GetChild(1).SetActive(list);
        Dialog.GetChild(2).SetActive(!list);
    }
}
