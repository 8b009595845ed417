using Verdalia.Platform.Store;

namespace Verdalia.Shell;

/// <summary>
/// What the player sees when the save stops taking writes: the farm stops under a dark panel that says why and
/// where the save is; a click or a key closes the game.
/// </summary>
public static class SaveFailureNotice
{
    public const string ObjectName = "SaveFailureNotice";
    const int Layer = 1000;

    public static void Show(Game game, StoreException failure)
    {
        if (game.Scene is not { } scene) return;
        var services = game.Services;
        var root = scene.Add(SceneKit.ScreenLayer(ObjectName, Layer));
        var shade = SceneKit.Picture("Shade", "white", root, 0, 0, DrawLayer.ReferenceWidth, DrawLayer.ReferenceHeight);
        shade.GetRequired<Image>().Color = Rgba.Hex(0x0b0f08);
        shade.GetRequired<Image>().Alpha = 1f;
        SceneKit.Label("Title", root, 0, 170, Localized.Pick(services, "Không thể lưu tiến trình", "Your progress cannot be saved"),
            44, Rgba.Hex(0xffd34d), maxWidth: 1100);
        SceneKit.Label("Reason", root, 0, 40, Localized.Pick(services,
                $"Tệp lưu không ghi được nữa ({VietnameseReason(Reason(failure))}). Những gì đã lưu trước đó vẫn còn nguyên.",
                $"The save file can no longer be written ({Reason(failure)}). What was saved before is kept."),
            28, Rgba.White, maxWidth: 1100);
        SceneKit.Label("Path", root, 0, -60, failure.FilePath, 24, Rgba.Hex(0xc8d8b0), maxWidth: 1150);
        SceneKit.Label("Close", root, 0, -200, Localized.Pick(services, "Nhấn chuột hoặc một phím để đóng trò chơi.",
            "Click or press a key to close the game."), 26, Rgba.Hex(0xffd34d), maxWidth: 1100);
    }

    // The store's own reasons, said in Vietnamese; any other (the database's own words) is shown as it is.
    static string VietnameseReason(string reason) => reason switch
    {
        "the file was made read-only" => "tệp đã bị đặt thành chỉ đọc",
        "the file or its folder was removed" => "tệp hoặc thư mục chứa nó đã bị xoá",
        "database or disk is full" => "ổ đĩa đã đầy",
        _ => reason,
    };

    static string Reason(StoreException failure) => failure.Reason.Length > 0 ? failure.Reason : failure.Message;
}
