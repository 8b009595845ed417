namespace Verdalia.Shell.Settings;

/// <summary>
/// What each desktop key does, in both languages, as the README's key table tells it. The settings
/// panel shows these rows (and F1 opens them).
/// </summary>
public static class KeyTable
{
    public sealed record Row(string KeysVi, string KeysEn, string Vi, string En);

    public static readonly Row[] Rows =
    [
        new("Con lăn chuột", "Mouse wheel", "Phóng to, thu nhỏ nông trại", "Zoom the farm in and out"),
        new("Mũi tên, W A S D", "Arrows, W A S D", "Di chuyển nông trại", "Pan the farm"),
        new("Escape", "Escape", "Đóng cửa sổ phía trước; không có thì hỏi thoát", "Close the popup in front; with none, ask to leave"),
        new("M", "M", "Tắt và bật âm thanh", "Sound off and on"),
        new("F1", "F1", "Bảng phím này", "This table of keys"),
        new("F11, Alt+Enter", "F11, Alt+Enter", "Toàn màn hình và trở lại", "Full screen and back"),
        new("F12", "F12", "Chụp màn hình vào thư mục ảnh", "Save a screenshot to your pictures"),
    ];
}
