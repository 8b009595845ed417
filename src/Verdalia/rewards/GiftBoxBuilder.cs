/*
 * Builds the daily gift dialog, hidden, and wires it to its GiftBox controller. Build creates the
 * controller first, because the gift list and the reward panel hand it their labels and buttons
 * and take its methods as click handlers. The controller's lists are filled in gift id order, so a
 * position in them is a gift id. Picture names come from RewardArt, and the reward effects are the
 * wheel's prize effect with the gift's own icon.
 */
using static Verdalia.Ui.SceneKit;

namespace Verdalia.Rewards;

/// <summary>What the gift box puts on the farm: its controller and its dialog.</summary>
public sealed record GiftBoxHandles(GiftBox Gift, GameObject Dialog);

/// <summary>The gift dialog: five wrapped gifts with their views and watch buttons (child 1), the reward panel (child 2).</summary>
public static class GiftBoxBuilder
{
    const float GiftStep = 1.95f, BoxY = 0.85f;

    public static GiftBoxHandles Build(FarmParts parts, GameObject btnGift)
    {
        var gift = Node("GiftBox", parts.Managers).AddComponent<GiftBox>();
        gift.PopupCamera = parts.PopupCamera;
        gift.Overlay = parts.Overlay;
        btnGift.GetRequired<Button>().Click += gift.OpenDialog;

        var dialog = Node("DialogQuaTang", parts.Popups, FarmLayout.CameraStart.X, FarmLayout.CameraStart.Y);
        var frame = Picture("Frame", "panel", dialog, 0, 0, PopupPanel.Size.X, PopupPanel.Size.Y);
        Picture("Title", "panel_title", frame, 0, 3.05f, ui: false);
        FixedLabel("TxtTitle", frame, 0, 3.1f, "Quà tặng mỗi ngày", "Daily gifts", PopupPanel.TitleSize, Looks.Cream, outline: Looks.Outline);
        // Child 0 the frame, child 1 the gift list, child 2 the reward panel.
        BuildList(gift, dialog);
        BuildReward(gift, dialog);
        // Hidden only once both panels are in; the reward panel has its own inactive flag, so
        // activating the dialog alone shows just the list.
        dialog.SetActive(false);
        gift.Dialog = dialog;

        gift.NoticePrefab = RewardNotice.Template;
        for (int id = 0; id < GiftBox.GiftCount; id++)
        {
            // Declared inside the loop so that each effect lambda keeps its own icon; the lambda
            // builds the effect when it is called, not here.
            string icon = RewardArt.Icon(GiftBox.Gifts[id].Resource);
            gift.RewardEffects.Add(() => WheelBuilder.PrizeEffect(icon));
        }
        parts.AddPopups(dialog);
        return new GiftBoxHandles(gift, dialog);
    }

    static GameObject BuildList(GiftBox gift, GameObject dialog)
    {
        var list = Node("GiftList", dialog);
        FixedLabel("TxtHint", list, 0, 2.25f, "Xem video để nhận quà, 5 lần mỗi ngày cho mỗi món quà.",
            "Watch a video for a gift, five times a day for each.", 0.3f, Looks.Ink, maxWidth: 9.2f);
        for (int id = 0; id < GiftBox.GiftCount; id++)
        {
            // The click handler runs after the loop has ended, when id would equal GiftCount, so
            // it needs a copy of its own.
            int giftId = id;
            // Centres five columns on the dialog: gift 0 stands at -3.9, gift 2 at 0 and gift 4 at
            // 3.9. Another gift count needs another middle than 2.
            float x = (id - 2) * GiftStep;
            var (resource, amount, _, _) = GiftBox.Gifts[id];
            Picture("Slot" + id, "slot", list, x, BoxY, 1.7f, 1.7f, ui: false);
            Picture("Gift" + id, RewardArt.GiftBox(id), list, x, BoxY + 0.05f, 1.45f, 1.45f, ui: false);
            Picture("Icon" + id, RewardArt.Icon(resource), list, x - 0.38f, -0.4f, 0.46f, 0.46f, ui: false);
            gift.AmountLabels.Add(Label("Amount" + id, list, x + 0.25f, -0.4f, amount.ToString(), 0.36f, Looks.Title));
            gift.ViewCountLabels.Add(Label("Views" + id, list, x, -1.05f, "", 0.24f, Looks.Ink));
            var watch = Button("BtnXem" + id, "btn_green", list, x, -1.95f, () => gift.BtnWatch(giftId), 1.75f, 0.68f).GameObject;
            FixedLabel("Caption", watch, 0, 0.02f, "Xem", "Watch", 0.3f, Rgba.White, outline: Looks.Outline);
            gift.WatchButtons.Add(watch);
            // The width limit of 1.85 is 0.1 less than the column step, which keeps neighbouring
            // reasons apart. The label starts empty and inactive.
            var reason = Label("Reason" + id, list, x, -2.5f, "", 0.22f, Looks.Bad, maxWidth: GiftStep - 0.1f);
            reason.GameObject.SetActive(false);
            gift.ReasonLabels.Add(reason);
        }
        CloseButton.Add("BtnClose", list, 4.85f, 2.85f, gift.CloseDialog);
        return list;
    }

    static GameObject BuildReward(GiftBox gift, GameObject dialog)
    {
        var reward = Node("RewardPanel", dialog);
        // Escape on the reward panel collects: a watched gift is never put away unpaid.
        reward.AddComponent(new GoesBack { Mark = BackMark.RewardPanel, Back = gift.BtnCollect });
        Picture("Rays", RewardArt.RewardPanel, reward, 0, 0.35f, 6.4f, 4.2f, ui: false);
        gift.GiftPicture = Picture("ImgQua", RewardArt.GiftBox(0), reward, 0, 0.45f, 1.6f, 1.6f, ui: false).GetRequired<SpriteRenderer>();
        FixedLabel("TxtWell", reward, 0, 2.25f, "Tuyệt vời!", "Well done!", 0.46f, Looks.Title);
        gift.RewardMessage = Label("Tb", reward, 0, -1.05f, "", 0.34f, Looks.Ink, maxWidth: 7.6f);
        // Shares its handler with the panel's back action, so both ways out of the panel run the
        // same collecting code.
        var collect = Button("BtnNhanqua", "btn_orange", reward, 0, -2.1f, gift.BtnCollect, 2.6f, 0.86f).GameObject;
        FixedLabel("Caption", collect, 0, 0.02f, "Nhận quà", "Collect", 0.34f, Rgba.White, outline: Looks.Outline);
        reward.SetActive(false);
        return reward;
    }
}
