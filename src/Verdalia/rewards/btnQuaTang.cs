using System.Globalization;
using System.Numerics;
using Verdalia.Platform;

/// <summary>
/// The gift box: five gifts, each earned by watching a rewarded video to its end, five times a
/// calendar day. The dialog's child 1 lists the gifts with their watch buttons, child 2 is the
/// reward panel with the collect button. A view counts when its reward is collected.
/// </summary>
public sealed class btnQuaTang : Singleton<btnQuaTang>
{
    public const int GiftCount = 5, ViewsPerDay = 5;
    public const string DayKey = "ngay", DateKey = "ngayDate", ViewsKey = "xem";
    public const float NoticeSeconds = 1;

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

    public static btnQuaTang? instance;
    public StatsManager? statsManager;
    public GameObject? dialogquatang;
    public GameObject? cam;

    /// <summary>The dim layer behind the dialog, which also keeps presses off the farm.</summary>
    public GameObject? shadowFloor;
    public int ma;
    public Text? tb;

    /// <summary>The reward panel's picture of the gift being paid.</summary>
    public SpriteRenderer? imgQua;
    public Prefab? ThongBao;
    public List<Prefab> mangEFx = new();

    /// <summary>The "views left" label of each gift.</summary>
    public List<Text> listTxtViews = new();

    /// <summary>Each gift's amount, its watch button, and the line under the button that says why it is greyed.</summary>
    public List<Text> listTxtAmount = new();
    public List<GameObject> listBtnWatch = new();
    public List<Text> listTxtReason = new();

    StatsManager? Stats => statsManager ?? StatsManager.Instance;
    IStoredSettings Store => Services.Store;

    protected internal override void Start()
    {
        instance = this;
        statsManager = StatsManager.Instance;
        MobileRewardAd.Rewarded = hiendialog;
        CheckDay();
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (MobileRewardAd.Rewarded == hiendialog) MobileRewardAd.Rewarded = null;
    }

    /// <summary>Refills every gift's views on a new calendar day (local time): at start, on opening, on a watch.</summary>
    public void CheckDay()
    {
        var today = Services.Clock.LocalNow;
        string date = today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        string stored = Store.GetString(DateKey, "");
        // A save from before the full date was kept: its day of the month decides, this once.
        if (!Store.HasKey(DateKey) && Store.HasKey(DayKey) && Store.GetInt(DayKey) == today.Day) stored = date;
        if (stored == date)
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
        for (int id = 0; id < listTxtViews.Count && id < GiftCount; id++)
            listTxtViews[id].Value = Localized.Pick(Services, "Lượt xem: ", "Views: ") + ViewsLeft(id) + "/" + ViewsPerDay;
        for (int id = 0; id < listBtnWatch.Count && id < GiftCount; id++) ShowWatch(id);
    }

    /// <summary>How much of gift <paramref name="id"/> its store takes now.</summary>
    public int Fits(int id) => Stats?.Fits(Gifts[id].Resource, Gifts[id].Amount) ?? Gifts[id].Amount;

    // The amount is what the store takes now; a gift whose store is full would pay nothing: its button
    // greys, with the store's line under it.
    void ShowWatch(int id)
    {
        int fits = Fits(id);
        bool full = fits <= 0;
        if (id < listTxtAmount.Count) listTxtAmount[id].Value = fits.ToString(CultureInfo.InvariantCulture);
        var button = listBtnWatch[id];
        if (button.GetComponent<Button>() is { } b) b.Interactable = !full;
        if (button.GetComponent<Image>() is { } look) look.Sprite = PopupPanel.BuySprites[full ? 1 : 0];
        if (id < listTxtReason.Count)
        {
            listTxtReason[id].Value = full ? StoreFullTexts.Line(Services, Gifts[id].Resource) : "";
            listTxtReason[id].GameObject.SetActive(full);
        }
    }

    public void opendialog()
    {
        if (dialogquatang == null) return;
        CheckDay();
        if (cam != null) dialogquatang.Position = new Vector3(cam.Position.X, cam.Position.Y, 0);
        ShowPanel(list: true);
        PopupSequence.ShowOverlay(shadowFloor);
        dialogquatang.SetActive(true);
        PopupSequence.MarkOpen(dialogquatang);
        TouchCamera.FollowFactor = 0;
    }

    public void closedialog()
    {
        if (dialogquatang == null) return;
        dialogquatang.SetActive(false);
        // Another popup still up keeps the camera held and the dim layer.
        if (PopupSequence.OtherPopupOpen(dialogquatang)) return;
        TouchCamera.FollowFactor = TouchCamera.NormalFollow;
        shadowFloor?.GetComponent<Animator>()?.SetTrigger(PopupSequence.Dawn);
        shadowFloor?.SetActive(false);
    }


    /// <summary>The watch button of gift <paramref name="id"/>.</summary>
    public void btnxem(int id)
    {
        if (id < 0 || id >= GiftCount) return;
        CheckDay();
        ma = id;
        if (ViewsLeft(id) <= 0)
        {
            hienThongBao(NoViewsLeft.Vi, NoViewsLeft.En);
            return;
        }
        if (Fits(id) <= 0)
        {
            ShowWatch(id);
            ShowNotice(StoreFullTexts.Line(Services, Gifts[id].Resource));
            return;
        }
        var video = MobileRewardAd.instance?.rewardBasedVideoAd;
        if (video != null && video.IsLoaded()) video.Show(Scene);
        else hienThongBao(NoVideo.Vi, NoVideo.En);
    }

    /// <summary>A rewarded video ran to its end: the reward panel of the gift last asked for.</summary>
    public void hiendialog()
    {
        if (dialogquatang == null || !IsAlive) return;
        ShowPanel(list: false);
        if (ma is < 0 or >= GiftCount) return;
        // The message tells what reaches the store: a gift that only partly fits says the part.
        int fits = Fits(ma);
        if (tb != null) tb.Value = fits > 0 ? Message(Services, ma, fits) : StoreFullTexts.Line(Services, Gifts[ma].Resource);
        if (imgQua != null)
        {
            // The gift pops up on its rays.
            imgQua.Sprite = RewardArt.GiftBox(ma);
            imgQua.GameObject.LocalScale = new Vector3(0.6f);
            Core.Dialog.EffectUI.EFFSpriteManager.ScaleAndFade(imgQua, 1, 0.35f, 1, 0.2f, null);
        }
    }

    /// <summary>
    /// The collect button: what of the gift fits is paid and one view is used, and the dialog closes. A
    /// store that filled up meanwhile takes nothing and keeps the view.
    /// </summary>
    public void btnNhanqua()
    {
        if (ma is < 0 or >= GiftCount || dialogquatang is not { ActiveInHierarchy: true }) return;
        var pointer = Scene.MainCamera?.ScreenToWorld(Services.Input.PointerPosition) ?? Vector2.Zero;
        var gift = Gifts[ma];
        int paid = Fits(ma);
        if (ma < mangEFx.Count)
            SpinController.WritePaid(Scene.Instantiate(mangEFx[ma], new Vector3(pointer, 0)), paid,
                paid < gift.Amount ? StoreFullTexts.Short(Services) : null);
        ShowPanel(list: true);
        if (paid > 0)
        {
            using (Store.Group())
            {
                Store.SetInt(ViewsKey + ma, Math.Max(0, ViewsLeft(ma) - 1));
                Stats?.AddStats(gift.Resource, paid);
            }
        }
        ShowViews();
        closedialog();
    }

    /// <summary>A short notice over the middle of the screen, gone a second later, in the player's language.</summary>
    public void hienThongBao(string vni, string eng) => ShowNotice(Localized.Pick(Services, vni, eng));

    void ShowNotice(string text)
    {
        if (ThongBao == null) return;
        var c = cam?.Position ?? Vector3.Zero;
        // Over the dialog when it is up, otherwise among the popups, where the screen's middle is.
        var notice = dialogquatang is { ActiveInHierarchy: true } dialog ? PopupEffect.InMiddle(ThongBao, dialog)
            : Scene.Instantiate(ThongBao, new Vector3(c.X, c.Y, 0), dialogquatang?.Parent);
        if (notice.ChildCount > 0 && notice.GetChild(0).GetComponent<Text>() is { } label)
            label.Value = text;
        Scene.Destroy(notice, NoticeSeconds);
    }

    void ShowPanel(bool list)
    {
        if (dialogquatang == null || dialogquatang.ChildCount < 3) return;
        dialogquatang.GetChild(1).SetActive(list);
        dialogquatang.GetChild(2).SetActive(!list);
    }
}
