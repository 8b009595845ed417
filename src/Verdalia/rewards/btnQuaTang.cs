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

    /// <summary>Per gift: the resource, the amount, and the reward panel's message in both languages.</summary>
    public static readonly (int Resource, int Amount, string Vi, string En)[] Gifts =
    [
        (StatsManager.IdGold, 100, "Chúc mừng bạn nhận được 100 vàng", "Congratulations on receiving 100 gold"),
        (StatsManager.IdStone, 20, "Chúc mừng bạn nhận được 20 đá", "Congratulations on receiving 20 stone"),
        (StatsManager.IdWater, 20, "Chúc mừng bạn nhận được 20 nước", "Congratulations on receiving 20 water"),
        (StatsManager.IdWood, 20, "Chúc mừng bạn nhận được 20 gỗ", "Congratulations on receiving 20 wood"),
        (StatsManager.IdOil, 10, "Chúc mừng bạn nhận được 10 dầu", "Congratulations on receiving 10 oil"),
    ];

    public static readonly (string Vi, string En) NoViewsLeft = ("Lượt xem trong ngày của bạn đã hết!", "No views left today!");
    public static readonly (string Vi, string En) NoVideo = ("Kiểm tra kết nối internet của bạn!", "Check your internet connection!");

    public static btnQuaTang? instance;
    public StatsManager? statsManager;
    public GameObject? dialogquatang;
    public GameObject? cam;
    public int ma;
    public Text? tb;

    /// <summary>The reward panel's picture of the gift being paid.</summary>
    public SpriteRenderer? imgQua;
    public Prefab? ThongBao;
    public List<Prefab> mangEFx = new();

    /// <summary>The "views left" label of each gift.</summary>
    public List<Text> listTxtViews = new();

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
        for (int id = 0; id < listTxtViews.Count && id < GiftCount; id++)
            listTxtViews[id].Value = Localized.Pick(Services, "Lượt xem: ", "Views: ") + ViewsLeft(id) + "/" + ViewsPerDay;
    }

    public void opendialog()
    {
        if (dialogquatang == null) return;
        CheckDay();
        if (cam != null) dialogquatang.Position = new Vector3(cam.Position.X, cam.Position.Y, 0);
        ShowPanel(list: true);
        dialogquatang.SetActive(true);
        PopupSequence.MarkOpen(dialogquatang);
        TouchCamera.FollowFactor = 0;
    }

    public void closedialog()
    {
        if (dialogquatang == null) return;
        dialogquatang.SetActive(false);
        // Another popup still up keeps the camera held.
        if (!PopupSequence.OtherPopupOpen(dialogquatang)) TouchCamera.FollowFactor = TouchCamera.NormalFollow;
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
        if (tb != null) tb.Value = Localized.Pick(Services, Gifts[ma].Vi, Gifts[ma].En);
        if (imgQua != null)
        {
            // The gift pops up on its rays.
            imgQua.Sprite = RewardArt.GiftBox(ma);
            imgQua.GameObject.LocalScale = new Vector3(0.6f);
            Core.Dialog.EffectUI.EFFSpriteManager.ScaleAndFade(imgQua, 1, 0.35f, 1, 0.2f, null);
        }
    }

    /// <summary>The collect button: the gift is paid, one view is used, and the dialog closes.</summary>
    public void btnNhanqua()
    {
        if (ma is < 0 or >= GiftCount || dialogquatang is not { ActiveInHierarchy: true }) return;
        var pointer = Scene.MainCamera?.ScreenToWorld(Services.Input.PointerPosition) ?? Vector2.Zero;
        if (ma < mangEFx.Count) Scene.Instantiate(mangEFx[ma], new Vector3(pointer, 0));
        ShowPanel(list: true);
        var gift = Gifts[ma];
        using (Store.Group())
        {
            Store.SetInt(ViewsKey + ma, Math.Max(0, ViewsLeft(ma) - 1));
            Stats?.AddStats(gift.Resource, gift.Amount);
        }
        ShowViews();
        closedialog();
    }

    /// <summary>A short notice over the middle of the view, gone a second later, in the player's language.</summary>
    public void hienThongBao(string vni, string eng)
    {
        if (ThongBao == null) return;
        var c = cam?.Position ?? Vector3.Zero;
        var notice = Scene.Instantiate(ThongBao, new Vector3(c.X, c.Y, 0));
        if (notice.ChildCount > 0 && notice.GetChild(0).GetComponent<Text>() is { } label)
            label.Value = Localized.Pick(Services, vni, eng);
        Scene.Destroy(notice, NoticeSeconds);
    }

    void ShowPanel(bool list)
    {
        if (dialogquatang == null || dialogquatang.ChildCount < 3) return;
        dialogquatang.GetChild(1).SetActive(list);
        dialogquatang.GetChild(2).SetActive(!list);
    }
}
